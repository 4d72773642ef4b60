/*
 * Builds the widget tree of the gadget detail and returns the popup attached to it. Labels and
 * most images start empty, because Fill writes them each time a gadget is shown. Build only
 * collects the widgets into the popup's required members; the listeners of the unequip and replace
 * buttons are added later, in OnStart.
 */
namespace quon.UI;

public sealed partial class TechPartInfoPopup
{
    /// <summary>
    /// Show hides the rows that a gadget has no line for, and lines past the fourth are not shown.
    /// ShowInfoBattle writes to row 1, so there must be at least two.
    /// </summary>
    private const int LineRows = 4;
    private const float CellSide = 200;
    private const float MarkSide = 56;

    public static TechPartInfoPopup Build()
    {
        // The picture takes 160 of the cell's 200 units, and two floating marks sit 6 units in
        // from opposite corners. Fill gives the top left mark the same sprites as the one beside
        // the type text.
        var cell = new Image()
            .Sized(CellSide)
            .As(out var background)
            .With(
                new Image().Sized(CellSide * 0.8f).As(out var picture),
                new Image()
                    .Sized(MarkSide)
                    .Floating()
                    .At(Anchor.TopLeft, 6, -6)
                    .As(out var markBg)
                    .With(new Image().Sized(MarkSide * 0.75f).As(out var mark)),
                new Image().Sized(MarkSide).Floating().At(Anchor.BottomRight, -6, 6).As(out var skill)
            );
        // The list fixes the rows, so that those placed in the frame are the ones the popup later
        // writes to; a lazy query would build a second set.
        var rows = Enumerable.Range(0, LineRows).Select(_ => Line()).ToList();
        // Kept in a variable because Show changes its minimum height: 1000 with the two buttons,
        // 880 without them.
        var frame = Theme.Frame(
            new Label("", TextStyles.Title).As(out var name),
            new Image(Theme.Art("rounded"))
                .FillWidth()
                .Tall(64)
                .As(out var bar)
                .With(new Label("", TextStyles.Normal).As(out var rarity)),
            new Row(36).With(
                cell,
                new Column(14).With(
                    new Row(10).With(
                        new Image()
                            .Sized(MarkSide)
                            .As(out var typeBg)
                            .With(new Image().Sized(MarkSide * 0.75f).As(out var typeMark)),
                        new Label("", TextStyles.Normal).As(out var kind)
                    ),
                    new Row(10).With(
                        new Image().Sized(64).As(out var valueMark),
                        new Label("", TextStyles.Normal).As(out var valueType),
                        new Label("", TextStyles.Heading with { Color = Palette.Green }).As(out var value)
                    )
                )
            ),
            new Column(12).FillWidth().With(rows.Select(row => row.Node)),
            new Row(28).With(
                Theme
                    .Button(Tone.Red, Theme.Text("unequip", TextStyles.Heading))
                    .Named("gadget_unequip")
                    .As(out var unequip),
                Theme
                    .Button(Tone.Yellow, Theme.Text("gadget_replace", TextStyles.Heading))
                    .Named("gadget_replace")
                    .As(out var replace)
            )
        );
        return Theme
            .Overlay("gadget_info", frame.With(Theme.CloseButton().As(out var close)))
            .Attach(
                new TechPartInfoPopup
                {
                    closeButton = close,
                    rarityContent = bar,
                    rarityText = rarity,
                    nameTechPart = name,
                    bgTechPart = background,
                    iconTechPart = picture,
                    bgTypeTechPart = markBg,
                    iconTypeTechPart = mark,
                    iconSkillTechPart = skill,
                    iconTypeValue = valueMark,
                    typeValueText = valueType,
                    valueText = value,
                    typeText = kind,
                    bgType = typeBg,
                    iconType = typeMark,
                    contentDescriptions = rows,
                    unequipBtn = unequip,
                    replaceBtn = replace,
                    frame = frame,
                }
            );
    }

    /// <summary>
    /// Returns the behaviour rather than the row, so callers reach the row through Node, to place
    /// it or to hide it.
    /// </summary>
    private static EffectLine Line() =>
        new Row(14)
            .FillWidth()
            .With(
                Theme.Icon("lock", 48).As(out var lockMark),
                new Label("", TextStyles.Body with { Align = Anchor.Left }).Grow().As(out var text)
            )
            .Attach(new EffectLine { lockMark = lockMark, text = text });
}
