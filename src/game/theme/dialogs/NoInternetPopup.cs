using quon.Utilities;

namespace quon.UI;

/// <summary>Holds the game until the network is back, and then goes on with what was interrupted.</summary>
public sealed partial class NoInternetPopup : Panel
{
    public required Button retryButton;

    private Action? callbackWhenHaveInternet;

    public void Show(Action? callback)
    {
        Show();
        callbackWhenHaveInternet = callback;
    }

    public override void Hide()
    {
        base.Hide();
        callbackWhenHaveInternet = null;
    }

    public void OnRetry()
    {
        if (UtilityGame.IsNoneConnectInternet)
            return;
        var callback = callbackWhenHaveInternet;
        Hide();
        callback?.Invoke();
    }

    protected override void OnStart()
    {
        base.OnStart();
        retryButton.AddListener(OnRetry);
    }
}
