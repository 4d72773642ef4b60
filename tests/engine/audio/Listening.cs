namespace Varnhold.Engine.Tests.Audio;

/// <summary>Measures of interleaved stereo samples, on a scale where 1 is the loudest possible.</summary>
internal static class Listening
{
    public static short[] Listen(this Mixer mixer, float seconds)
    {
        var stereo = new short[2 * (int)(seconds * Mixer.SampleRate)];
        mixer.Read(stereo);
        return stereo;
    }

    public static float[] Left(this short[] stereo) =>
        [.. stereo.Where((_, i) => i % 2 == 0).Select(sample => sample / 32768f)];

    public static float Peak(this short[] stereo) => stereo.Max(sample => Math.Abs((int)sample)) / 32768f;

    /// <summary>The largest step from one sample to the next: a click shows as a large one.</summary>
    public static float LargestJump(this float[] mono) => mono.Zip(mono.Skip(1), (a, b) => Math.Abs(a - b)).Max();

    /// <summary>The amplitude of one frequency in the left channel.</summary>
    public static double Strength(this short[] stereo, double hertz)
    {
        float[] mono = stereo.Left();
        var sum = Complex.Zero;
        for (int i = 0; i < mono.Length; i++)
            sum += Complex.FromPolarCoordinates(mono[i], Math.Tau * hertz * i / Mixer.SampleRate);
        return 2 * sum.Magnitude / mono.Length;
    }
}
