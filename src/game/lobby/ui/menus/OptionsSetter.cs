/*
 * Shows each option as a line of text and applies a change at once. The OnClick methods work out
 * the next value and hand it to a Set method, which writes both the label and the live setting.
 * Full screen, window size and camera shake are saved here under their keys, while volumes are
 * handed to AudioManager. At the start, Refresh reads the saved ones back through the same Set
 * methods.
 */
using quon.Platform;

namespace quon.UI;

/// <summary>A block of options, one line each, that step on at a click: volumes, full screen, window size and camera shake.</summary>
public sealed class OptionsSetter : Behaviour
{
    public const string ResolutionKey = "ResolutionIndex";
    public const string FullscreenKey = "Fullscreen";
    public const string CameraShakeKey = "CameraShake";
    private const float VolumeStep = 0.25f;

    /// <summary>Every settings key that holds a choice of the player's. The language lies in the protected store.</summary>
    public static readonly IReadOnlyList<string> StoredKeys =
    [
        PlayerOption.Sound.Key,
        PlayerOption.Music.Key,
        PlayerOption.Vibrations.Key,
        AudioManager.MusicVolumeKey,
        AudioManager.SfxVolumeKey,
        ResolutionKey,
        FullscreenKey,
        CameraShakeKey,
        LanguageSetter.SettingsKey,
    ];

    public LocalizedString bgmLabel;
    public LocalizedString sfxLabel;
    public LocalizedString fullscreenLabel;
    public LocalizedString resolutionLabel;
    public LocalizedString cameraShakeLabel;
    public LocalizedString onString;
    public LocalizedString offString;
    public required Label bgmTMP;
    public required Label sfxTMP;
    public required Label fullscreenTMP;
    public required Label resolutionTMP;
    public required Label cameraShakeTMP;
    public required Button resolutionButton;
    /// <summary>
    /// The settings store a position in this array, so inserting or reordering sizes changes what
    /// an already saved choice means.
    /// </summary>
    public (int Width, int Height)[] SupportedResolutions = [(800, 450), (1200, 675), (1600, 900), (1920, 1080)];

    /// <summary>
    /// Keeps the chosen size while full screen is on, so that leaving it returns to that size.
    /// </summary>
    private int _resolutionIndex;

    private static IWindow Window => GameOptions.Current.Window;

    public void Refresh()
    {
        // Must come before SetFullscreen, which uses the index when full screen is off. The clamp
        // keeps a saved index inside the array: with four sizes, 7 becomes 3.
        _resolutionIndex = Math.Clamp(DataFolder.Settings.GetInt(ResolutionKey), 0, SupportedResolutions.Length - 1);
        // A missing key counts as on, and SetFullscreen then writes the value back.
        SetFullscreen(DataFolder.Settings.GetInt(FullscreenKey, 1) == 1);
        SetCameraShake(DataFolder.Settings.GetInt(CameraShakeKey, 1) == 1);
    }

    public void OnClickBGMVolume() => SetBGM(StepUp(AudioManager.Instance.MusicVolume));

    public void OnClickSFXVolume() => SetSFX(StepUp(AudioManager.Instance.SFXVolume));

    public void OnClickFullscreen() => SetFullscreen(!Window.IsFullscreen);

    public void OnClickCameraShake() => SetCameraShake(!Camera.ShakeEnabled);

    public void OnClickResolution()
    {
        // Wraps round: with four sizes, index 3 is followed by 0.
        _resolutionIndex = (_resolutionIndex + 1) % SupportedResolutions.Length;
        // Saved here because SetResolution only applies a size and does not store it.
        DataFolder.Settings.SetInt(ResolutionKey, _resolutionIndex);
        SetResolution(_resolutionIndex);
    }

    public void SetBGM(float volume) =>
        (bgmTMP.Text, AudioManager.Instance.MusicVolume) = (VolumeLine(bgmLabel, volume), volume);

    public void SetSFX(float volume) =>
        (sfxTMP.Text, AudioManager.Instance.SFXVolume) = (VolumeLine(sfxLabel, volume), volume);

    public void SetFullscreen(bool on)
    {
        fullscreenTMP.Text = SwitchLine(fullscreenLabel, on);
        if (on)
        {
            DisableResolution();
            Window.EnterFullscreen();
        }
        else
        {
            resolutionButton.Interactable = true;
            SetResolution(_resolutionIndex);
        }
        DataFolder.Settings.SetInt(FullscreenKey, on ? 1 : 0);
    }

    /// <summary>
    /// Enters windowed mode without touching the full-screen line or its key, so call it only while
    /// full screen is off. The index must lie inside the array.
    /// </summary>
    public void SetResolution(int index)
    {
        var (width, height) = SupportedResolutions[index];
        Window.EnterWindowed(width, height);
        resolutionTMP.Text = $"{resolutionLabel.value} {width}x{height}";
    }

    public void DisableResolution() =>
        (resolutionButton.Interactable, resolutionTMP.Text) = (false, $"{resolutionLabel.value} -");

    public void SetCameraShake(bool on)
    {
        (cameraShakeTMP.Text, Camera.ShakeEnabled) = (SwitchLine(cameraShakeLabel, on), on);
        DataFolder.Settings.SetInt(CameraShakeKey, on ? 1 : 0);
    }

    protected override void OnStart() => Refresh();

    /// <summary>
    /// Goes back to silence once a step would pass 1: 0.75 gives 1, 1 gives 0, and an uneven 0.9
    /// also gives 0.
    /// </summary>
    private static float StepUp(float volume) => volume + VolumeStep > 1 ? 0 : volume + VolumeStep;

    private static string VolumeLine(LocalizedString caption, float volume) => $"{caption.value} {volume:P0}.";

    private string SwitchLine(LocalizedString caption, bool on) =>
        $"{caption.value} {(on ? onString : offString).value}";
}
