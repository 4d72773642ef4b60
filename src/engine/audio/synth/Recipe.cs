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

    /// <summary>Synthesises the clip as interleaved stereo.</summary>
    public short[] Render()
    {
        var (left, right, send) = (new float[ringOut], new float[ringOut], new float[ringOut]);
        MixNotes(left, right, send);
        foreach (var effect in ambience)
            effect.Add(send, left, right);
        return Master(Finish(left), Finish(right));
    }

    private void MixNotes(Span<float> left, Span<float> right, Span<float> send)
    {
        // Music repeats itself, so most notes need synthesising only once.
        foreach (var alike in notes.GroupBy(note => (note.Layer, note.Frequency, note.Held)))
        {
            var (layer, frequency, held) = alike.Key;
            float[] samples = layer.Render(frequency, held);
            foreach (var note in alike)
            {
                int start = ToFrames(note.Start);
                Dsp.Add(samples, left[start..], note.Strength * MathF.Min(1, 1 - layer.Pan));
                Dsp.Add(samples, right[start..], note.Strength * MathF.Min(1, 1 + layer.Pan));
                Dsp.Add(samples, send[start..], note.Strength * layer.Space);
            }
        }
    }

    /// <summary>Ends a channel on silence. What rings past the end of a loop goes round to its start: no seam.</summary>
    private Span<float> Finish(Span<float> channel)
    {
        Dsp.HighPass(channel, SubsonicCutoff);
        for (int i = 0; i < FadeFrames; i++)
            channel[^(i + 1)] *= (float)i / FadeFrames;
        for (int start = Frames; start < channel.Length; start += Frames)
            Dsp.Add(channel[start..Math.Min(channel.Length, start + Frames)], channel, 1);
        return channel[..Frames];
    }

    private short[] Master(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        float gain = MathF.Min(GainFor(left), GainFor(right)) * short.MaxValue;
        var stereo = new short[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            stereo[2 * i] = (short)(left[i] * gain);
            stereo[2 * i + 1] = (short)(right[i] * gain);
        }
        return stereo;
    }

    private float GainFor(ReadOnlySpan<float> channel)
    {
        var (peak, loudness) = Dsp.Measure(channel);
        return MathF.Min(MathF.Pow(10, level / 20) / loudness, Ceiling / peak);
    }
}
