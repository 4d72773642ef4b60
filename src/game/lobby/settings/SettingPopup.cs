/*
 * Keeps the settings pop-up in step with the stored options. Show fills the labels, then redraws
 * each row and puts its stored value into effect; a tap on a switch flips the stored value and
 * redraws the row from it.
 */
using quon.Manager;
using quon.Platform;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>The switches for sound, music and vibration, the player's number, the version and the links.</summary>
public sealed partial class SettingPopup : Panel
{
    public required List<OptionSwitch> switches;
    public required Label seqIdText;
    public required Label versionTxt;
    public required Button copyUID;
    public required Image copyUidImage;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        // Puts back the icon that OnCopyToClipboard turns into a check mark, which otherwise would
        // still be there at the next opening.
        copyUidImage.Sprite = Resources.Load<Sprite>("UI/Icons/copy");
        seqIdText.Text = $"Player ID: {GameDataManager.LoginData.seq_id}";
        versionTxt.Text =
            $"{CorvaleLocalization.GetCurrentLocalizedText("version")}: {GameOptions.Current.Settings.ApplicationVersion}";
        foreach (var row in switches)
        {
            row.Show();
            row.Option.Apply();
        }
    }

    public void OnCopyToClipboard()
    {
        GameOptions.Current.Clipboard.Text = $"{GameDataManager.LoginData.seq_id}";
        copyUidImage.Sprite = Resources.Load<Sprite>("UI/Icons/check");
    }

    protected override void OnStart()
    {
        base.OnStart();
        copyUID.AddListener(OnCopyToClipboard);
        foreach (var row in switches)
            row.Switch.AddListener(() =>
            {
                // The setter stores the new value and applies it, so only the redraw is left to
                // do.
                row.Option.IsOn = !row.Option.IsOn;
                row.Show();
            });
    }
}
