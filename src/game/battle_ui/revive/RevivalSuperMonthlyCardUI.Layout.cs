/*
 * Builds the popup with two alternative bodies, one that pitches the card and one that offers the
 * free revive. Both columns exist from the start, and Show turns on exactly one of them. The
 * amount labels begin empty and are handed out by Line, so that Show can fill them on each
 * opening.
 */
using quon.Utilities;

namespace quon.UI;

public sealed partial class RevivalSuperMonthlyCardUI
{
    public required Column buySMC;
    public required Column reviveSMC;
    public required Label instantText;
    public required Label dailyText;
    public required Label reviveText;
    public required Button reviveBtn;

    public static RevivalSuperMonthlyCardUI Build()
    {
        var offer = Theme
            .Popup(
                "super_card_title",
                out var close,
                Theme.Icon("crown", 260).With(new Pulse(0.06f)),
                new Column(24)
                    .FillWidth()
                    .As(out var buy)
                    .With(
                        Theme.Text("super_card_pitch", TextStyles.Body).FillWidth(),
                        Line("super_card_instant", ResourceType.Gem, out var instant),
                        Line("super_card_daily", ResourceType.Gem, out var daily)
                    ),
                new Column(32)
                    .FillWidth()
                    .As(out var revive)
                    .With(
                        Line("super_card_revives", ResourceType.ReviveToken, out var revives),
                        Theme.Button(Tone.Green, "super_card_revive").As(out var reviveButton)
                    )
            )
            .Attach(
                new RevivalSuperMonthlyCardUI
                {
                    buySMC = buy,
                    reviveSMC = revive,
                    instantText = instant,
                    dailyText = daily,
                    reviveText = revives,
                    reviveBtn = reviveButton,
                }
            );
        // Listeners are added after the panel exists because they call its methods. Closing goes
        // through CloseRevive, which also declines the revival, so a plain Hide in its place would
        // leave the offer unanswered.
        close.AddListener(offer.CloseRevive);
        reviveButton.AddListener(offer.Revival);
        return offer;
    }

    /// <summary>
    /// Makes a row with the text at the left and the price at the right, and passes out the price's
    /// own label, so setting that label's text changes the row directly.
    /// </summary>
    private static Image Line(string key, ResourceType currency, out Label amount)
    {
        var price = new PriceLabel(currency);
        amount = price.Amount;
        return Theme
            .Well()
            .FillWidth()
            .With(new Row().FillWidth().With(Theme.Text(key, TextStyles.Normal), new Spacer(), price));
    }
}
