namespace Varnhold.Engine;

/// <summary>Turns the whole mix down for a moment when it would clip, and lets it back up slowly.</summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.95f;
    private const float RecoveryPerFrame = 1f / (0.2f * Mixer.SampleRate);

    private float gain = 1;

    public void Apply(ReadOnlySpan<float> stereo, Span<short> output)
    {
        for (int i = 0; i < stereo.Length; i += 2)
        {
            gain += (1 - gain) * RecoveryPerFrame;
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            if (peak * gain > Ceiling)
                gain = Ceiling / peak;
            output[i] = (short)(stereo[i] * gain * short.MaxValue);
            output[i + 1] = (short)(stereo[i + 1] * gain * short.MaxValue);
        }
    }
}
