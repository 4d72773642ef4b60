/*
 * Lays out the settings pop-up and hands the widgets that change later to the SettingPopup it
 * attaches. SwitchRow returns a row's widget for the layout and gives out an OptionSwitch beside
 * it; these go into the switches list, which the panel walks to wire, redraw and apply them. The
 * labels for the player's number and the version start empty and get their text when the pop-up is
 * shown.
 */
using quon.Manager;
using quon.Platform;
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class SettingPopup
{
    public static SettingPopup Build()
    {
        var links = GameDataManager.externalLinks;
        return Theme
            .Popup(
                "settings_title",
                out var close,
                SwitchRow(PlayerOption.Sound, "sound", out var sound),
                SwitchRow(PlayerOption.Music, "music", out var music),
                SwitchRow(PlayerOption.Vibrations, "vibration", out var vibration),
                new Row(20).With(
                    new Label("", TextStyles.Normal).As(out var playerNumber),
                    Theme.IconButton(Tone.Blue, "copy", out var copyIcon, 104).As(out var copy)
                ),
                OpenURL.Button("link_news", links.fanPage).FillWidth(),
                OpenURL.Button("link_chat", links.discordInvitation).FillWidth(),
                OpenURL.Button("link_support", links.customerSupport).FillWidth(),
                new Label("", TextStyles.Caption).FillWidth().As(out var version)
            )
            .Attach(
                new SettingPopup
                {
                    closeButton = close,
                    switches = [sound, music, vibration],
                    seqIdText = playerNumber,
                    versionTxt = version,
                    copyUID = copy,
                    copyUidImage = copyIcon,
                }
            );
    }

    /// <summary>
    /// The name has several uses: "sound" is the icon and the toggle's name, makes the text key
    /// "option_sound" and, while the option is off, the sprite "sound_off". A new row therefore
    /// needs both sprites and the text.
    /// </summary>
    private static Image SwitchRow(PlayerOption option, string name, out OptionSwitch row)
    {
        var well = Theme
            .Well()
            .FillWidth()
            .Pad(28, 20)
            .With(
                new Row(24)
                    .FillWidth()
                    .With(
                        Theme.Icon(name, 84).As(out var icon),
                        Theme.Text($"option_{name}", TextStyles.Heading),
                        new Spacer(),
                        Theme.Switch().Named(name).As(out var toggle)
                    )
            );
        row = new OptionSwitch(option, toggle, icon, name);
        return well;
    }

    /// <summary>A switch with its icon, which is struck through while the option is off.</summary>
    public sealed record OptionSwitch(PlayerOption Option, Toggle Switch, Image Icon, string IconName)
    {
        /// <summary>
        /// Draws from the stored option, not from the toggle's own state. Nothing here listens for
        /// changes, so it has to be called after each change of the option.
        /// </summary>
        public void Show()
        {
            Switch.IsOn = Option.IsOn;
            Icon.Sprite = Resources.Load<Sprite>($"UI/Icons/{IconName}{(Option.IsOn ? "" : "_off")}");
        }
    }
}
