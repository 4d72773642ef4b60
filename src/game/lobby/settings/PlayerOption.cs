namespace quon.TitleScreen;

/// <summary>One of the player's switches. It is on unless the settings say otherwise.</summary>
public sealed class PlayerOption
{
    public static readonly PlayerOption Sound = new("is_on_sound", on => AudioManager.Instance.SFXVolume = on ? 1 : 0);
    public static readonly PlayerOption Music = new(
        "is_on_music",
        on => AudioManager.Instance.MusicVolume = on ? 1 : 0
    );
    public static readonly PlayerOption Vibrations = new("is_on_vibration", on => Vibration.isOnVibration = on);

    /// <summary>Every settings key that holds a choice of the player's. The language lies in the protected store.</summary>
    public static readonly IReadOnlyList<string> StoredKeys =
    [
        Sound.key,
        Music.key,
        Vibrations.key,
        AudioManager.MusicVolumeKey,
        AudioManager.SfxVolumeKey,
        OptionsSetter.ResolutionKey,
        OptionsSetter.FullscreenKey,
        OptionsSetter.CameraShakeKey,
        LanguageSetter.SettingsKey,
    ];

    private readonly string key;
    private readonly Action<bool> apply;

    private PlayerOption(string key, Action<bool> apply) => (this.key, this.apply) = (key, apply);

    /// <summary>Setting it stores it and takes effect at once.</summary>
    public bool IsOn
    {
        get => DataFolder.Settings.GetInt(key, 1) == 1;
        set
        {
            DataFolder.Settings.SetInt(key, value ? 1 : 0);
            Apply();
        }
    }

    public void Apply() => apply(IsOn);
}
