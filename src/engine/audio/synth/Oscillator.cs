namespace Varnhold.Engine;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Pulse,
    Fm,
    Pluck,
    Noise,
}

/// <summary>
/// The raw tone of one layer. <paramref name="seed"/> picks its noise, so that a recipe always sounds the same. A value,
/// as every note of the music has one of its own: it is kept where it was made and never copied.
/// </summary>
internal struct Oscillator(Layer layer, uint seed)
{
    private const float StringLoss = 0.997f;
    private const int LongestString = 4096;

    // Borrowed, as every plucked note of the music needs a string of its own.
    private readonly float[] plucked = layer.Wave == Wave.Pluck ? Borrow() : [];
    private uint random = (seed + 1) * 2654435761u | 1;
    private float phase;
    private float modulatorPhase;
    private int age;

    /// <summary>Adds the next samples to <paramref name="block"/>; <paramref name="depth"/> is that of FM.</summary>
    public void AddTo(Span<float> block, float frequency, float depth)
    {
        float step = Math.Clamp(frequency / Mixer.SampleRate, 1f / (LongestString - 4), 0.45f);
        foreach (ref float sample in block)
        {
            sample += layer.Wave switch
            {
                Wave.Sine => Sine(phase),
                Wave.Triangle => 4 * MathF.Abs(Wrap(phase + 0.75f) - 0.5f) - 1,
                Wave.Saw => Saw(phase, step),
                Wave.Pulse => Saw(phase, step) - Saw(Wrap(phase + layer.Width), step),
                Wave.Fm => Modulated(step, depth),
                Wave.Pluck => String(1 / step),
                _ => Noise(),
            };
            phase = Wrap(phase + step);
        }
    }

    /// <summary>Gives back what the oscillator borrowed; it must not be used afterwards.</summary>
    public readonly void Release()
    {
        if (plucked.Length > 0)
            NoteMixer.Borrowed.Return(plucked);
    }

    private static float[] Borrow()
    {
        var line = NoteMixer.Borrowed.Rent(LongestString);
        Array.Clear(line, 0, LongestString);
        return line;
    }

    private static float Wrap(float turns) => turns - MathF.Floor(turns);

    // A corrected parabola: within 0.1% of the sine, and several times as fast.
    private static float Sine(float phase)
    {
        float x = 1 - 2 * phase;
        float y = 4 * x * (1 - MathF.Abs(x));
        return y * (0.775f + 0.225f * MathF.Abs(y));
    }

    // Rounding the jump over one sample on each side takes out most of the aliasing.
    private static float Saw(float phase, float step)
    {
        float after = MathF.Max(0, 1 - phase / step);
        float before = MathF.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }

    private float Modulated(float step, float depth)
    {
        modulatorPhase = Wrap(modulatorPhase + step * layer.Ratio);
        return Sine(Wrap(phase + Sine(modulatorPhase) * depth / MathF.Tau));
    }

    // One period of a rough ramp goes round a delay line, a little duller each time.
    private float String(float period)
    {
        float delay = period - 0.5f;
        int whole = (int)delay;
        float sample =
            age < period
                ? 0.7f * (1 - 2 * age / period) + 0.4f * Noise()
                : StringLoss * float.Lerp(Smoothed(whole), Smoothed(whole + 1), delay - whole);
        return plucked[age++ % LongestString] = sample;
    }

    private readonly float Smoothed(int ago) => 0.5f * (Past(ago) + Past(ago + 1));

    private readonly float Past(int ago) => plucked[(age - ago + LongestString) % LongestString];

    private float Noise()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (int)random / (float)int.MaxValue;
    }
}
