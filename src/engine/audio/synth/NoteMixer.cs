using System.Buffers;

namespace Varnhold.Engine;

/// <summary>
/// Mixes timed notes a chunk at a time. Each note is added whole to rings that reach as far ahead as the longest note,
/// so a chunk is complete once every note that starts in it has been added.
/// </summary>
internal sealed class NoteMixer : IDisposable
{
    public const int ChunkFrames = 4096;

    /// <summary>How far apart two soundings of a note may be for it to be synthesised only once.</summary>
    private const float KeptFor = 4;

    /// <summary>
    /// Where notes and strings borrow their samples. The pool that every thread shares keeps some of what is given back
    /// for the thread that gave it, but the music is made on whichever pool thread is free, and would come to take
    /// fresh arrays all the time; this one hands out what any thread gave back, and holds no more than was ever in use
    /// at once. It keeps what it holds across the change-overs of scenes: a battle's music and effects borrow as many
    /// notes and rings as the lobby's did, and a pool emptied as the battle came in had them all made again in its first
    /// minutes, each of them a young collection's worth of fresh arrays that lived on. What it keeps lies where no
    /// collection moves it, or the compacting collection of each change-over would copy it all.
    /// </summary>
    internal static ArrayPool<float> Borrowed { get; } = new PinnedSamples(1 << 22, 256);

    private readonly Note[] notes;
    private readonly float[] left;
    private readonly float[] right;
    private readonly float[] send;
    private readonly float[][] chunk = [Clear(ChunkFrames), Clear(ChunkFrames), Clear(ChunkFrames)];

    // Music repeats itself, so a note that is heard again soon is kept until then, and the rest are made afresh. A
    // note's samples are borrowed, and given back once it is no longer kept: notes are long, and fresh arrays of them
    // would bring on full collections.
    private readonly Dictionary<(Layer, float, float), float[]> rendered = [];
    private readonly int[] nextSounding;
    private int next;
    private int mixed;
    private int frames;

    public NoteMixer(Score score)
    {
        (notes, nextSounding) = (score.Notes, score.NextSounding);
        // Borrowed too, as an effect is made again each time it is played after a while unheard. A ring borrowed
        // longer than asked for only reaches further ahead.
        int ring = score.Longest + 2 * ChunkFrames;
        (left, right, send) = (Clear(ring), Clear(ring), Clear(ring));
    }

    /// <summary>
    /// A recipe's notes in the order they start, with where each sounds next and the frames of the longest: worked out
    /// once, as every playing and every making of the recipe mixes the same notes.
    /// </summary>
    internal sealed class Score
    {
        public Score(IEnumerable<Note> notes)
        {
            Notes = [.. notes.OrderBy(note => note.Start)];
            NextSounding = new int[Notes.Length];
            var latest = new Dictionary<(Layer, float, float), int>();
            for (int index = Notes.Length - 1; index >= 0; index--)
            {
                NextSounding[index] = latest.GetValueOrDefault(KeyOf(Notes[index]), -1);
                latest[KeyOf(Notes[index])] = index;
            }
            Longest = Notes.Max(note => Recipe.ToFrames(note.Layer.Envelope.Length(note.Held)));
        }

        public Note[] Notes { get; }

        /// <summary>For each note, the place of its next sounding, or -1.</summary>
        public int[] NextSounding { get; }

        public int Longest { get; }
    }

    /// <summary>A borrowed array of at least <paramref name="length"/> samples, all silent.</summary>
    internal static float[] Clear(int length)
    {
        var borrowed = Borrowed.Rent(length);
        Array.Clear(borrowed);
        return borrowed;
    }

    /// <summary>The current chunk of each side, and of what is sent to the ambience.</summary>
    public Span<float> Left => chunk[0].AsSpan(0, frames);
    public Span<float> Right => chunk[1].AsSpan(0, frames);
    public Span<float> Send => chunk[2].AsSpan(0, frames);

    /// <summary>Goes back to before the first chunk, silent, giving back the notes that it kept.</summary>
    public void Restart()
    {
        foreach (var samples in rendered.Values)
            Borrowed.Return(samples);
        rendered.Clear();
        Array.Clear(left);
        Array.Clear(right);
        Array.Clear(send);
        (next, mixed, frames) = (0, 0, 0);
    }

    /// <summary>Gives back all that the mixer borrowed; it must not be used afterwards.</summary>
    public void Dispose()
    {
        foreach (var samples in rendered.Values)
            Borrowed.Return(samples);
        rendered.Clear();
        Borrowed.Return(left);
        Borrowed.Return(right);
        Borrowed.Return(send);
        foreach (var borrowed in chunk)
            Borrowed.Return(borrowed);
    }

    /// <summary>Moves on to the next chunk, of <paramref name="length"/> frames.</summary>
    public void Next(int length)
    {
        mixed += frames;
        frames = length;
        for (; next < notes.Length && Recipe.ToFrames(notes[next].Start) < mixed + frames; next++)
            Add(next);
        Take(left, chunk[0]);
        Take(right, chunk[1]);
        Take(send, chunk[2]);
    }

    private static (Layer, float, float) KeyOf(in Note note) => (note.Layer, note.Frequency, note.Held);

    private void Add(int index)
    {
        var note = notes[index];
        var layer = note.Layer;
        int length = layer.Frames(note.Held);
        if (!rendered.TryGetValue(KeyOf(note), out float[]? borrowed))
        {
            borrowed = Borrowed.Rent(length);
            Array.Clear(borrowed, 0, length);
            layer.Render(note.Frequency, note.Held, borrowed.AsSpan(0, length));
        }
        var isKept = nextSounding[index] is var again and >= 0 && notes[again].Start - note.Start <= KeptFor;
        if (isKept)
            rendered[KeyOf(note)] = borrowed;
        else
            rendered.Remove(KeyOf(note));
        var samples = borrowed.AsSpan(0, length);
        int start = Recipe.ToFrames(note.Start);
        AddAt(left, start, samples, note.Strength * MathF.Min(1, 1 - layer.Pan));
        AddAt(right, start, samples, note.Strength * MathF.Min(1, 1 + layer.Pan));
        AddAt(send, start, samples, note.Strength * layer.Space);
        if (!isKept)
            Borrowed.Return(borrowed);
    }

    private static void AddAt(float[] ring, int start, ReadOnlySpan<float> samples, float gain)
    {
        int at = start % ring.Length;
        int first = Math.Min(samples.Length, ring.Length - at);
        Dsp.Add(samples[..first], ring.AsSpan(at), gain);
        Dsp.Add(samples[first..], ring, gain);
    }

    private void Take(float[] ring, float[] into)
    {
        int at = mixed % ring.Length;
        int first = Math.Min(frames, ring.Length - at);
        ring.AsSpan(at, first).CopyTo(into);
        ring.AsSpan(0, frames - first).CopyTo(into.AsSpan(first));
        ring.AsSpan(at, first).Clear();
        ring.AsSpan(0, frames - first).Clear();
    }
}
