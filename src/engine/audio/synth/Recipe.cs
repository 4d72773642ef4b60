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

    /// <summary>Frames until the last note and its ambience are over, with a little to spare for rounding.</summary>
    private readonly int ringOut =
        ToFrames(MathF.Max(loop, notes.Max(note => note.End)) + ambience.Select(a => a.Tail).DefaultIfEmpty().Max())
        + FadeFrames;

    public int Frames => loop > 0 ? ToFrames(loop) : ringOut;

    public static int ToFrames(float seconds) => (int)MathF.Round(seconds * Mixer.SampleRate);

    /// <summary>
    /// Synthesises the clip as interleaved stereo. The mix is made a chunk at a time and kept, until its loudness is
    /// known, as half-precision floats in the very array that then holds the finished samples: a long loop needs
    /// little more memory than its result.
    /// </summary>
    public short[] Render()
    {
        var stereo = new short[Frames * 2];
        var mix = MemoryMarshal.Cast<short, Half>(stereo.AsSpan());
        var chunks = new NoteMixer(notes);
        var rooms = ambience.Select(space => space.Open()).ToArray();
        var subsonic = (Filter.Tuned(SubsonicCutoff), Filter.Tuned(SubsonicCutoff));
        for (int start = 0; start < ringOut; start += NoteMixer.ChunkFrames)
        {
            chunks.Next(Math.Min(NoteMixer.ChunkFrames, ringOut - start));
            foreach (var room in rooms)
                room.Add(chunks.Send, chunks.Left, chunks.Right);
            Finish(chunks.Left, start, ref subsonic.Item1);
            Finish(chunks.Right, start, ref subsonic.Item2);
            Keep(chunks.Left, chunks.Right, start, mix);
        }
        Master(mix, stereo);
        return stereo;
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
        return MathF.Min(MathF.Pow(10, level / 20) / loudness, Ceiling / peak);
    }
}
