namespace quon.Platform;

/// <summary>One of the player's switches. It is on unless the settings say otherwise.</summary>
public sealed class PlayerOption
{
    public static readonly PlayerOption Sound = new("is_on_sound", on => AudioManager.Instance.SFXVolume = on ? 1 : 0);
    public static readonly PlayerOption Music = new(
        "is_on_music",
        on => AudioManager.Instance.MusicVolume = on ? 1 : 0
    );
    public static readonly PlayerOption Vibrations = new("is_on_vibration", on => Vibration.isOnVibration = on);

    private readonly string key;
    private readonly Action<bool> apply;

    private PlayerOption(string key, Action<bool> apply) => (this.key, this.apply) = (key, apply);

    /// <summary>The settings key that holds it.</summary>
    public string Key => key;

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
