namespace Varnhold.Engine;

/// <summary>An effect that adds to a stereo mix what comes back from the space around it.</summary>
internal interface IAmbience
{
    /// <summary>Seconds until the last of it has died away.</summary>
    float Tail { get; }

    void Add(ReadOnlySpan<float> send, Span<float> left, Span<float> right);
}

/// <summary>Repeats that bounce from side to side.</summary>
internal sealed class Echo(float time, float feedback, float mix) : IAmbience
{
    private const float Inaudible = 0.01f;
    private const float FarSide = 0.4f;

    private int Repeats => 1 + (int)MathF.Log(Inaudible, feedback);

    public float Tail => time * Repeats;

    public void Add(ReadOnlySpan<float> send, Span<float> left, Span<float> right)
    {
        for (int repeat = 1; repeat <= Repeats; repeat++)
        {
            int delay = Math.Min(Recipe.ToFrames(time * repeat), send.Length);
            float gain = mix * MathF.Pow(feedback, repeat - 1);
            bool onLeft = repeat % 2 == 1;
            Dsp.Add(send[..^delay], left[delay..], onLeft ? gain : gain * FarSide);
            Dsp.Add(send[..^delay], right[delay..], onLeft ? gain * FarSide : gain);
        }
    }
}

/// <summary>A room: four delay lines that feed each other, losing 60 dB over <paramref name="time"/> and highs sooner.</summary>
internal sealed class Reverb(float time, float mix) : IAmbience
{
    private const float Brightness = 0.55f;
    private const float Diffusion = 0.6f;
    private const float RumbleCutoff = 220f;

    // Primes, so that the reflections never line up into a pitch.
    private static readonly Vector4 Delays = new(1087, 1429, 1783, 2131);
    private static readonly int[] DiffuserDelays = [149, 379];

    public float Tail => time;

    public void Add(ReadOnlySpan<float> send, Span<float> left, Span<float> right)
    {
        const int Mask = 4095;
        var lines = new Vector4[Mask + 1];
        var loss = Vector4.Exp(Delays * (MathF.Log(0.001f) / (time * Mixer.SampleRate)));
        var (a, b, c, d) = ((int)Delays.X, (int)Delays.Y, (int)Delays.Z, (int)Delays.W);
        var damped = Vector4.Zero;
        float[] input = Diffuse(send);
        for (int i = 0; i < input.Length; i++)
        {
            Vector4 taps = new(
                lines[(i - a) & Mask].X,
                lines[(i - b) & Mask].Y,
                lines[(i - c) & Mask].Z,
                lines[(i - d) & Mask].W
            );
            damped += (taps * loss - damped) * Brightness;
            lines[i & Mask] = damped + new Vector4(input[i] - Vector4.Sum(damped) / 2);
            left[i] += (taps.X - taps.Z) * mix;
            right[i] += (taps.Y - taps.W) * mix;
        }
    }

    // Smears sharp attacks, which would otherwise come back as separate slaps.
    private static float[] Diffuse(ReadOnlySpan<float> send)
    {
        float[] samples = send.ToArray();
        Dsp.HighPass(samples, RumbleCutoff);
        foreach (int delay in DiffuserDelays)
        {
            var line = new float[delay];
            int at = 0;
            foreach (ref float sample in samples.AsSpan())
            {
                float delayed = line[at];
                line[at] = sample + Diffusion * delayed;
                sample = delayed - Diffusion * line[at];
                at = at + 1 == delay ? 0 : at + 1;
            }
        }
        return samples;
    }
}
