namespace Varnhold.Engine;

/// <summary>One playback of a clip: a read position that moves at the pitch, and a gain that glides to the volume.</summary>
internal struct Voice(AudioClip clip, float volume, float pitch, bool loops)
{
    private const float MinPitch = 0.1f;
    private const float MaxPitch = 4f;

    private float gain = volume;
    private LoopStream? stream;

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
        if (Clip is null)
            return;
        float speed = Pitch > MinPitch ? MathF.Min(Pitch, MaxPitch) : MinPitch;
        ReadOnlySpan<short> samples;
        long frames;
        long mask = long.MaxValue;
        int channels = 2;
        if (loops && Clip.Streams)
        {
            // A stream counts its frames on from one time round to the next, and never wraps.
            stream ??= Clip.RequestStream();
            if (stream is null)
                return;
            (frames, mask) = (long.MaxValue, LoopStream.Mask);
            samples = stream.Through((long)(Position + speed * (stereo.Length / 2)) + 2);
        }
        else
        {
            samples = Clip.RequestSamples(out channels);
            frames = samples.Length / channels;
        }
        if (samples.IsEmpty)
            return;
        float target = Stopping || Paused ? 0 : Volume;
        if (!Paused || gain > 0)
            Resample(samples, channels, frames, mask, speed, stereo, target);
        gain = target;
        if (Stopping)
        {
            if (stream is not null)
                Clip?.GiveBack(stream);
            (Clip, stream) = (null, null);
        }
    }

    /// <summary>
    /// Reads a clip of <paramref name="frames"/> frames, whole or through a ring that <paramref name="mask"/> wraps. A
    /// clip of one channel is heard the same on both sides.
    /// </summary>
    private void Resample(
        ReadOnlySpan<short> samples,
        int channels,
        long frames,
        long mask,
        float speed,
        Span<float> stereo,
        float targetGain
    )
    {
        int right = channels - 1;
        float level = gain / short.MaxValue;
        float levelStep = (targetGain - gain) / short.MaxValue / (stereo.Length / 2);
        double position = Position;
        for (int i = 0; i < stereo.Length; i += 2)
        {
            long frame = (long)position;
            int here = (int)(frame & mask) * channels;
            int next = frame + 1 < frames ? (int)((frame + 1) & mask) * channels : 0;
            float blend = (float)(position - frame);
            stereo[i] += float.Lerp(samples[here], samples[next], blend) * level;
            stereo[i + 1] += float.Lerp(samples[here + right], samples[next + right], blend) * level;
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
