/*
 * Builds the merge-all page: a dimmer that doubles as the close control, a ring of spinning cells
 * around a centre, the rays and an empty result grid. Each spinning cell gets a FakeMergeItem that
 * knows the centre, its glow and its place on the ring. SetData adds the result cells later, as
 * many as a merge needs.
 */
using quon.Equipment;

namespace quon.UI.TechPart.Merge;

public sealed partial class MergeAllTechPartSuccessPanel
{
    private const float Ring = 300;

    public static MergeAllTechPartSuccessPanel Build()
    {
        var center = new Widget().Sized(10).Named("gadget_merge_center");
        var effects = MergeEffectControl.Build(700);
        List<ItemTechPart> fakes = [];
        for (var i = 0; i < FakeCells; i++)
        {
            // Five cells stand 72 degrees apart. Sine gives x and cosine y, so cell 0 sits at (0,
            // 300) and cell 1 at about (285, 93).
            var angle = i * MathF.Tau / FakeCells;
            var fake = ItemTechPart.Build();
            fake.Enabled = false;
            var shine = Theme.Circle(Palette.Yellow).Sized(220).Floating();
            // Starts fully transparent; MergeAnim fades it in while the cells spin.
            shine.Color = shine.Color with { A = 0 };
            fake.thisBtn.With(shine)
                .Attach(
                    new FakeMergeItem
                    {
                        center = center,
                        glow = shine,
                        defaultPos = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * Ring,
                        defaultRadius = Ring,
                    }
                );
            fakes.Add(fake);
        }
        var results = new Grid(4, 24) { CentersRows = true };
        return Theme
            .Page(
                "gadget_merge_all",
                Theme.Dimmer().As(out var outside),
                Theme.Text("merge_all_title", TextStyles.Title).At(Anchor.Top, 0, -Header.Height - 40),
                new Widget()
                    .Sized(900)
                    .With(center, effects.Node, new Widget().Floating().With(fakes.Select(fake => fake.thisBtn)))
                    .As(out var fakeGroup),
                Theme.Rays(900).As(out var glow),
                new Widget().FillWidth().With(results).As(out var resultGroup)
            )
            .Attach(
                new MergeAllTechPartSuccessPanel
                {
                    closeBtn = outside,
                    _items = [],
                    resultGrid = results,
                    _fakeItem = fakes,
                    _resultItemGroup = resultGroup,
                    _groupFake = fakeGroup,
                    mergeEffectControl = effects,
                    glow = glow,
                }
            );
    }
}
