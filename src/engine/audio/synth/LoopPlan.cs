using System.Buffers;

namespace Varnhold.Engine;

/// <summary>What it takes to synthesise a loop while it plays: the tail that goes round to its start, and its gain.</summary>
/// <param name="Tail">Interleaved stereo from the loop's end on, already at the gain: 16-bit, like what it is added to.</param>
/// <param name="Gain">From the unmastered mix to 16-bit samples.</param>
internal sealed record LoopPlan(short[] Tail, float Gain)
{
    /// <summary>The first frames, finished, so that the loop starts the moment it is played.</summary>
    public short[] Opening { get; init; } = [];

    /// <summary>The unmastered tail at <paramref name="gain"/>, rounded to 16 bits.</summary>
    public static short[] Master(ReadOnlySpan<float> tail, float gain)
    {
        var mastered = new short[tail.Length];
        for (int i = 0; i < tail.Length; i++)
            mastered[i] = (short)Math.Clamp(MathF.Round(tail[i] * gain), short.MinValue, short.MaxValue);
        return mastered;
    }

    /// <summary>Frame <paramref name="i"/> of a pass's chunk, mastered, with whatever rang past the end added.</summary>
    public (short Left, short Right) Finished(Recipe.Pass pass, int i)
    {
        int at = 2 * (pass.Start + i);
        var (left, right) = (pass.Left[i] * Gain, pass.Right[i] * Gain);
        if (at < Tail.Length)
            (left, right) = (left + Tail[at], right + Tail[at + 1]);
        return (Sample(left), Sample(right));
    }

    private static short Sample(float value) => (short)Math.Clamp(value, short.MinValue, short.MaxValue);
}

/// <summary>
/// One playing of a music loop, synthesised on the music's own thread a little ahead of where it is heard, round and
/// round: only a second or so of it is ever in memory. Each pass starts from silence, so every time round sounds the same.
/// </summary>
internal sealed class LoopStream(Recipe recipe, LoopPlan plan) : IDisposable
{
    private const int RingFrames = 16 * NoteMixer.ChunkFrames;

    /// <summary>How far the worker keeps ahead of the listener: enough to ride out the slowest chunk.</summary>
    private const int AheadFrames = 8 * NoteMixer.ChunkFrames;

    /// <summary>Wraps a frame onto the ring.</summary>
    public const long Mask = RingFrames - 1;

    // A monitor rather than a Lock: the first wait on a Lock makes its event, garbage on the device's thread whenever
    // that thread is the one kept waiting.
    private readonly object gate = new();

    /// <summary>The rings of playings that have gone, for the next to borrow.</summary>
    private static readonly ArrayPool<short> Rings = ArrayPool<short>.Create(RingFrames * 2, 4);

    private readonly short[] ring = Rings.Rent(RingFrames * 2);
    private Recipe.Pass pass = new(recipe);
    private long made;
    private long rendered = plan.Opening.Length / 2;
    private long wanted = AheadFrames;
    private int working = 1;

    /// <summary>Begins with the opening in the ring and the worker at work on what follows.</summary>
    public static LoopStream Start(Recipe recipe, LoopPlan plan)
    {
        var stream = new LoopStream(recipe, plan);
        Array.Clear(stream.ring);
        plan.Opening.CopyTo(stream.ring, 0);
        MusicThread.Send(stream);
        return stream;
    }

    /// <summary>
    /// Plays again from the start, as a new playing would: the pass begins afresh from silence, in the rings and rooms
    /// of the last time.
    /// </summary>
    public LoopStream Replay()
    {
        lock (gate)
        {
            pass.Restart();
            made = 0;
            plan.Opening.CopyTo(ring, 0);
            Volatile.Write(ref rendered, plan.Opening.Length / 2);
            Volatile.Write(ref wanted, AheadFrames);
        }
        // A worker still at this playing's last fill goes on with this one.
        if (Interlocked.Exchange(ref working, 1) == 0)
            MusicThread.Send(this);
        return this;
    }

    /// <summary>Nobody listens any more: the worker renders no further ahead.</summary>
    public void Halt() => Volatile.Write(ref wanted, 0);

    /// <summary>
    /// Gives back its ring, and the rings and rooms that the pass borrowed, for the next playing to borrow; for a halted
    /// stream.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            Volatile.Write(ref wanted, 0);
            pass.Dispose();
            Rings.Return(ring);
        }
    }

    /// <summary>
    /// The ring of samples, which holds frame f at (f &amp; <see cref="Mask"/>) * 2, with every frame up to
    /// <paramref name="last"/> in it and the several thousand before.
    /// </summary>
    public short[] Through(long last)
    {
        if (Volatile.Read(ref rendered) <= last)
        {
            // The worker has fallen behind, or has not begun: the listener waits rather than hear a gap.
            lock (gate)
            {
                while (rendered <= last)
                    RenderChunk();
            }
        }
        Volatile.Write(ref wanted, last + AheadFrames);
        if (Volatile.Read(ref rendered) - last < AheadFrames / 2 && Interlocked.Exchange(ref working, 1) == 0)
            MusicThread.Send(this);
        return ring;
    }

    /// <summary>Renders up to where the listener last asked to be ahead of.</summary>
    internal void FillAhead()
    {
        lock (gate)
        {
            while (rendered < Volatile.Read(ref wanted))
                RenderChunk();
        }
        Volatile.Write(ref working, 0);
    }

    private void RenderChunk()
    {
        if (!pass.Next(recipe.Frames))
        {
            pass.Restart();
            pass.Next(recipe.Frames);
        }
        // The opening came ready, but the pass goes through it all the same, to be in tune with what follows.
        for (int i = (int)Math.Clamp(rendered - made, 0, pass.Left.Length); i < pass.Left.Length; i++)
        {
            int slot = (int)((made + i) & Mask) * 2;
            (ring[slot], ring[slot + 1]) = plan.Finished(pass, i);
        }
        made += pass.Left.Length;
        Volatile.Write(ref rendered, Math.Max(rendered, made));
    }
}

/// <summary>
/// The thread that synthesises the music ahead of where it is heard. The device's thread only wakes it: work handed
/// to the shared pool would now and then have the pool start a thread from the device's thread, garbage where there
/// may be none.
/// </summary>
internal static class MusicThread
{
    // Each stream is in it at most once, and few play at once, so it never has to grow.
    private static readonly Queue<LoopStream> Waiting = new(16);

    /// <summary>One for the process, started by the first stream: a game that follows another keeps it.</summary>
    private static readonly Thread Worker = new(Work) { IsBackground = true, Name = "Music" };

    /// <summary>Has the thread fill <paramref name="stream"/> ahead, starting the thread the first time.</summary>
    public static void Send(LoopStream stream)
    {
        lock (Waiting)
        {
            Waiting.Enqueue(stream);
            if ((Worker.ThreadState & ThreadState.Unstarted) != 0)
                Worker.Start();
            Monitor.Pulse(Waiting);
        }
    }

    private static void Work()
    {
        while (true)
        {
            LoopStream stream;
            lock (Waiting)
            {
                while (Waiting.Count == 0)
                    Monitor.Wait(Waiting);
                stream = Waiting.Dequeue();
            }
            stream.FillAhead();
        }
    }
}
