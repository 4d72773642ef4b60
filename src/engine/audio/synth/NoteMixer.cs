namespace Varnhold.Engine;

/// <summary>
/// Mixes timed notes a chunk at a time. Each note is added whole to rings that reach as far ahead as the longest note,
/// so a chunk is complete once every note that starts in it has been added.
/// </summary>
internal sealed class NoteMixer
{
    public const int ChunkFrames = 4096;

    private readonly Note[] notes;
    private readonly float[] left;
    private readonly float[] right;
    private readonly float[] send;
    private readonly float[][] chunk = [new float[ChunkFrames], new float[ChunkFrames], new float[ChunkFrames]];

    // Music repeats itself, so most notes need synthesising only once; each is kept until its last sounding.
    private readonly Dictionary<(Layer, float, float), float[]> rendered = [];
    private readonly Dictionary<(Layer, float, float), int> lastSounding = [];
    private int next;
    private int mixed;
    private int frames;

    public NoteMixer(IEnumerable<Note> notes)
    {
        this.notes = [.. notes.OrderBy(note => note.Start)];
        foreach (var (index, note) in this.notes.Index())
            lastSounding[KeyOf(note)] = index;
        int longest = this.notes.Max(note => Recipe.ToFrames(note.Layer.Envelope.Length(note.Held)));
        int ring = (int)BitOperations.RoundUpToPowerOf2((uint)(longest + 2 * ChunkFrames));
        (left, right, send) = (new float[ring], new float[ring], new float[ring]);
    }

    /// <summary>The current chunk of each side, and of what is sent to the ambience.</summary>
    public Span<float> Left => chunk[0].AsSpan(0, frames);
    public Span<float> Right => chunk[1].AsSpan(0, frames);
    public Span<float> Send => chunk[2].AsSpan(0, frames);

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
        if (!rendered.TryGetValue(KeyOf(note), out float[]? samples))
            rendered[KeyOf(note)] = samples = layer.Render(note.Frequency, note.Held);
        if (lastSounding[KeyOf(note)] == index)
            rendered.Remove(KeyOf(note));
        int start = Recipe.ToFrames(note.Start);
        AddAt(left, start, samples, note.Strength * MathF.Min(1, 1 - layer.Pan));
        AddAt(right, start, samples, note.Strength * MathF.Min(1, 1 + layer.Pan));
        AddAt(send, start, samples, note.Strength * layer.Space);
    }

    private static void AddAt(float[] ring, int start, ReadOnlySpan<float> samples, float gain)
    {
        int at = start & (ring.Length - 1);
        int first = Math.Min(samples.Length, ring.Length - at);
        Dsp.Add(samples[..first], ring.AsSpan(at), gain);
        Dsp.Add(samples[first..], ring, gain);
    }

    private void Take(float[] ring, float[] into)
    {
        int at = mixed & (ring.Length - 1);
        int first = Math.Min(frames, ring.Length - at);
        ring.AsSpan(at, first).CopyTo(into);
        ring.AsSpan(0, frames - first).CopyTo(into.AsSpan(first));
        ring.AsSpan(at, first).Clear();
        ring.AsSpan(0, frames - first).Clear();
    }
}
