namespace Varnhold.Engine;

/// <summary>What it takes to synthesise a loop while it plays: the tail that goes round to its start, and its gain.</summary>
/// <param name="Tail">Interleaved stereo, unmastered, from the loop's end on.</param>
/// <param name="Gain">From the unmastered mix to 16-bit samples.</param>
internal sealed record LoopPlan(float[] Tail, float Gain)
{
    /// <summary>Frame <paramref name="i"/> of a pass's chunk, with whatever rang past the end added.</summary>
    public static (float Left, float Right) Wrapped(Recipe.Pass pass, int i, float[] tail)
    {
        int at = 2 * (pass.Start + i);
        return at < tail.Length
            ? (pass.Left[i] + tail[at], pass.Right[i] + tail[at + 1])
            : (pass.Left[i], pass.Right[i]);
    }
}

/// <summary>
/// One playing of a music loop, synthesised a chunk ahead of where it is heard, round and round: only a few seconds
/// of it are ever in memory. Each pass starts from silence, so every time round sounds the same.
/// </summary>
internal sealed class LoopStream(Recipe recipe, LoopPlan plan)
{
    private const int RingFrames = 4 * NoteMixer.ChunkFrames;

    /// <summary>Wraps a frame onto the ring.</summary>
    public const long Mask = RingFrames - 1;

    private readonly short[] ring = new short[RingFrames * 2];
    private Recipe.Pass pass = new(recipe);
    private long rendered;

    /// <summary>
    /// The ring of samples, which holds frame f at (f &amp; <see cref="Mask"/>) * 2, with every frame up to
    /// <paramref name="last"/> in it and the few thousand before.
    /// </summary>
    public short[] Through(long last)
    {
        while (rendered <= last)
            RenderChunk();
        return ring;
    }

    private void RenderChunk()
    {
        if (!pass.Next(recipe.Frames))
        {
            pass = new Recipe.Pass(recipe);
            pass.Next(recipe.Frames);
        }
        for (int i = 0; i < pass.Left.Length; i++)
        {
            var (left, right) = LoopPlan.Wrapped(pass, i, plan.Tail);
            int slot = (int)((rendered + i) & Mask) * 2;
            ring[slot] = (short)(left * plan.Gain);
            ring[slot + 1] = (short)(right * plan.Gain);
        }
        rendered += pass.Left.Length;
    }
}
