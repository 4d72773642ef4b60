/*
 * Renders one note of a recipe's line into a mono buffer. Render goes through it in short blocks:
 * for each it works out pitch and depth, adds one or two oscillators, then distorts, filters and
 * scales by the envelope, in that order. The oscillators and filters are locals of Render, so
 * their state runs from block to block but not from note to note. NoteMixer sizes the buffer with
 * Frames and clears it first, as the oscillators add to what is there.
 */
namespace Varnhold.Engine;

/// <summary>One oscillator with its envelope and filters: a line of a recipe. The recipe guide describes each option.</summary>
internal sealed class Layer
{
    /// <summary>Sweeps, wobbles and the envelope are worked out once in this many samples.</summary>
    private const int ControlBlock = 32;

    public required Wave Wave { get; init; }
    public required Envelope Envelope { get; init; }
    public required float Gain { get; init; }
    /// <summary>
    /// NoteMixer only turns the far side down: 0 leaves both sides at full strength, 0.5 halves the
    /// left.
    /// </summary>
    public required float Pan { get; init; }
    public required float Space { get; init; }
    public required Sweep? Pitch { get; init; }
    public required Sweep Bend { get; init; }
    public required float? SweepTime { get; init; }
    public required float Detune { get; init; }
    public required float Width { get; init; }
    public required float Ratio { get; init; }
    public required Sweep Depth { get; init; }
    public required float Drive { get; init; }
    public required Sweep? LowPass { get; init; }
    public required Sweep? BandPass { get; init; }
    public required Sweep? HighPass { get; init; }
    public required float Resonance { get; init; }
    public required (float Rate, float Amount) Vibrato { get; init; }
    public required (float Rate, float Amount) Tremolo { get; init; }
    public required uint Seed { get; init; }

    /// <summary>How many samples <see cref="Render"/> writes for a note held this long.</summary>
    public int Frames(float held) => Recipe.ToFrames(Envelope.Length(held));

    /// <summary>One note in mono, over <see cref="Frames"/> samples, which must be clear. A layer with its own pitch
    /// ignores <paramref name="frequency"/>.</summary>
    public void Render(float frequency, float held, Span<float> samples)
    {
        float length = Envelope.Length(held);
        // The cast drops the fraction, so 440 and 440.9 Hz get the same seed.
        var oscillator = new Oscillator(this, Seed + (uint)frequency);
        var isDoubled = Detune > 0;
        var twin = isDoubled ? new Oscillator(this, ~Seed) : default;
        // Half the detune goes down and half up, which keeps the pair centred on the note's pitch.
        float spread = Notes.Ratio(Detune / 2);
        Span<Filter> filters = stackalloc Filter[3];
        for (int start = 0; start < samples.Length; start += ControlBlock)
        {
            var block = samples.Slice(start, Math.Min(ControlBlock, samples.Length - start));
            float time = (float)start / Mixer.SampleRate;
            float end = (float)(start + block.Length) / Mixer.SampleRate;
            // Passes 1 when SweepTime is shorter than the note: a 0.5 s sweep is at 2 after one
            // second.
            float progress = time / (SweepTime ?? length);
            float pitch = (Pitch?.At(progress) ?? frequency) * Bend.At(progress) * Notes.Ratio(Wobble(Vibrato, time));
            float depth = Depth.At(progress);
            oscillator.AddTo(block, pitch / spread, depth);
            if (isDoubled)
                twin.AddTo(block, pitch * spread, depth);
            Distort(block);
            ApplyFilters(block, filters, progress);
            // This block's end is the next one's start, so the gain has no jump between them.
            Amplify(block, LevelAt(time, held), LevelAt(end, held));
        }
        oscillator.Release();
        if (isDoubled)
            twin.Release();
    }

    private static float Wobble((float Rate, float Amount) wobble, float time) =>
        wobble.Amount * MathF.Sin(MathF.Tau * wobble.Rate * time);

    /// <summary>
    /// Tremolo only lowers the level: an amount of 0.5 swings it between 0.5 and 1.
    /// </summary>
    private float LevelAt(float time, float held) =>
        Gain * Envelope.At(time, held) * (1 + (Wobble(Tremolo, time) - Tremolo.Amount) / 2);

    private void Distort(Span<float> block)
    {
        if (Drive == 0)
            return;
        // Full scale stays at 1 while quieter samples rise: with a drive of 3, 0.25 becomes about
        // 0.57.
        foreach (ref float sample in block)
            sample *= (1 + Drive) / (1 + Drive * MathF.Abs(sample));
    }

    private void ApplyFilters(Span<float> block, Span<Filter> filters, float progress)
    {
        if (LowPass is not null)
        {
            // Tuning leaves the filter's state alone, so a sweep carries on smoothly.
            filters[0].Tune(LowPass.At(progress), Resonance);
            foreach (ref float sample in block)
                sample = filters[0].Step(sample).Low;
        }
        if (BandPass is not null)
        {
            filters[1].Tune(BandPass.At(progress), Resonance);
            foreach (ref float sample in block)
                sample = filters[1].Step(sample).Band;
        }
        if (HighPass is not null)
        {
            filters[2].Tune(HighPass.At(progress), Filter.FlatResonance);
            foreach (ref float sample in block)
                sample = filters[2].Step(sample).High;
        }
    }

    private static void Amplify(Span<float> block, float from, float to)
    {
        // Stops one step short of the end level, which the next block starts on.
        float step = (to - from) / block.Length;
        for (int i = 0; i < block.Length; i++)
            block[i] *= from + step * i;
    }
}
