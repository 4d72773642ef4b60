/*
 * Builds the widget tree of the loading screen: one hidden page that stacks two backdrops and a
 * dimmer, which reach the panel as Loading1, Loading2 and Loading3. Only the dimmer is hidden by
 * itself here, so the panel's Show has to settle which of the three is active before the page
 * appears. Logo and Footer are called once for each backdrop, so that each owns its copies and
 * they come and go with it.
 */
namespace quon.UI;

public sealed partial class LoadingScenePanel
{
    public static LoadingScenePanel Build() =>
        Theme
            .Page(
                "Loading",
                Theme.Backdrop("UI/Backdrops/loading_1").With(Logo(), Footer()).As(out var plain),
                Theme
                    .Backdrop("UI/Backdrops/loading_2")
                    .With(
                        Logo(),
                        Footer(
                            Theme
                                .NavyPanel()
                                .Wide(940)
                                .Pad(44, 28, 44, 48)
                                .With(
                                    new Column(8).With(
                                        Theme.Text("loading_tip", TextStyles.Normal with { Color = Palette.Yellow }),
                                        new Label("", TextStyles.Body).As(out var tip)
                                    )
                                )
                        )
                    )
                    .As(out var withTip),
                Theme
                    .Dimmer()
                    .Hidden()
                    .With(new Column(32).With(Theme.Spinner(), Theme.Text("loading_purchase", TextStyles.Heading)))
                    .As(out var purchase)
            )
            .Attach(
                new LoadingScenePanel
                {
                    Loading1 = plain,
                    Loading2 = withTip,
                    Loading3 = purchase,
                    trickTipText = tip,
                }
            );

    private static Image Logo() => new Image("UI/logo").Wide(860).At(Anchor.Top, 0, -130);

    /// <summary>
    /// Widgets passed in are added to the column before the spinner row and so stand above it; with
    /// none, as on the plain backdrop, that row is the whole footer.
    /// </summary>
    private static Column Footer(params IEnumerable<Widget> above) =>
        new Column(36)
            .At(Anchor.Bottom, 0, 90)
            .With(above)
            .With(new Row(20).With(Theme.Spinner(76), Theme.Text("loading_wait", TextStyles.Heading)));
}
