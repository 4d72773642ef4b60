using quon.Utilities;

namespace quon.UI;

/// <summary>Blocks input while a request is under way; shows a spinner if that takes long, and gives up in the end.</summary>
public sealed class LoadingPanel : Panel
{
    private const float SpinnerDelay = 0.75f;
    private const float Timeout = 10;

    public required Widget networkLoading;

    /// <summary>Leaves the spinner as it is when the overlay closes.</summary>
    public bool _hideBase;

    private RoutineHandle? timeout;

    public static LoadingPanel Build() =>
        Theme
            .Page(
                "Waiting",
                new Blocker(Color.Clear).Named("waiting"),
                new Image(Palette.Dim.Faded(0.6f)).Fill().Hidden().With(Theme.Spinner()).As(out var spinner)
            )
            .Attach(new LoadingPanel { networkLoading = spinner });

    public void OnLoad()
    {
        timeout?.Stop();
        networkLoading.Hide();
        Show();
        timeout = Run(ICoolDownTimeout());
    }

    public override void Hide()
    {
        base.Hide();
        if (!_hideBase)
            networkLoading.Hide();
    }

    private Routine ICoolDownTimeout()
    {
        yield return Wait.Seconds(SpinnerDelay);
        networkLoading.Show();
        yield return Wait.Seconds(Timeout);
        Hide();
        networkLoading.Hide();
    }
}
