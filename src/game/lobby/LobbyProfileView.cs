using quon.Manager;
using quon.UI;

namespace quon.TitleScreen;

/// <summary>The lobby's view of the profile: its top bar while the lobby is up, and the home screen's badge.</summary>
internal sealed class LobbyProfileView : GameDataManager.IProfileView
{
    private static Header? TopBar => Scenes.Current == SceneNames.Lobby ? Header.Instance : null;

    public void ShowBalances(bool duringLevelUp)
    {
        if (TopBar is { } topBar && (duringLevelUp || !topBar.checkLevelUpFx))
            topBar.UpdateResources();
    }

    public void ShowEnergyCountdown(int secondsLeft) => TopBar?.LoadEnergyUI(secondsLeft);

    public void ShowFirstPurchase() => TitleScreenController.instance.OrNull()?.mainGameUI.CheckFirstPurchaseNoti();
}
