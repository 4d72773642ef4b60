namespace quon.Common;

/// <summary>The overlays that block the lobby or the battle while a request is under way.</summary>
internal static class WaitPanels
{
    public static void Show()
    {
        if (TitleScreenController.instance.OrNull() is { } lobby)
            lobby.loadingPanel.OnLoad();
        else
            GameController.instance.OrNull()?.Screens.processingPanel.OnLoad();
    }

    public static void Hide()
    {
        if (TitleScreenController.instance.OrNull() is { } lobby)
        {
            lobby.loadingPanel.Hide();
            lobby.LoadingPurchase.Hide();
        }
        else
        {
            GameController.instance.OrNull()?.Screens.processingPanel.Hide();
        }
    }
}
