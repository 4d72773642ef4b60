using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>
/// The profile of a pop-up's latest claim reply, kept while it is open and applied when it closes, so that the
/// currencies shown in the top bar change once and never step back to an older reply's.
/// </summary>
public sealed class HeldProfile
{
    private LoginData? held;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>Forgets what an earlier opening kept.</summary>
    public void Begin() => held = null;

    /// <summary>Keeps a reply's profile while the pop-up is open; one that arrives after it closed is applied at once.</summary>
    public void Arrived(LoginData? profile, bool isOpen)
    {
        if (isOpen)
            held = profile ?? held;
        else
            GameDataManager.Instance.ReloadLoginData(profile);
    }

    /// <summary>
    /// Applies the kept profile, if any, behind the waiting overlay. The coins of the claims flew to the top bar before
    /// their gold was in the profile, so the bar counts up to it now.
    /// </summary>
    public void ApplyOnClosing()
    {
        if (held is null)
            return;
        Lobby.loadingPanel.Show();
        GameDataManager.Instance.ReloadLoginData(held);
        held = null;
        Lobby.header.FxGold();
        Lobby.loadingPanel.Hide();
    }
}
