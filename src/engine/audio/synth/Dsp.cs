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

    /// <summary>The highest sample, and the RMS of the loudest tenth of a second.</summary>
    public static (float Peak, float Loudness) Measure(ReadOnlySpan<float> samples) => Measure(samples, 0, 1);

    /// <summary>The same for one channel of interleaved samples, of any floating-point kind.</summary>
    public static (float Peak, float Loudness) Measure<T>(ReadOnlySpan<T> samples, int channel, int channels)
        where T : IFloatingPoint<T>
    {
        using var meter = new Meter();
        for (int i = channel; i < samples.Length; i += channels)
            meter.Add(float.CreateTruncating(samples[i]));
        return (meter.Peak, meter.Loudness);
    }

    /// <summary>Measures samples as they come, for sound that is never held whole. Its window is borrowed till disposed.</summary>
    public sealed class Meter : IDisposable
    {
        private readonly float[] window = NoteMixer.Clear(LoudnessWindow);
        private long heard;
        private double energy;
        private double most;

        /// <summary>The highest sample so far.</summary>
        public float Peak { get; private set; }

        /// <summary>The RMS of the loudest tenth of a second so far.</summary>
        public float Loudness => (float)Math.Sqrt(most / LoudnessWindow);

        public void Dispose() => NoteMixer.Borrowed.Return(window);

        public void Add(float sample)
        {
            ref float slot = ref window[heard++ % LoudnessWindow];
            energy += sample * sample - slot * slot;
            slot = sample;
            if (energy > most)
                most = energy;
            if (MathF.Abs(sample) > Peak)
                Peak = MathF.Abs(sample);
        }
    }
}
