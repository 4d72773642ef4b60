/*
 * Builds the pop-up that leads from the lobby to its settings and languages and to two web links.
 * A tap on either of the first two buttons goes through LeaveFor, which shows the chosen panel and
 * hides the menu; a link only opens its page.
 */
namespace quon.TitleScreen;

/// <summary>The lobby's side menu.</summary>
public sealed class MenuPanel : Panel
{
    private static TitleScreenController Lobby => TitleScreenController.instance;

    public static MenuPanel Build()
    {
        var links = GameDataManager.externalLinks;
        var menu = Theme
            .Popup(
                "menu_title",
                out var close,
                Theme.Button(Tone.Blue, "settings_title").FillWidth().As(out var settings),
                Theme.Button(Tone.Blue, "language_title").FillWidth().As(out var language),
                OpenURL.Button("link_support", links.customerSupport).FillWidth(),
                OpenURL.Button("link_chat", links.discordInvitation).FillWidth()
            )
            .Attach(new MenuPanel { closeButton = close });
        // Lobby is read when the button is tapped, not here, so the scene's controller and its
        // panels need not exist yet while the menu is built.
        settings.AddListener(() => menu.LeaveFor(Lobby.settingPopup));
        language.AddListener(() => menu.LeaveFor(Lobby.languagePopup));
        return menu;
    }

    public override void Show()
    {
        Lobby.OnLoadEventsData();
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    private void LeaveFor(Panel next)
    {
        next.Show();
        Hide();
    }
}
