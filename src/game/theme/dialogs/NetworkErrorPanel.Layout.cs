/*
 * Lays out the error dialog with its alternatives side by side: a message, a close button, a retry
 * button and a column that holds the update text and button. SetData later switches them on or off
 * by type, so a control added here also needs a line there, or it shows for each type.
 */
namespace quon.UI;

public sealed partial class NetworkErrorPanel
{
    public static NetworkErrorPanel Build() =>
        Theme
            .Dialog(
                "dialog_error_title",
                Theme.Icon("warning", 170),
                new Label("", TextStyles.Body).As(out var message),
                Theme.Button(Tone.Blue, "dialog_close").As(out var close),
                Theme.Button(Tone.Yellow, "dialog_retry").As(out var retry),
                new Column(32)
                    .With(
                        Theme.Text("dialog_update_body", TextStyles.Body),
                        Theme.Button(Tone.Yellow, "dialog_update").As(out var go)
                    )
                    .As(out var upgrade)
            )
            .Attach(
                new NetworkErrorPanel
                {
                    closeBtn = close,
                    retryBtn = retry,
                    goBtn = go,
                    errorCodeTxt = message,
                    upgradePanel = upgrade,
                }
            );
}
