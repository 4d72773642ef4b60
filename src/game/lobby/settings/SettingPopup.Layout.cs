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
                SwitchRow("sound", out var sound),
                SwitchRow("music", out var music),
                SwitchRow("vibration", out var vibration),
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
                    switches =
                    [
                        (PlayerOption.Sound, sound),
                        (PlayerOption.Music, music),
                        (PlayerOption.Vibrations, vibration),
                    ],
                    seqIdText = playerNumber,
                    versionTxt = version,
                    copyUID = copy,
                    copyUidImage = copyIcon,
                }
            );
    }

    private static Image SwitchRow(string name, out Toggle toggle) =>
        Theme
            .Well()
            .FillWidth()
            .Pad(28, 20)
            .With(
                new Row(24)
                    .FillWidth()
                    .With(
                        Theme.Icon(name, 84),
                        Theme.Text($"option_{name}", TextStyles.Heading),
                        new Spacer(),
                        Theme.Switch().Named(name).As(out toggle)
                    )
            );
}
