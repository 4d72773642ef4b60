/*
 * Builds the lobby's side menu and wires its buttons to the panels they open. Settings, language
 * and inbox go through LeaveFor, which closes the menu, while the announcements open with the menu
 * left as it is. The two red dots are handed to a NotiMenuController, through which CheckNotiInbox
 * switches the inbox's dot by index.
 */
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The lobby's side menu.</summary>
public sealed class MenuPanel : Panel
{
    /// <summary>
    /// Its listNoti is addressed by index, so the order given in Build has to agree with constants
    /// such as NotiMenuController.Inbox.
    /// </summary>
    public required NotiMenuController notiMenuController;
    public required Button btnAnnouncement;
    public required Button btnInbox;

    /// <summary>
    /// Looked up at each use. Build names it only inside click handlers, so the lobby has to exist
    /// by the first click, not while the menu is built.
    /// </summary>
    private static TitleScreenController Lobby => TitleScreenController.instance;

    public static MenuPanel Build()
    {
        // The support and chat buttons take their targets from here during Build.
        var links = GameDataManager.externalLinks;
        var menu = Theme
            .Popup(
                "menu_title",
                out var close,
                Theme.Button(Tone.Blue, "settings_title").FillWidth().As(out var settings),
                Theme.Button(Tone.Blue, "language_title").FillWidth().As(out var language),
                Theme
                    .Button(Tone.Blue, "announcement_title")
                    .FillWidth()
                    .With(Theme.RedDot().As(out var news))
                    .As(out var announcement),
                Theme
                    .Button(Tone.Blue, "inbox_title")
                    .FillWidth()
                    .With(Theme.RedDot().As(out var mail))
                    .As(out var inbox),
                OpenURL.Button("link_support", links.customerSupport).FillWidth(),
                OpenURL.Button("link_chat", links.discordInvitation).FillWidth()
            )
            .Attach(
                new MenuPanel
                {
                    closeButton = close,
                    btnAnnouncement = announcement,
                    btnInbox = inbox,
                    notiMenuController = new NotiMenuController { listNoti = [news, mail] },
                }
            );
        menu.Node.Attach(menu.notiMenuController);
        settings.AddListener(() => menu.LeaveFor(Lobby.settingPopup));
        language.AddListener(() => menu.LeaveFor(Lobby.languagePopup));
        announcement.AddListener(() => Lobby.Get<AnnouncementPanel>().Show());
        inbox.AddListener(() => menu.LeaveFor(Lobby.Get<InboxPanel>()));
        return menu;
    }

    public override void Show()
    {
        // Each opening asks for the events' data again.
        Lobby.OnLoadEventsData();
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    /// <summary>Lights the inbox's dot while a message has rewards to claim; before the first fetch, leaves it.</summary>
    public void CheckNotiInbox()
    {
        // An empty list still counts as fetched: Exists gives false and the dot goes out.
        if (GameDataManager.Instance.inAppMessageResponse is { data: { } messages })
            notiMenuController.SetNotiByIndex(
                NotiMenuController.Inbox,
                messages.Exists(message => message.status == MessageStatus.CanClaim)
            );
    }

    private void LeaveFor(Panel next)
    {
        // The next panel is told to show before this one hides.
        next.Show();
        Hide();
    }
}
