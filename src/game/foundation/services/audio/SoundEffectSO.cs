namespace quon;

public enum SoundClipPlayOrder
{
    random,
    in_order,
    reverse,
}

/// <summary>A sound effect that varies in clip and pitch.</summary>
public sealed class SoundEffectSO(params AudioClip[] clips)
{
    private const float SemitoneRatio = 1.05946f;

    public SoundClipPlayOrder playOrder;
    public bool useSemitones;
    public (int Min, int Max) semitones;
    public (float Min, float Max) pitch = (1, 1);

    private int playIndex;

    /// <summary>How many of each named sound are playing.</summary>
    public static Dictionary<string, int> SoundsPlaying { get; private set; } = [];

    /// <summary>Counts a sound as ended after some real time, whatever becomes of the scene.</summary>
    public static void RemoveDictionaryEntry(float delay, string name) =>
        AudioManager.Instance.StartDelayMethodRealTime(
            delay,
            () => SoundsPlaying[name] = SoundsPlaying.GetValueOrDefault(name) - 1
        );

    /// <summary>The next clip in the order of play.</summary>
    public AudioClip GetAudioClip()
    {
        var clip = clips[playIndex];
        playIndex = playOrder switch
        {
            SoundClipPlayOrder.in_order => (playIndex + 1) % clips.Length,
            SoundClipPlayOrder.reverse => (playIndex + clips.Length - 1) % clips.Length,
            _ => Rng.Range(0, clips.Length),
        };
        return clip;
    }

    /// <summary>Works out whichever of the two ranges is not in use from the other.</summary>
    public void SyncPitchAndSemitones()
    {
        if (useSemitones)
            pitch = (MathF.Pow(SemitoneRatio, semitones.Min), MathF.Pow(SemitoneRatio, semitones.Max));
        else
            semitones = (ToSemitones(pitch.Min), ToSemitones(pitch.Max));
    }

    private static int ToSemitones(float ratio) => Calc.RoundToInt(MathF.Log(ratio, SemitoneRatio));
}
