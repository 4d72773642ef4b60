/*
 * Puts the purchase dialog on a canvas of its own, kept across scenes, and gives the player's
 * choice back through a single callback. Show wires the three buttons to Close, which takes the
 * dialog down first and answers last, so the caller runs when the dialog is already gone.
 */
using quon.UI;
using quon.Utilities;

namespace quon.Platform;

/// <summary>The stand-in store's purchase dialog. It covers everything, and says that nothing is charged.</summary>
internal sealed class StandInStoreDialog : Panel
{
    private const int CanvasOrder = 110;

    private Action<Choice>? closed;

    public enum Choice
    {
        Buy,
        Cancel,
        Fail,
    }

    public static void Show(StoreProduct product, Action<Choice> closed)
    {
        var dialog = Theme
            .Dialog(
                "store_title",
                new Label(product.Title, TextStyles.Heading).Named("store_product").FillWidth(),
                new Label(product.PriceText, TextStyles.Title with { Color = Palette.Yellow }).Named("store_price"),
                Theme.Text("store_note", TextStyles.Body).FillWidth(),
                Theme.Button(Tone.Yellow, "store_buy").As(out var buy),
                new Row(24).With(
                    Theme.Button(Tone.Blue, "store_cancel").As(out var cancel),
                    Theme.Button(Tone.Red, "store_fail").As(out var fail)
                )
            )
            .Attach(new StandInStoreDialog { closed = closed });
        Scenes.KeepAcrossScenes(new Canvas("Store", CanvasOrder).With(dialog.Node));
        buy.AddListener(() => dialog.Close(Choice.Buy));
        cancel.AddListener(() => dialog.Close(Choice.Cancel));
        fail.AddListener(() => dialog.Close(Choice.Fail));
        dialog.Show();
    }

    private void Close(Choice choice)
    {
        // The callback leaves the field before anything else happens, so a second Close on the
        // same dialog finds null and answers nothing. One dialog thus settles its purchase at most
        // once.
        var answer = closed;
        closed = null;
        Hide();
        Node.Parent?.Destroy();
        answer?.Invoke(choice);
    }
}
