using quon.Core;
using quon.Utilities;

namespace quon.UI;

/// <summary>Asks before the run is given up for the lobby.</summary>
public sealed class ConfirmQuitGamePopup : Panel
{
    public static ConfirmQuitGamePopup Build()
    {
        var popup = Theme
            .Dialog(
                "quit_title",
                Theme.Text("quit_question", TextStyles.Body).FillWidth(),
                new Row(32).With(
                    Theme.Button(Tone.Red, "quit_confirm").As(out var confirm),
                    Theme.Button(Tone.Yellow, "quit_stay").As(out var stay)
                )
            )
            .Attach(new ConfirmQuitGamePopup { gamepadDefaultSelectable = stay, closeButton = stay });
        confirm.AddListener(popup.ConfirmButtonListener);
        return popup;
    }

    private void ConfirmButtonListener()
    {
        Hide();
        RunEnd.Quit();

        // The battle stays paused until its scene ends, so that nothing can happen to a run that has been reported; the
        // lobby is built once it has gone.
        GameController.instance.Screens.loadingPanel.Show();
        Scenes.LoadAsync(SceneNames.Lobby, lettingGoFirst: true);
    }
}
