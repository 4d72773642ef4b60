/*
 * Builds the pop-up with the plain and the super monthly card side by side. Card makes either one
 * and returns two things: the widget to place in the row, and a CardView holding the labels and
 * buttons that the panel later fills and binds. The super card carries two sets of bonus lines, of
 * which one is hidden at first; the plain card has a single set. Amounts, prices and time left
 * start empty.
 */
namespace quon.UI;

public sealed partial class MonthlyCardPanel
{
    private const float CardWidth = 400;

    /// <summary>
    /// The plain card's widget is kept as well as its view, because ShowOnlySuperCard hides that
    /// whole half of the row.
    /// </summary>
    public static MonthlyCardPanel Build()
    {
        var plain = Card("monthly_card_name", Tone.Blue, superCard: false, out var monthly);
        var superCard = Card("super_card_name", Tone.Yellow, superCard: true, out var super);
        return Theme
            .Popup("monthly_card_title", out var close, new Row(24).With(plain, superCard))
            .Attach(
                new MonthlyCardPanel
                {
                    closeButton = close,
                    monthly = monthly,
                    super = super,
                    _monthlyCardItem = plain,
                }
            );
    }

    /// <summary>
    /// Both cards share the frame, gem rows and buttons; superCard changes only the bonus lines and
    /// whether the view gets the card widget.
    /// </summary>
    private static Widget Card(string nameKey, Tone tone, bool superCard, out CardView view)
    {
        var bonuses = new Column(8).FillWidth();
        // Both branches below must assign these two, while the third bonus, the segment labels and
        // the two descriptions stay null or empty on the plain card.
        Label bonus1,
            bonus2;
        Label? bonus3 = null;
        List<Label> segment = [];
        Widget? description = null,
            descriptionSegment = null;
        if (superCard)
        {
            // Two alternative columns for the same place, the second hidden. Their labels are
            // separate, so text written to one look does not appear in the other.
            bonuses.With(
                new Column(8)
                    .FillWidth()
                    .As(out var plainLook)
                    .With(
                        Line("card_patrol_income", out bonus1),
                        Line("card_quick_patrols", out bonus2),
                        Theme.Text("card_max_energy", TextStyles.Small).FillWidth().As(out var third),
                        Theme.Text("card_no_ads", TextStyles.Small with { Color = Palette.Green }).FillWidth()
                    ),
                new Column(8)
                    .FillWidth()
                    .Hidden()
                    .As(out var segmentLook)
                    .With(
                        Line("card_patrol_income", out var s1),
                        Line("card_quick_patrols", out var s2),
                        Line("card_max_energy", out var s3),
                        Theme.Text("card_revive", TextStyles.Small with { Color = Palette.Green }).FillWidth()
                    )
            );
            (bonus3, segment, description, descriptionSegment) = (third, [s1, s2, s3], plainLook, segmentLook);
        }
        else
        {
            // Here bonus2 is the whole text line, whereas on the super card it is only the value
            // beside the name. Whatever fills it has to allow for both forms; bonus3 is likewise a
            // whole line.
            bonuses.With(
                Line("card_patrol_income", out bonus1),
                Theme.Text("card_quick_patrols", TextStyles.Small).FillWidth().As(out bonus2)
            );
        }
        // Buy, renew, claim and the claimed text sit in one column, with only buy visible at
        // first. The buy button's name comes from the card's name key, such as
        // super_card_name_buy, so the two cards' buttons can be told apart.
        var card = Theme
            .Card()
            .Wide(CardWidth)
            .Pad(20)
            .With(
                new Column(14)
                    .FillWidth()
                    .With(
                        Theme.Header(tone).With(Theme.Text(nameKey, TextStyles.Normal)),
                        Gems("card_instant", out var instant),
                        Gems("card_daily", out var daily),
                        bonuses,
                        new Label("", TextStyles.Normal).FillWidth().As(out var timeleft),
                        Theme.Button(Tone.Green, out var price).Named($"{nameKey}_buy").FillWidth().As(out var buy),
                        Theme.Button(Tone.Blue, "card_renew").FillWidth().Hidden().As(out var renew),
                        Theme.Button(Tone.Yellow, "card_claim").FillWidth().Hidden().As(out var claim),
                        Theme
                            .Text("card_claimed", TextStyles.Normal with { Color = Palette.Green })
                            .Hidden()
                            .As(out var claimed)
                    )
            );
        // The order of segmentBonuses is patrol income, quick patrols, energy, as in the hidden
        // column; code that fills them by index depends on it.
        view = new CardView
        {
            timeleft = timeleft,
            bonus1 = bonus1,
            bonus2 = bonus2,
            bonus3 = bonus3,
            segmentBonuses = segment,
            gemPurchase = instant,
            gemDaily = daily,
            buyBtn = buy,
            buyPrice = price,
            renewBtn = renew,
            claimBtn = claim,
            claimed = claimed,
            description = description,
            descriptionSegment = descriptionSegment,
            bgSuperMonthlyCard = superCard ? card : null,
        };
        return card;
    }

    /// <summary>A bonus's name beside its value.</summary>
    internal static Row Line(string key, out Label value) =>
        new Row(10)
            .FillWidth()
            .With(
                Theme.Text(key, TextStyles.Small).Grow(),
                new Label("", TextStyles.Small with { Color = Palette.Green }).As(out value)
            );

    /// <summary>
    /// The name grows to take the width left by the icon and amount, so a longer number narrows the
    /// name and not the row.
    /// </summary>
    internal static Row Gems(string key, out Label amount) =>
        new Row(10)
            .FillWidth()
            .With(
                new Image($"Currency/{(int)ResourceType.Gem}").Sized(56),
                new Label("", TextStyles.Normal).As(out amount),
                Theme.Text(key, TextStyles.Small with { Color = Palette.Mist }).Grow()
            );
}
