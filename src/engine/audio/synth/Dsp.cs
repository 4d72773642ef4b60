using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>Sums and measures over whole buffers of samples.</summary>
internal static class Dsp
{
    /// <summary>About how long the ear takes to judge a sound's loudness.</summary>
    private const int LoudnessWindow = Mixer.SampleRate / 10;

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> to the start of <paramref name="target"/>.</summary>
    public static void Add(ReadOnlySpan<float> source, Span<float> target, float gain)
    {
        if (gain == 0)
            return;
        var sources = MemoryMarshal.Cast<float, Vector<float>>(source);
        var targets = MemoryMarshal.Cast<float, Vector<float>>(target);
        for (int i = 0; i < sources.Length; i++)
            targets[i] += sources[i] * gain;
        for (int i = sources.Length * Vector<float>.Count; i < source.Length; i++)
            target[i] += source[i] * gain;
    }

    public static void HighPass(Span<float> samples, float cutoff)
    {
        var filter = new Filter();
        filter.Tune(cutoff, Filter.FlatResonance);
        foreach (ref float sample in samples)
            sample = filter.Step(sample).High;
    }

    /// <summary>The highest sample, and the RMS of the loudest tenth of a second.</summary>
    public static (float Peak, float Loudness) Measure(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        double energy = 0;
        double most = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float leaving = i < LoudnessWindow ? 0 : samples[i - LoudnessWindow];
            energy += samples[i] * samples[i] - leaving * leaving;
            if (energy > most)
                most = energy;
            if (MathF.Abs(samples[i]) > peak)
                peak = MathF.Abs(samples[i]);
        }
        return (peak, (float)Math.Sqrt(most / LoudnessWindow));
    }
}
