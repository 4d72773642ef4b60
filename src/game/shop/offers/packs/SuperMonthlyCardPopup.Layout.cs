/*
 * Lays out the super card's popup: the instant and daily gems, the card's benefits, and a buy
 * button, claim button and claimed text in one frame. Build makes two versions of the benefit list
 * and passes both to the popup, together with the labels whose values are filled in later. The
 * claim button, the claimed text and the second list start hidden, so an untouched popup shows the
 * plain list and the buy button.
 */
namespace quon.UI;

public sealed partial class SuperMonthlyCardPopup
{
    public static SuperMonthlyCardPopup Build()
    {
        // The no-ads line is fixed text with no handle; the other three hand out a label for their
        // value.
        var plainLook = new Column(8)
            .FillWidth()
            .With(
                MonthlyCardPanel.Line("card_patrol_income", out var percent),
                MonthlyCardPanel.Line("card_quick_patrols", out var number),
                MonthlyCardPanel.Line("card_max_energy", out var energy),
                Theme.Text("card_no_ads", TextStyles.Small with { Color = Palette.Green }).FillWidth()
            );
        // Has a revive line where the plain list has the no-ads one. Its labels are separate
        // widgets, so a value written to percent does not appear in percent2.
        var segmentLook = new Column(8)
            .FillWidth()
            .Hidden()
            .With(
                MonthlyCardPanel.Line("card_patrol_income", out var percent2),
                MonthlyCardPanel.Line("card_quick_patrols", out var number2),
                MonthlyCardPanel.Line("card_max_energy", out var energy2),
                MonthlyCardPanel.Line("card_revive", out var revive)
            );
        // The whole tree is one expression. The overlay and its contents are evaluated before
        // Attach's argument, so variables such as plate, buy and closeX are already assigned when
        // the initializer reads them; moving the initializer ahead of the tree would not compile.
        return Theme
            .Overlay(
                "super_card_title",
                Theme
                    .Frame(
                        "super_card_name",
                        Theme
                            .Card()
                            .FillWidth()
                            .Pad(28)
                            .As(out var plate)
                            .With(
                                new Column(14)
                                    .FillWidth()
                                    .With(
                                        MonthlyCardPanel.Gems("card_instant", out var reward),
                                        MonthlyCardPanel.Gems("card_daily", out var daily),
                                        plainLook,
                                        segmentLook
                                    )
                            ),
                        Theme.Button(Tone.Green, out var price).Named("super_card_buy").Wide(520).As(out var buy),
                        Theme.Button(Tone.Yellow, "card_claim").Wide(520).Hidden().As(out var claim),
                        Theme
                            .Text("card_claimed", TextStyles.Normal with { Color = Palette.Green })
                            .Hidden()
                            .As(out var claimed)
                    )
                    .With(Theme.CloseButton().As(out var closeX))
            )
            .Attach(
                new SuperMonthlyCardPopup
                {
                    closeButton = closeX,
                    valuePercentPatrol = percent,
                    valueNumberPatrol = number,
                    valueMaxEnergy = energy,
                    valuePercentPatrol2 = percent2,
                    valueNumberPatrol2 = number2,
                    valueMaxEnergy2 = energy2,
                    valueReive = revive,
                    valueGemReward = reward,
                    valueGemDaily = daily,
                    buySMCBtn = buy,
                    price = price,
                    claimBtn = claim,
                    claimedObject = claimed,
                    description = plainLook,
                    descriptionSegment = segmentLook,
                    bgSuperMonthlyCard = plate,
                }
            );
    }
}
