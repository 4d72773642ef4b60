/*
 * Lays out the top bar in code and hands its live widgets to a new Header. Build makes one row of
 * hero portrait, name and experience, then the energy, DNA, gem and gold counters, which all come
 * from Counter. Widgets that change later are caught by out variables while the tree is built and
 * become the Header's fields in the final Attach.
 */
namespace quon.UI;

public sealed partial class Header
{
    /// <summary>
    /// The tallest item in the row is the 124 high portrait button, which leaves 40 of this height;
    /// the 8 high outline along the bottom edge comes out of that as well.
    /// </summary>
    public const float Height = 164;

    /// <summary>
    /// The order matters: the nested With calls run before the closing Attach, so the variables
    /// they declare are filled by the time the Header is created. A widget the Header must change
    /// needs its own out variable here and a field in the initializer. The DNA counter starts
    /// hidden because ShowDna later puts it in place of the energy button, and its icon is
    /// discarded since the Header keeps none. The gold and gem buttons are optional fields, but
    /// this layout sets both.
    /// </summary>
    public static Header Build() =>
        new Image(Palette.Navy)
            .FillWidth()
            .Tall(Height)
            .At(Anchor.Top)
            .With(
                new UIControllerSegment(UIControllerSegment.TopBar),
                new Image(Palette.Outline).FillWidth().Tall(8).At(Anchor.Bottom),
                new Row(14)
                    .FillWidth()
                    .Pad(20, 0)
                    .With(
                        new Image(Theme.Art("button", Tone.Blue))
                            .Sized(124)
                            .With(
                                new FigureView("Figures/hero").Sized(104).Margin(bottom: 10),
                                Theme
                                    .Circle(Palette.Outline)
                                    .Sized(54)
                                    .Floating()
                                    .At(Anchor.BottomRight, 14, -8)
                                    .With(new Label("1", TextStyles.Small).As(out var level))
                            ),
                        new Column(8)
                            .Grow()
                            .With(
                                new Label("", TextStyles.Small).FillWidth().As(out var name),
                                new ProgressBar(Tone.Green, height: 36).FillWidth().As(out var experience)
                            ),
                        new Button()
                            .Named("energy")
                            .As(out var energyButton)
                            .With(
                                Counter(
                                    ResourceType.Energy,
                                    250,
                                    out var energyIcon,
                                    out var energy,
                                    Theme.PlusBadge().At(Anchor.Right, x: -6)
                                ),
                                new Label("", TextStyles.Small with { Size = 30 })
                                    .Floating()
                                    .At(Anchor.Bottom, y: -36)
                                    .As(out var countdown)
                            ),
                        Counter(ResourceType.Dna, 250, out _, out var dna).Hidden().As(out var dnaCounter),
                        new Button()
                            .Named("top_gems")
                            .As(out var gemButton)
                            .With(
                                Counter(
                                    ResourceType.Gem,
                                    200,
                                    out var gemIcon,
                                    out var gems,
                                    Theme.PlusBadge().At(Anchor.Right, x: -6)
                                )
                            ),
                        new Button()
                            .Named("top_gold")
                            .As(out var goldButton)
                            .With(
                                Counter(
                                    ResourceType.Gold,
                                    210,
                                    out var goldIcon,
                                    out var gold,
                                    Theme.PlusBadge().At(Anchor.Right, x: -6)
                                )
                            )
                    )
            )
            .Attach(
                new Header
                {
                    nameUser = name,
                    levelUser = level,
                    fillLevel = experience.Bar,
                    addEnergyBtn = energyButton,
                    addGemBtn = gemButton,
                    addGoldBtn = goldButton,
                    energyText = energy,
                    timeRestoreText = countdown,
                    uiDna = dnaCounter,
                    dnaText = dna,
                    gemTxt = gems,
                    goldTxt = gold,
                    iconEnergy = energyIcon,
                    iconGem = gemIcon,
                    iconGold = goldIcon,
                }
            );

    /// <summary>
    /// Makes a pill with a currency icon on the left, the amount beside it and any extras on top.
    /// The icon's sprite is found by the number of the enum member, so renumbering ResourceType
    /// changes the pictures. At 76 the icon is taller than the 64 high pill, so it floats, and the
    /// amount starts 66 in to clear it. On the right 62 is kept free when there are extras, such as
    /// the plus badge, and 16 otherwise: a 250 wide energy counter leaves 122 for its text, and the
    /// DNA counter of the same width leaves 168.
    /// </summary>
    private static Image Counter(
        ResourceType currency,
        float width,
        out Image icon,
        out Label amount,
        params Widget[] extras
    ) =>
        Theme
            .Pill()
            .Sized(width, 64)
            .Pad(0)
            .With([
                new Image($"Currency/{(int)currency}").Sized(76).Floating().At(Anchor.Left, x: -8).As(out icon),
                new Label("", TextStyles.Normal with { Size = 38 })
                    .FillWidth()
                    .Margin(left: 66, right: extras.Length > 0 ? 62 : 16)
                    .As(out amount),
                .. extras,
            ]);
}
