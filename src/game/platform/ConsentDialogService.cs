/*
 * Builds a modal question on a canvas of its own and turns the button pressed into a
 * ConsentAnswer. Control returns to the caller at once; the answer arrives later through the
 * callback.
 */
using quon.UI;
using quon.Utilities;

namespace quon.Platform;

/// <summary>Asks for consent in a dialog of the game's own, over whatever is on the screen.</summary>
public sealed class ConsentDialogService : IConsentService
{
    /// <summary>
    /// Below the placeholder ad card's 110, so that an ad would cover this dialog.
    /// </summary>
    private const int CanvasOrder = 100;

    public bool IsFormAvailable => true;

    public void ShowForm(Action<ConsentAnswer> dismissed)
    {
        var dialog = Theme
            .Dialog(
                "consent_title",
                Theme.Text("consent_question", TextStyles.Body).FillWidth(),
                Theme.Well().FillWidth().Pad(28).With(Theme.Text("consent_note", TextStyles.Caption).FillWidth()),
                new Row(32).With(
                    Theme.Button(Tone.Blue, "consent_no").Wide(380).As(out var no),
                    Theme.Button(Tone.Yellow, "consent_yes").Wide(380).As(out var yes)
                )
            )
            .Attach(new Panel());
        var canvas = Scenes.Root.Add(new Canvas("Consent", CanvasOrder).With(dialog.Node));
        no.AddListener(() => Answer(false));
        yes.AddListener(() => Answer(true));
        dialog.Show();

        // Removes the canvas before calling back, so whatever the callback opens does not share
        // the screen with this dialog. Error stays null, because either button is a real answer.
        void Answer(bool granted)
        {
            canvas.Destroy();
            dismissed(new ConsentAnswer(granted));
        }
    }
}
