using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>One sounding of a layer; times in seconds.</summary>
internal readonly record struct Note(Layer Layer, float Start, float Frequency, float Held, float Strength)
{
    public float End => Start + Layer.Envelope.Length(Held);
}

/// <summary>A parsed recipe: timed notes, the space around them, and how loud the result is to be, in dB.</summary>
/// <param name="loop">The length of music in seconds; 0 for an effect, which lasts until it has died away.</param>
internal sealed class Recipe(IReadOnlyList<Note> notes, IReadOnlyList<IAmbience> ambience, float level, float loop)
{
    private const float Ceiling = 0.9f;
    private const float SubsonicCutoff = 25f;
    private const int FadeFrames = 128;
    private const int OpeningFrames = 2 * NoteMixer.ChunkFrames;

    private readonly IReadOnlyList<Note> notes = notes;
    private readonly IReadOnlyList<IAmbience> ambience = ambience;

    /// <summary>Frames until the last note and its ambience are over, with a little to spare for rounding.</summary>
    private readonly int ringOut =
        ToFrames(MathF.Max(loop, notes.Max(note => note.End)) + ambience.Select(a => a.Tail).DefaultIfEmpty().Max())
        + FadeFrames;

    /// <summary>The notes in order, worked out at the first mix; two threads that race to it work out the same.</summary>
    private NoteMixer.Score Score => field ??= new NoteMixer.Score(notes);

    public int Frames => loop > 0 ? ToFrames(loop) : ringOut;

    public static int ToFrames(float seconds) => (int)MathF.Round(seconds * Mixer.SampleRate);

    public bool Loops => loop > 0;

    /// <summary>Frames past the end of a loop that go round to its start.</summary>
    public int TailFrames => ringOut - Frames;

    /// <summary>
    /// Synthesises the clip as interleaved stereo. The mix is made a chunk at a time and kept, until its loudness is
    /// known, as half-precision floats in the very array that then holds the finished samples: a long loop needs
    /// little more memory than its result.
    /// </summary>
    public short[] Render()
    {
        var stereo = new short[Frames * 2];
        Render(stereo);
        return stereo;
    }

    /// <summary>The same into <paramref name="stereo"/>, of <see cref="Frames"/> frames, in the synthesis's borrowed room.</summary>
    public void Render(Span<short> stereo)
    {
        var mix = MemoryMarshal.Cast<short, Half>(stereo);
        using var pass = new Pass(this);
        while (pass.Next(ringOut))
            Keep(pass.Left, pass.Right, pass.Start, mix);
        Master(mix, stereo);
    }

    /// <summary>
    /// What a loop needs to be played as it is synthesised: the tail that rings past its end, and the gain that
    /// masters it. It takes two passes, which hold no more than a few seconds of sound.
    /// </summary>
    public LoopPlan PlanLoop()
    {
        var tail = new float[TailFrames * 2];
        using var pass = new Pass(this);
        while (pass.Next(ringOut))
        {
            for (int i = Math.Max(0, Frames - pass.Start); i < pass.Left.Length; i++)
                (tail[2 * (pass.Start + i - Frames)], tail[2 * (pass.Start + i - Frames) + 1]) = (
                    pass.Left[i],
                    pass.Right[i]
                );
        }
        using var left = new Dsp.Meter();
        using var right = new Dsp.Meter();
        pass.Restart();
        while (pass.Next(Frames))
        {
            for (int i = 0; i < pass.Left.Length; i++)
            {
                int at = 2 * (pass.Start + i);
                left.Add(pass.Left[i] + (at < tail.Length ? tail[at] : 0));
                right.Add(pass.Right[i] + (at < tail.Length ? tail[at + 1] : 0));
            }
        }
        float gain = MathF.Min(GainFor(left.Peak, left.Loudness), GainFor(right.Peak, right.Loudness)) * short.MaxValue;
        var plan = new LoopPlan(LoopPlan.Master(tail, gain), gain);
        var opening = new short[2 * Math.Min(OpeningFrames, Frames)];
        pass.Restart();
        while (pass.Next(opening.Length / 2))
        {
            for (int i = 0; i < pass.Left.Length; i++)
                (opening[2 * (pass.Start + i)], opening[2 * (pass.Start + i) + 1]) = plan.Finished(pass, i);
        }
        // What the pass borrowed goes back to the pool, for the playing to borrow.
        return plan with { Opening = opening };
    }

