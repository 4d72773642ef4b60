/*
 * Wraps an ordinary tab with a lock for one launch day; setting Status is what locks or opens it.
 */
namespace quon.UI;

/// <summary>A day of the launch challenge: locked until the backend opens it.</summary>
public sealed class ServerLaunchTabItem : Behaviour
{
    public required TabItem tab;
    public required Image lockIcon;

    /// <summary>
    /// None blocks the button and shows the lock; any other status opens the day. Build leaves the
    /// lock hidden, so Status must be set for a day to appear locked.
    /// </summary>
    public TaskStatus Status
    {
        get;
        set
        {
            field = value;
            tab._button.Interactable = value != TaskStatus.None;
            lockIcon.Active = value == TaskStatus.None;
        }
    }

    public static ServerLaunchTabItem Build(int day)
    {
        var tab = TabItem.Build($"launch_day_{day}");
        var lockIcon = Theme.Icon("lock", 44).Floating().At(Anchor.BottomRight, -6, 6).Hidden();
        tab.Node.Add(lockIcon);
        return tab.Node.Attach(new ServerLaunchTabItem { tab = tab, lockIcon = lockIcon });
    }
}
