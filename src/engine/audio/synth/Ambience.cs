using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>The space around a recipe's sounds: what comes back of what is sent to it.</summary>
internal interface IAmbience
{
    /// <summary>Seconds until the last of it has died away.</summary>
    float Tail { get; }

    /// <summary>A fresh space for one rendering, which hears the send a chunk at a time.</summary>
    IReflections Open();
}

/// <summary>What comes back of a send; disposing it gives back the lines that it borrowed.</summary>
internal interface IReflections : IDisposable
{
    /// <summary>Adds to <paramref name="left"/> and <paramref name="right"/> what comes back of this chunk and the ones before it.</summary>
    void Add(ReadOnlySpan<float> send, Span<float> left, Span<float> right);

    /// <summary>Falls silent, as if just opened.</summary>
    void Clear();
}

/// <summary>Repeats that bounce from side to side.</summary>
internal sealed record Echo(float Time, float Feedback, float Mix) : IAmbience
{
    private const float Inaudible = 0.01f;
    private const float FarSide = 0.4f;

    private int Repeats => 1 + (int)MathF.Log(Inaudible, Feedback);

    public float Tail => Time * Repeats;

    public IReflections Open() => new Bounces(this);

    private sealed class Bounces(Echo echo) : IReflections
    {
        // A power of two, as any that is borrowed is: one longer than asked for only remembers further back.
        private readonly float[] history = NoteMixer.Clear(
            (int)BitOperations.RoundUpToPowerOf2((uint)(Recipe.ToFrames(echo.Tail) + 1))
        );
        private long heard;

        public void Add(ReadOnlySpan<float> send, Span<float> left, Span<float> right)
        {
            int mask = history.Length - 1;
            for (int repeat = 1; repeat <= echo.Repeats; repeat++)
            {
                int delay = Recipe.ToFrames(echo.Time * repeat);
                float gain = echo.Mix * MathF.Pow(echo.Feedback, repeat - 1);
                bool onLeft = repeat % 2 == 1;
                var (toLeft, toRight) = onLeft ? (gain, gain * FarSide) : (gain * FarSide, gain);
                for (int i = 0; i < send.Length; i++)
                {
                    long from = heard + i - delay;
                    float sample = from < heard ? (from < 0 ? 0 : history[from & mask]) : send[(int)(from - heard)];
                    left[i] += sample * toLeft;
                    right[i] += sample * toRight;
                }
            }
            for (int i = 0; i < send.Length; i++)
                history[(heard + i) & mask] = send[i];
            heard += send.Length;
        }

        public void Clear()
        {
            Array.Clear(history);
            heard = 0;
        }

        public void Dispose() => NoteMixer.Borrowed.Return(history);
    }
}

/// <summary>A room: four delay lines that feed each other, losing 60 dB over <see cref="Time"/> and highs sooner.</summary>
internal sealed record Reverb(float Time, float Mix) : IAmbience
{
    private const float Brightness = 0.55f;
    private const float Diffusion = 0.6f;
    private const float RumbleCutoff = 220f;
    private const int Mask = 4095;

    // Primes, so that the reflections never line up into a pitch.
    private static readonly Vector4 Delays = new(1087, 1429, 1783, 2131);
    private static readonly int[] DiffuserDelays = [149, 379];

    public float Tail => Time;

    public IReflections Open() => new Room(this);

    private sealed class Room(Reverb reverb) : IReflections
    {
        private const int Lanes = 4;

        // Borrowed, four samples to a line's step; a diffuser borrowed longer than its delay uses only the delay.
        private readonly float[] lines = NoteMixer.Clear((Mask + 1) * Lanes);
        private readonly Vector4 loss = Vector4.Exp(Delays * (MathF.Log(0.001f) / (reverb.Time * Mixer.SampleRate)));
        private readonly float[][] diffusers = [NoteMixer.Clear(DiffuserDelays[0]), NoteMixer.Clear(DiffuserDelays[1])];
        private readonly int[] diffuserAt = new int[DiffuserDelays.Length];
        private float[] input = NoteMixer.Borrowed.Rent(NoteMixer.ChunkFrames);
        private Filter rumble = Filter.Tuned(RumbleCutoff);
        private Vector4 damped;
        private int at;

        public void Add(ReadOnlySpan<float> send, Span<float> left, Span<float> right)
        {
            var (a, b, c, d) = ((int)Delays.X, (int)Delays.Y, (int)Delays.Z, (int)Delays.W);
            var lines = MemoryMarshal.Cast<float, Vector4>(this.lines.AsSpan(0, (Mask + 1) * Lanes));
            Diffuse(send);
            for (int i = 0; i < send.Length; i++, at++)
            {
                Vector4 taps = new(
                    lines[(at - a) & Mask].X,
                    lines[(at - b) & Mask].Y,
                    lines[(at - c) & Mask].Z,
                    lines[(at - d) & Mask].W
                );
                damped += (taps * loss - damped) * Brightness;
                lines[at & Mask] = damped + new Vector4(input[i] - Vector4.Sum(damped) / 2);
                left[i] += (taps.X - taps.Z) * reverb.Mix;
                right[i] += (taps.Y - taps.W) * reverb.Mix;
            }
        }

        public void Clear()
        {
            Array.Clear(lines);
            foreach (var line in diffusers)
                Array.Clear(line);
            Array.Clear(diffuserAt);
            (rumble, damped, at) = (Filter.Tuned(RumbleCutoff), Vector4.Zero, 0);
        }

        public void Dispose()
        {
            NoteMixer.Borrowed.Return(lines);
            foreach (var line in diffusers)
                NoteMixer.Borrowed.Return(line);
            NoteMixer.Borrowed.Return(input);
        }

        // Smears sharp attacks, which would otherwise come back as separate slaps.
        private void Diffuse(ReadOnlySpan<float> send)
        {
            if (input.Length < send.Length)
            {
                NoteMixer.Borrowed.Return(input);
                input = NoteMixer.Borrowed.Rent(send.Length);
            }
            for (int i = 0; i < send.Length; i++)
                input[i] = rumble.Step(send[i]).High;
            for (int k = 0; k < diffusers.Length; k++)
            {
                var line = diffusers[k].AsSpan(0, DiffuserDelays[k]);
                ref int place = ref diffuserAt[k];
                foreach (ref float sample in input.AsSpan(0, send.Length))
                {
                    float delayed = line[place];
                    line[place] = sample + Diffusion * delayed;
                    sample = delayed - Diffusion * line[place];
                    place = place + 1 == line.Length ? 0 : place + 1;
                }
            }
        }
    }
}