    /// <summary>
    /// One synthesis of the recipe from its start, a finished but unmastered chunk at a time. Its rings and rooms are
    /// borrowed, and given back when it is disposed.
    /// </summary>
    internal sealed class Pass(Recipe recipe) : IDisposable
    {
        private readonly NoteMixer chunks = new(recipe.Score);
        private readonly IReflections[] rooms = [.. recipe.ambience.Select(space => space.Open())];
        private Filter leftSubsonic = Filter.Tuned(SubsonicCutoff);
        private Filter rightSubsonic = Filter.Tuned(SubsonicCutoff);

        /// <summary>The frame at which the current chunk begins.</summary>
        public int Start { get; private set; }

        public Span<float> Left => chunks.Left;
        public Span<float> Right => chunks.Right;

        public void Dispose()
        {
            chunks.Dispose();
            foreach (var room in rooms)
                room.Dispose();
        }

        /// <summary>Goes back to the start, as a new pass would begin, in the room that this one has.</summary>
        public void Restart()
        {
            chunks.Restart();
            foreach (var room in rooms)
                room.Clear();
            (leftSubsonic, rightSubsonic) = (Filter.Tuned(SubsonicCutoff), Filter.Tuned(SubsonicCutoff));
            Start = 0;
        }

        /// <summary>Moves on to the next chunk; false once <paramref name="end"/> is reached.</summary>
        public bool Next(int end)
        {
            Start += chunks.Left.Length;
            if (Start >= end)
                return false;
            chunks.Next(Math.Min(NoteMixer.ChunkFrames, end - Start));
            foreach (var room in rooms)
                room.Add(chunks.Send, chunks.Left, chunks.Right);
            recipe.Finish(chunks.Left, Start, ref leftSubsonic);
            recipe.Finish(chunks.Right, Start, ref rightSubsonic);
            return true;
        }
    }

    /// <summary>Takes out rumble, and ends the channel on silence.</summary>
    private void Finish(Span<float> channel, int start, ref Filter subsonic)
    {
        foreach (ref float sample in channel)
            sample = subsonic.Step(sample).High;
        for (int i = Math.Max(0, ringOut - FadeFrames - start); i < channel.Length; i++)
            channel[i] *= (float)(ringOut - start - i - 1) / FadeFrames;
    }

    /// <summary>What rings past the end of a loop goes round to its start: no seam.</summary>
    private void Keep(ReadOnlySpan<float> left, ReadOnlySpan<float> right, int start, Span<Half> mix)
    {
        for (int i = 0; i < left.Length; i++)
        {
            int frame = start + i;
            int at = 2 * (frame % Frames);
            (float wrappedLeft, float wrappedRight) = frame < Frames ? (0, 0) : ((float)mix[at], (float)mix[at + 1]);
            mix[at] = (Half)(wrappedLeft + left[i]);
            mix[at + 1] = (Half)(wrappedRight + right[i]);
        }
    }

    private void Master(ReadOnlySpan<Half> mix, Span<short> stereo)
    {
        float gain = MathF.Min(GainFor(mix, 0), GainFor(mix, 1)) * short.MaxValue;
        for (int i = 0; i < stereo.Length; i++)
            stereo[i] = (short)((float)mix[i] * gain);
    }

    private float GainFor(ReadOnlySpan<Half> mix, int channel)
    {
        var (peak, loudness) = Dsp.Measure(mix, channel, channels: 2);
        return GainFor(peak, loudness);
    }

    private float GainFor(float peak, float loudness) =>
        MathF.Min(MathF.Pow(10, level / 20) / loudness, Ceiling / peak);
}
