using System.Diagnostics;

namespace Varnhold.Engine;

/// <summary>
/// Sums one-shot effects and the music for an audio device, in real time whatever the game's time scale.
/// With no device reading, it only keeps the books: nothing is synthesised and nothing piles up.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;

    internal const int MaxVoices = 32;
    internal const int MaxVoicesPerClip = 4;

    /// <summary>Slots beyond the cap, in which stolen voices fade out.</summary>
    private const int SpareVoices = 16;
    private const int BlockFrames = 256;

    /// <summary>
    /// An effect that nobody has played for this long, in <see cref="Stopwatch"/> ticks, lets go of its samples, to be
    /// made again when next played.
    /// </summary>
    internal static readonly long UnheardFor = 60 * Stopwatch.Frequency;

    /// <summary>How often a playing looks for effects to let go of.</summary>
    private static readonly long SweepEvery = 10 * Stopwatch.Frequency;

    private readonly Lock gate = new();
    private readonly Voice[] voices = new Voice[MaxVoices + SpareVoices];
    private readonly float[] block = new float[BlockFrames * 2];
    private readonly Limiter limiter = new();

    /// <summary>Every clip played, in the order of its first playing: the game has fewer than a hundred.</summary>
    private readonly List<AudioClip> played = new(128);

    private long lastSweep;

    /// <summary>Real time in <see cref="Stopwatch"/> ticks; tests set their own.</summary>
    internal Func<long> RealTime { get; init; } = Stopwatch.GetTimestamp;

    /// <summary>Raised with the clip and volume of every <see cref="Play"/>, heard or not.</summary>
    public event Action<AudioClip, float>? Played;

    public MusicChannel Music { get; }

    public Mixer() =>
        Music = new MusicChannel(track =>
        {
            lock (gate)
                return Note(track);
        });

    /// <summary>Silences and holds effects and music alike, for when the game is in the background.</summary>
    public bool Suspended { get; set; }

    /// <summary>Plays a clip once, over whatever is sounding. In a crowd the oldest voice makes way.</summary>
    public void Play(AudioClip clip, float volume = 1, float pitch = 1)
    {
        volume = ClampVolume(volume);
        Played?.Invoke(clip, volume);
        if (volume == 0)
            return;
        lock (gate)
        {
            Heard(clip);
            if (JoinTwin(clip, volume, pitch))
                return;
            StopOldestAtCap(clip, MaxVoicesPerClip);
            StopOldestAtCap(null, MaxVoices);
            FreeSlot() = new Voice(clip, volume, pitch, loops: false);
        }
    }

    /// <summary>Cuts every one-shot that is still sounding; the music plays on.</summary>
    public void StopEffects()
    {
        lock (gate)
        {
            foreach (ref var voice in voices.AsSpan())
                voice.Stop();
        }
    }

    /// <summary>Fills <paramref name="stereo"/> with the next interleaved frames. For the device's thread alone.</summary>
    public void Read(Span<short> stereo)
    {
        stereo.Clear();
        while (stereo.Length >= 2 && !Suspended)
        {
            var mix = block.AsSpan(0, Math.Min(block.Length, stereo.Length / 2 * 2));
            Music.Render(mix);
            lock (gate)
            {
                foreach (ref var voice in voices.AsSpan())
                    voice.MixInto(mix);
            }
            limiter.Apply(mix, stereo);
            stereo = stereo[mix.Length..];
        }
    }

    /// <summary>0..1, where NaN is 0: one NaN in the mix would silence the filters for good.</summary>
    internal static float ClampVolume(float volume) => volume > 0 ? MathF.Min(volume, 1) : 0;

    /// <summary>
    /// Notes the clip's playing, and now and then lets go of what nobody has heard for a while: an effect's samples, a
    /// loop's spare playing. What still sounds counts as heard at each look.
    /// </summary>
    private void Heard(AudioClip clip)
    {
        long now = Note(clip);
        if (now - lastSweep < SweepEvery)
            return;
        lastSweep = now;
        foreach (var listed in played)
        {
            if (IsSounding(listed) || Music.Holds(listed))
                listed.LastPlayed = now;
            else if (now - listed.LastPlayed >= UnheardFor)
                listed.LetGo();
        }
    }

    /// <summary>Stamps the clip's playing, and lists it the first time. Under the gate.</summary>
    private long Note(AudioClip clip)
    {
        long now = RealTime();
        clip.LastPlayed = now;
        if (clip.ListedIn != this)
        {
            clip.ListedIn = this;
            played.Add(clip);
        }
        return now;
    }

    private bool IsSounding(AudioClip clip)
    {
        foreach (ref var voice in voices.AsSpan())
        {
            if (voice.Clip == clip)
                return true;
        }
        return false;
    }

    /// <summary>Copies that start on the same sample would add up to one deafening sound, so they share a voice.</summary>
    private bool JoinTwin(AudioClip clip, float volume, float pitch)
    {
        foreach (ref var voice in voices.AsSpan())
        {
            if (voice.Clip != clip || voice.Position != 0 || voice.Pitch != pitch)
                continue;
            voice = new Voice(clip, MathF.Max(volume, voice.Volume), pitch, loops: false);
            return true;
        }
        return false;
    }

    /// <summary>Makes room among the voices of <paramref name="clip"/>, or among all when it is null.</summary>
    private void StopOldestAtCap(AudioClip? clip, int cap)
    {
        int count = 0;
        int oldest = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].IsPlaying || (clip is not null && voices[i].Clip != clip))
                continue;
            if (count++ == 0 || ShareHeard(voices[i]) > ShareHeard(voices[oldest]))
                oldest = i;
        }
        if (count >= cap)
            voices[oldest].Stop();
    }

    // Age goes by share and not by time, so that a hail of short hits cannot cut off a fanfare.
    private static double ShareHeard(in Voice voice) => voice.Position / SampleRate / voice.Clip!.Length;

    private ref Voice FreeSlot()
    {
        int slot = Array.FindIndex(voices, voice => voice.Clip is null);
        return ref voices[slot >= 0 ? slot : Array.FindIndex(voices, voice => voice.Stopping)];
    }
}
