namespace Varnhold.Engine;

/// <summary>One playback of a clip: a read position that moves at the pitch, and a gain that glides to the volume.</summary>
internal struct Voice(AudioClip clip, float volume, float pitch, bool loops)
{
    private const float MinPitch = 0.1f;
    private const float MaxPitch = 4f;

    private float gain = volume;

    /// <summary>Null once the voice has fallen silent for good.</summary>
    public AudioClip? Clip { get; private set; } = clip;
    public float Volume { get; set; } = volume;
    public float Pitch { get; set; } = pitch;
    public bool Paused { get; set; }

    /// <summary>Frames of the clip played so far.</summary>
    public double Position { get; private set; }
    public bool Stopping { get; private set; }
    public readonly bool IsPlaying => Clip is not null && !Stopping;

    /// <summary>Ends the voice. One that has been heard fades over the next block, since a hard cut clicks.</summary>
    public void Stop()
    {
        Stopping = true;
        if (Position == 0)
            Clip = null;
    }

    /// <summary>Adds the next block to <paramref name="stereo"/>. A clip that is not ready yet starts when it is.</summary>
    public void MixInto(Span<float> stereo)
    {
        if (Clip?.RequestSamples() is not { } samples)
            return;
        float target = Stopping || Paused ? 0 : Volume;
        if (!Paused || gain > 0)
            Resample(samples, stereo, target);
        gain = target;
        if (Stopping)
            Clip = null;
    }

    private void Resample(short[] samples, Span<float> stereo, float targetGain)
    {
        int frames = samples.Length / 2;
        float speed = Pitch > MinPitch ? MathF.Min(Pitch, MaxPitch) : MinPitch;
        float level = gain / short.MaxValue;
        float levelStep = (targetGain - gain) / short.MaxValue / (stereo.Length / 2);
        double position = Position;
        for (int i = 0; i < stereo.Length; i += 2)
        {
            int frame = (int)position;
            int here = frame * 2;
            int next = frame + 1 < frames ? here + 2 : 0;
            float blend = (float)(position - frame);
            stereo[i] += float.Lerp(samples[here], samples[next], blend) * level;
            stereo[i + 1] += float.Lerp(samples[here + 1], samples[next + 1], blend) * level;
            level += levelStep;
            position += speed;
            if (position < frames)
                continue;
            if (!loops)
            {
                Clip = null;
                break;
            }
            position %= frames;
        }
        Position = position;
    }
}
