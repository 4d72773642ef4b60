using quon.Data;

namespace quon;

/// <summary>Plays the music and the sound effects at the player's volumes.</summary>
public sealed class AudioManager : PersistentService<AudioManager>
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SFXVolume";

    private readonly SoundThrottle hits = new();
    private readonly SoundThrottle gems = new();
    private SoundData sounds = new([]);
    private RoutineHandle? fade;

    /// <summary>The music that was started last.</summary>
    public SoundName MusicSound { get; private set; }

    public float MusicVolume
    {
        get;
        set
        {
            Music.Volume = field = value;
            DataFolder.Settings.SetFloat(MusicVolumeKey, value);
        }
    }

    public float SFXVolume
    {
        get;
        set => DataFolder.Settings.SetFloat(SfxVolumeKey, field = value);
    }

    private static MusicChannel Music => App.Mixer.Music;

    public void PlaySound(SoundName soundName)
    {
        var throttle = soundName switch
        {
            SoundName.Hit_Monster_Blood => hits,
            SoundName.EXP_Pick_Up => gems,
            _ => null,
        };
        if (throttle?.Admit() != false && FindPlayable(soundName) is { clip: { } clip } row)
            App.Mixer.Play(clip, row.volume * SFXVolume);
    }

    public void PlayMusic(SoundName soundName)
    {
        MusicSound = soundName;
        if (FindPlayable(soundName) is not { clip: { } clip } row)
            return;
        Music.Volume = row.volume * MusicVolume;
        Music.Play(clip);
    }

    public void FadeInMusic(float fadeDuration)
    {
        StopMusicFade();
        fade = Run(FadeIn(fadeDuration));
    }

    /// <summary>Fades the music out and stops it.</summary>
    public void FadeOutMusic(float fadeDuration)
    {
        StopMusicFade();
        fade = Run(FadeOut(fadeDuration));
    }

    public void StopMusicFade()
    {
        if (fade is not { IsRunning: true })
            return;
        fade.Stop();
        Music.Volume = MusicVolume;
    }

    /// <summary>Muffles the music, for when a menu covers the run.</summary>
    public void SetLowPassFilter(bool isOn) => Music.LowPass = isOn;

    /// <summary>Switches the music on or off.</summary>
    public void SetMusic() => MusicVolume = MusicVolume == 0 ? sounds.Find(MusicSound)?.volume ?? 1 : 0;

    /// <summary>Switches the effects on or off.</summary>
    public void SetSound() => SFXVolume = SFXVolume == 1 ? 0 : 1;

    /// <summary>The firing sound of a weapon or skill.</summary>
    public SoundName GetSoundName(int id) => FiringSound(id);

    /// <summary>The weapons fill it when they register.</summary>
    public static Func<int, SoundName> FiringSound = null!;

    protected override void Initialize()
    {
        sounds = LoadResourcesController.Instance.LoadSoundData() ?? sounds;
        PlayerDataPrefabs.FirstTimeLoadSound = 1;
        MusicVolume = DataFolder.Settings.GetFloat(MusicVolumeKey, 1);
        SFXVolume = DataFolder.Settings.GetFloat(SfxVolumeKey, 1);
    }

    private SoundElement? FindPlayable(SoundName soundName)
    {
        var row = sounds.Find(soundName);
        if (row is { clip: null })
            Log.Error("Missing sound clips for " + Node.Name);
        return row;
    }

    private Routine FadeIn(float duration)
    {
        yield return Wait.For(Glide(0, 1, duration));
        Music.Volume = MusicVolume;
    }

    private Routine FadeOut(float duration)
    {
        yield return Wait.For(Glide(MusicVolume > 0 ? Music.Volume / MusicVolume : 0, 0, duration));
        Music.Stop();
        Music.Volume = MusicVolume;
    }

    /// <summary>Moves between two shares of the player's volume in real time, so that muting takes effect in mid-fade.</summary>
    private Routine Glide(float share, float goal, float duration)
    {
        while (share != goal && duration > 0 && MusicVolume > 0)
        {
            Music.Volume = share * MusicVolume;
            yield return Wait.NextFrame;
            share = Calc.MoveTowards(share, goal, Clock.RealDeltaTime / duration);
        }
    }
}
