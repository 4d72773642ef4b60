using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>
/// A sound effect or a music loop, synthesised from its recipe only once someone is there to hear it. An effect is
/// kept whole, in one channel when its two sides are the same, until the mixer lets go of it; a loop is synthesised as
/// it plays, so that only its plan stays in memory.
/// </summary>
public sealed class AudioClip
{
    private readonly Recipe recipe;
    private readonly Lazy<LoopPlan>? plan;
    private Kept? kept;
    private int requested;

    /// <summary>
    /// A playing of the loop that has ended, to be played again: its rings and rooms are large, and music that comes back
    /// (the battle's after a chest's) would otherwise make them anew each time.
    /// </summary>
    private LoopStream? spare;

    private AudioClip(string name, Recipe recipe)
    {
        Name = name;
        this.recipe = recipe;
        Length = (float)recipe.Frames / Mixer.SampleRate;
        plan = recipe.Loops ? new Lazy<LoopPlan>(recipe.PlanLoop) : null;
    }

    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    /// <summary>A music loop, rather than an effect.</summary>
    public bool Loops => plan is not null;

    public bool IsPrepared => plan?.IsValueCreated ?? Volatile.Read(ref kept) is not null;

    /// <summary>Interleaved stereo samples, the whole clip at once. Blocks until they are synthesised.</summary>
    internal short[] Samples => Made().Stereo();

    /// <summary>The real time at which the mixer last played the clip, by <see cref="Mixer"/>'s clock.</summary>
    internal long LastPlayed { get; set; }

    /// <summary>The mixer whose list of clips to let go of this clip is in.</summary>
    internal Mixer? ListedIn { get; set; }

    /// <summary>Reads a recipe (see content/sounds/README.md) without synthesising it.</summary>
    /// <exception cref="FormatException">The recipe is malformed; the message names the line.</exception>
    public static AudioClip FromRecipe(string name, string text) => new(name, RecipeParser.Parse(name, text));

    /// <summary>Readies the clip to play at once, on the calling thread, unless that is done already.</summary>
    public void Prepare()
    {
        if (plan is not null)
            _ = plan.Value;
        else
            _ = Made();
    }

    /// <summary>
    /// The samples, interleaved over <paramref name="channels"/>, if they are ready; otherwise none, and a worker thread
    /// sets about making them. They stay only until the clip lets go: for the mixer alone, under its gate.
    /// </summary>
    internal ReadOnlySpan<short> RequestSamples(out int channels)
    {
        if (Volatile.Read(ref kept) is { } ready)
        {
            channels = ready.Channels;
            return ready.Samples;
        }
        channels = 2;
        if (Interlocked.Exchange(ref requested, 1) == 0)
            Task.Run(() => _ = Made());
        return [];
    }

    /// <summary>
    /// Forgets an effect's samples, which its next playing makes again, the same; a loop keeps its plan, which is small,
    /// and forgets the playing that it kept for the next, whose large rings and rooms go back for another playing to
    /// borrow. For the mixer alone, once nothing plays the clip.
    /// </summary>
    internal void LetGo()
    {
        if (plan is not null)
        {
            Interlocked.Exchange(ref spare, null)?.Dispose();
            return;
        }
        if (Interlocked.Exchange(ref kept, null) is not { } forgotten)
            return;
        Volatile.Write(ref requested, 0);
        forgotten.Dispose();
    }

    /// <summary>Whether a loop keeps a playing that has ended, to be played again.</summary>
    internal bool KeepsSpare => Volatile.Read(ref spare) is not null;

    /// <summary>The effect's samples, synthesised on the calling thread unless they are there already.</summary>
    private Kept Made()
    {
        if (Volatile.Read(ref kept) is { } ready)
            return ready;
        // An effect that nobody has heard for a while is made again when next played: its mix and what is kept of it lie
        // outside the collected heap, where fresh large arrays each time would bring on full collections.
        Kept made;
        using (var stereo = new NativeSamples(recipe.Frames * 2))
        {
            recipe.Render(stereo.Span);
            made = Kept.Of(stereo.Span);
        }
        if (Interlocked.CompareExchange(ref kept, made, null) is not { } first)
            return made;
        made.Dispose();
        return first;
    }

    /// <summary>
    /// A new playing of a loop from its start, if it is ready; otherwise null, and a worker thread readies it. Null
    /// for an effect, which plays from its samples.
    /// </summary>
    internal LoopStream? RequestStream()
    {
        if (plan is null)
            return null;
        if (plan.IsValueCreated)
            return Interlocked.Exchange(ref spare, null)?.Replay() ?? LoopStream.Start(recipe, plan.Value);
        if (Interlocked.Exchange(ref requested, 1) == 0)
            Task.Run(Prepare);
        return null;
    }

    internal bool Streams => plan is not null;

    /// <summary>Takes back a playing of the loop that nobody hears any more, to be played again.</summary>
    internal void GiveBack(LoopStream stream)
    {
        stream.Halt();
        var replaced = Interlocked.Exchange(ref spare, stream);
        if (replaced != stream)
            replaced?.Dispose();
    }

    public override string ToString() => Name;

    /// <summary>
    /// An effect's samples as they are kept: most effects sound the same on both sides, and need only one; and the
    /// silence that ends an effect's ring-out is kept to one frame, as it would only be heard as silence.
    /// </summary>
    private sealed class Kept(NativeSamples samples, int channels) : IDisposable
    {
        public ReadOnlySpan<short> Samples => samples.Span;

        public int Channels { get; } = channels;

        public static Kept Of(ReadOnlySpan<short> stereo)
        {
            int frames = stereo.Length / 2;
            while (
                frames > 1
                && stereo[2 * frames - 1] == 0
                && stereo[2 * frames - 2] == 0
                && stereo[2 * frames - 3] == 0
                && stereo[2 * frames - 4] == 0
            )
                frames--;
            int channels = 1;
            for (int i = 0; i < 2 * frames; i += 2)
            {
                if (stereo[i] != stereo[i + 1])
                {
                    channels = 2;
                    break;
                }
            }
            // What is kept owns its samples, and gives them back when disposed.
#pragma warning disable CA2000
            var kept = new NativeSamples(frames * channels);
#pragma warning restore CA2000
            var into = kept.Span;
            for (int i = 0; i < into.Length; i++)
                into[i] = stereo[i * (3 - channels)];
            return new Kept(kept, channels);
        }

        public short[] Stereo()
        {
            var kept = Samples;
            if (Channels == 2)
                return kept.ToArray();
            var stereo = new short[kept.Length * 2];
            for (int i = 0; i < kept.Length; i++)
                stereo[2 * i] = stereo[2 * i + 1] = kept[i];
            return stereo;
        }

        public void Dispose() => samples.Dispose();
    }

    /// <summary>Samples outside the collected heap, freed when disposed, or at the latest when nothing holds them.</summary>
    private sealed unsafe class NativeSamples : IDisposable
    {
        private short* start;

        public NativeSamples(int length)
        {
            start = (short*)NativeMemory.Alloc((nuint)Math.Max(1, length), sizeof(short));
            Length = length;
        }

        ~NativeSamples() => Free();

        public int Length { get; private set; }

        public Span<short> Span => new(start, Length);

        public void Dispose()
        {
            Free();
            GC.SuppressFinalize(this);
        }

        private void Free()
        {
            if (start == null)
                return;
            NativeMemory.Free(start);
            start = null;
            Length = 0;
        }
    }
}
