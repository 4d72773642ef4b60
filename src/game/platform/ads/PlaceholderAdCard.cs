using quon.UI;
using quon.Utilities;

namespace quon.Platform;

/// <summary>The card that is shown in place of an ad. It covers everything and runs in real time.</summary>
internal sealed class PlaceholderAdCard : Panel
{
    private const int CanvasOrder = 110;
    private const float Length = 3;

    private Action<bool>? closed;

    /// <param name="rewarded">Warns that cancelling forfeits a reward.</param>
    /// <param name="closed">Told whether the card was watched to its end.</param>
    public static void Show(bool rewarded, Action<bool> closed)
    {
        var card = Theme
            .Dialog(
                "ad_title",
                Theme.Icon("ad", 260),
                Theme.Text(rewarded ? "ad_note_rewarded" : "ad_note", TextStyles.Body).FillWidth(),
                new ProgressBar().FillWidth().As(out var progress),
                Theme.Button(Tone.Blue, "ad_cancel").As(out var cancel)
            )
            .Attach(new PlaceholderAdCard { closed = closed });
        Scenes.KeepAcrossScenes(new Canvas("Ad", CanvasOrder).With(card.Node));
        cancel.AddListener(() => card.Close(watched: false));
        card.Show();
        progress.Bar.FillAmount = 0;
        Tween
            .Value(card, 0, 1, Length, share => progress.Bar.FillAmount = share)
            .RealTime()
            .OnComplete(() => card.Close(watched: true));
    }

    private void Close(bool watched)
    {
        var answer = closed;
        closed = null;
        Hide();
        Node.Parent?.Destroy();
        answer?.Invoke(watched);
    }
}
