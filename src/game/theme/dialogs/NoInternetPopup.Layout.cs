/*
 * Lays out the offline dialog with retry as its one button, which the panel also receives as the
 * default selection for a gamepad.
 */
namespace quon.UI;

public sealed partial class NoInternetPopup
{
    public static NoInternetPopup Build() =>
        Theme
            .Dialog(
                "dialog_offline_title",
                Theme.Icon("wifi_off", 190),
                Theme.Text("dialog_offline_body", TextStyles.Body),
                Theme.Button(Tone.Yellow, "dialog_retry").As(out var retry)
            )
            .Attach(new NoInternetPopup { retryButton = retry, gamepadDefaultSelectable = retry });
}
