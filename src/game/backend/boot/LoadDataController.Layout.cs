using quon.Platform;
using quon.UI;

namespace quon;

public sealed partial class LoadDataController
{
    /// <summary>The boot screen, with its controller and dialogs.</summary>
    public static Canvas Build() =>
        new Canvas("BootScreen").With(
            Theme.Backdrop("UI/Backdrops/loading_1"),
            new Image("UI/logo").Sized(900, 400).At(Anchor.Top, 0, -100).With(new Pulse(swell: 0.02f, period: 3)),
            new Column(20)
                .At(Anchor.Bottom, 0, 130)
                .With(
                    Theme.Text("boot_loading", TextStyles.Normal),
                    new ProgressBar(Tone.Yellow, height: 68).Wide(860).As(out var progress)
                ),
            new Label($"v{GameOptions.Current.Settings.ApplicationVersion}", TextStyles.Caption).At(
                Anchor.BottomRight,
                -32,
                24
            ),
            NetworkErrorPanel.Build().As(out var error).Node,
            NoInternetPopup.Build().As(out var noInternet).Node,
            new LoadDataController
            {
                networkErrorPanel = error,
                noInternetPopup = noInternet,
                progressBar = progress,
            }
        );
}
