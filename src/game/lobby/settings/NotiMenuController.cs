namespace quon.TitleScreen;

/// <summary>The red dots of the side menu's entries. The menu's own button wears one while any of them does.</summary>
public sealed class NotiMenuController : Behaviour
{
    public const int Announcements = 0;
    public const int Inbox = 1;

    public required List<Widget> listNoti;

    private static Widget notiMenu => TitleScreenController.instance.mainGameUI.menuNoti;

    public void SetNotiByIndex(int index, bool value)
    {
        listNoti[index].Active = value;
        notiMenu.Active = listNoti.Exists(dot => dot.Active);
    }
}
