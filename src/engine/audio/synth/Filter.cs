namespace Varnhold.Engine;

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff sweeps.</summary>
internal struct Filter
{
    /// <summary>The resonance that leaves no bump at the cutoff.</summary>
    public const float FlatResonance = 0.707f;

    private const float MaxCutoff = 0.45f * Mixer.SampleRate;

    /// <summary>Keeps the state clear of denormal floats, which are slow, when the input falls silent.</summary>
    private const float Bias = 1e-15f;

    private float damping;
    private float tangent;
    private float scale;
    private float bandState;
    private float lowState;

    public static Filter Tuned(float cutoff, float resonance = FlatResonance)
    {
        var filter = new Filter();
        filter.Tune(cutoff, resonance);
        return filter;
    }

    public void Tune(float cutoff, float resonance)
    {
        damping = 1 / resonance;
        tangent = MathF.Tan(MathF.PI * MathF.Min(cutoff, MaxCutoff) / Mixer.SampleRate);
        scale = 1 / (1 + tangent * (tangent + damping));
    }

    public (float Low, float Band, float High) Step(float input)
    {
        float band = scale * (bandState + tangent * (input + Bias - lowState));
        float low = lowState + tangent * band;
        bandState = 2 * band - bandState + Bias;
        lowState = 2 * low - lowState;
        return (low, damping * band, input - damping * band - low);
    }
}
