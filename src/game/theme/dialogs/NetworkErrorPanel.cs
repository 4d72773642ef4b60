/*
 * Fills one dialog anew for each failure: SetData shortens the message, leaves one of three ways
 * out active, replaces the click handlers and only then shows the panel with a sound.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>Reports a failure of the server or the network, with a button to close, to retry or to update the game.</summary>
public sealed partial class NetworkErrorPanel : Panel
{
    private const int LongestMessage = 100;
    private const string Ellipsis = "...";

    public required Button closeBtn;
    public required Button retryBtn;
    public required Button goBtn;
    public required Label errorCodeTxt;
    public required Widget upgradePanel;

    public enum NetworkPanelType
    {
        SHOW_INFO,
        RETRY,
        UPGRADE,
    }

    public void SetData(
        string message,
        NetworkPanelType type,
        Action? buttonCallback = null,
        Action? retryCallback = null,
        Action? goNowCallback = null
    )
    {
        // A message of 130 characters keeps its first 97, and the dots bring it to 100; one of
        // exactly 100 stays whole.
        if (message.Length > LongestMessage)
            message = message[..(LongestMessage - Ellipsis.Length)] + Ellipsis;
        (errorCodeTxt.Text, errorCodeTxt.Active) = ("Message: " + message, message.Length > 0);

        closeBtn.Active = type == NetworkPanelType.SHOW_INFO;
        retryBtn.Active = type == NetworkPanelType.RETRY;
        upgradePanel.Active = type == NetworkPanelType.UPGRADE;
        Rebind(closeBtn, buttonCallback ?? Hide);
        // Hide runs before the callback, so a retry that fails at once can show this panel again
        // without its being closed right after.
        Rebind(retryBtn, retryCallback is null ? null : Hide + retryCallback);
        Rebind(goBtn, goNowCallback);

        Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    private static void Rebind(Button button, Action? action)
    {
        // Handlers from the previous call have to go first, or one click would run them too.
        button.Clicked.Clear();
        if (action is not null)
            button.AddListener(action);
    }
}
