/*
 * Builds the merge-all result page: a ring of fake cells around a centre marker, the burst effect,
 * the rays and an empty grid for the results. Each fake cell carries a FakeMergeItem on its
 * button, which the panel later finds there to start the spiral, while the result cells are made
 * by makeResult once SetData knows how many it needs.
 */
namespace quon.UI;

public sealed partial class MergeAllSuccessPanel
{
    /// <summary>
    /// Serves as both the distance of the start positions and the starting radius, so the two agree
    /// when the spiral begins.
    /// </summary>
    private const float Ring = 320;

    public static MergeAllSuccessPanel Build()
    {
        var center = new Widget().Sized(10).Named("merge_all_center");
        List<BasicItem> fakes = [.. Enumerable.Range(0, FakeCells).Select(_ => BasicItem.Build())];
        var effects = MergeEffectControl.Build(700);
        var results = new Grid(4, 24) { CentersRows = true }.Named("merge_all_results");
        foreach (var (index, fake) in fakes.Index())
        {
            // Spreads the cells evenly, 72 degrees apart: index 0 starts at (0, 320), index 1 at
            // about (304, 99).
            var angle = index * MathF.Tau / FakeCells;
            var start = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * Ring;
            var glow = Theme.Circle(Palette.Yellow).Sized(220).Floating();
            // Invisible at first, until GlowAll fades it in.
            glow.Color = glow.Color with { A = 0 };
            fake._button.With(glow);
            fake._button.Attach(
                new FakeMergeItem
                {
                    center = center,
                    glow = glow,
                    defaultPos = start,
                    defaultRadius = Ring,
                }
            );
        }
        return Theme
            .Page(
                "merge_all_result",
                Theme.Dimmer().As(out var outside),
                Theme.Ribbon("merge_all_title").At(Anchor.Top, 0, -Header.Height - 40),
                new Widget()
                    .Sized(900)
                    .With(center, effects.Node, new Widget().Floating().With(fakes.Select(fake => fake._button)))
                    .As(out var fakeGroup),
                Theme.Rays(900).As(out var glowBack),
                new Widget().FillWidth().With(results).As(out var resultGroup)
            )
            .Attach(
                new MergeAllSuccessPanel
                {
                    closeBtn = outside,
                    _items = [],
                    makeResult = () => BasicItem.Build(),
                    _resultItemGroup = resultGroup,
                    resultGrid = results,
                    _fakeItem = fakes,
                    _groupFake = fakeGroup,
                    mergeEffectControl = effects,
                    glow = glowBack,
                }
            );
    }
}
