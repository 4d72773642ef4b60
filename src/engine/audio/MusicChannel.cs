namespace Varnhold.Engine;

/// <summary>The mixer's one looping track. Changes glide over a few milliseconds, so none of them clicks.</summary>
public sealed class MusicChannel
{
    private const float MuffledCutoff = 700f;
    private const float MuffleGlidePerSample = 1f / (0.15f * 2 * Mixer.SampleRate);

    private readonly Lock gate = new();
    private readonly Filter[] filters = new Filter[2];
    private Voice current;
    private Voice outgoing;
    private float muffle;

    /// <summary>Told of each track played, outside the channel's gate.</summary>
    private readonly Func<AudioClip, long> heard;

    internal MusicChannel(Func<AudioClip, long> heard)
    {
        this.heard = heard;
        foreach (ref var filter in filters.AsSpan())
            filter.Tune(MuffledCutoff, Filter.FlatResonance);
    }

    /// <summary>The track last started, also after it was stopped.</summary>
    public AudioClip? Clip { get; private set; }

    /// <summary>True from <see cref="Play"/> to <see cref="Stop"/>, paused or not.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Clamped to 0..1.</summary>
    public float Volume
    {
        get;
        set => field = Mixer.ClampVolume(value);
    } = 1;

    /// <summary>Playback speed; 1 is as written.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Holds the track where it is.</summary>
    public bool Paused { get; set; }

    /// <summary>Muffles the track, as if heard through a wall.</summary>
    public bool LowPass { get; set; }

    /// <summary>Loops <paramref name="clip"/> from its start, in place of whatever was playing.</summary>
    public void Play(AudioClip clip)
    {
        heard(clip);
        lock (gate)
        {
            Stop();
            current = new Voice(clip, volume: 0, Pitch, loops: true);
            Clip = clip;
            IsPlaying = true;
        }
    }

    public void Stop()
    {
        lock (gate)
        {
            current.Stop();
            if (current.Clip is not null)
                outgoing = current;
            current = default;
            IsPlaying = false;
        }
    }

    /// <summary>Whether the track that plays or fades out is <paramref name="clip"/>.</summary>
    internal bool Holds(AudioClip clip)
    {
        lock (gate)
            return current.Clip == clip || outgoing.Clip == clip;
    }

    /// <summary>Overwrites <paramref name="stereo"/> with the next block.</summary>
    internal void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            (current.Volume, current.Pitch, current.Paused) = (Volume, Pitch, Paused);
            current.MixInto(stereo);
            outgoing.MixInto(stereo);
        }
        Muffle(stereo);
    }

    private void Muffle(Span<float> stereo)
    {
        float glide = LowPass ? MuffleGlidePerSample : -MuffleGlidePerSample;
        for (int i = 0; i < stereo.Length; i++)
        {
            muffle = Math.Clamp(muffle + glide, 0, 1);
            stereo[i] = float.Lerp(stereo[i], filters[i % 2].Step(stereo[i]).Low, muffle);
        }
    }
}
