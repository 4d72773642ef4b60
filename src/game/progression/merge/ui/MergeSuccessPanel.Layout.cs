/*
 * Builds the single-merge result page: the main piece, three ingredient cells laid over it, the
 * burst effect and the lines of text below. The cells and labels are handed to the
 * MergeSuccessPanel, which positions, fills and animates them.
 */
namespace quon.UI;

public sealed partial class MergeSuccessPanel
{
    /// <summary>
    /// Matched by index to the ingredient cells, so there must be at least as many entries as
    /// cells. The first two belong to a pair, the third to a lone ingredient. The offsets count
    /// from the main piece's place, as the cells' parent is put at the same (0, 240).
    /// </summary>
    private static readonly List<Vector2> Starts = [new(-300, -380), new(300, -380), new(0, -420)];

    /// <summary>
    /// The children of the text column become descriptionGroup, and ShowDescription reveals them in
    /// the order they are added: cap, stat, skill title, effect.
    /// </summary>
    public static MergeSuccessPanel Build()
    {
        var target = BasicItem.Build();
        List<BasicItem> ingredients = [BasicItem.Build(), BasicItem.Build(), BasicItem.Build()];
        var effects = MergeEffectControl.Build(640);
        return Theme
            .Page(
                "merge_result",
                Theme.Dimmer().As(out var outside),
                new Widget()
                    .Sized(900, 1400)
                    .With(
                        Theme.Ribbon("merge_result_title").At(Anchor.Top),
                        effects.Node,
                        target._button.At(Anchor.Center, 0, 240),
                        new Widget()
                            .Floating()
                            .At(Anchor.Center, 0, 240)
                            .With(ingredients.Select(cell => cell._button.Hidden())),
                        new Column(18)
                            .At(Anchor.Bottom, 0, 80)
                            .Wide(820)
                            .As(out var lines)
                            .With(
                                Line("merge_result_cap", out var level, out var newLevel),
                                Line("merge_result_stat", out var hp, out var newHp),
                                new Label("", TextStyles.Heading with { Color = Palette.Yellow }).As(out var title),
                                new Label("", TextStyles.Body).FillWidth().As(out var effect)
                            )
                    )
            )
            .Attach(
                new MergeSuccessPanel
                {
                    defaultCloseBtn = outside,
                    targetItem = target,
                    _items = ingredients,
                    startPos = Starts,
                    levelTxt = level,
                    newLevelTxt = newLevel,
                    hpTxt = hp,
                    newHpTxt = newHp,
                    unlockSkillTitle = title,
                    newEffectTxt = effect,
                    descriptionGroup = lines,
                    mergeEffectControl = effects,
                }
            );
    }

    /// <summary>
    /// Makes a caption, the old value, an arrow and the new value; the two value labels start empty
    /// and go out to the caller, so that SetData can write them.
    /// </summary>
    private static Row Line(string key, out Label before, out Label after) =>
        new Row(16).With(
            Theme.Text(key, TextStyles.Normal with { Color = Palette.Mist }),
            new Label("", TextStyles.Heading).As(out before),
            Theme.Icon("arrow_right", 48),
            new Label("", TextStyles.Heading with { Color = Palette.Green }).As(out after)
        );
}
