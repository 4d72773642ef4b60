namespace quon.UI;

public sealed partial class RevivalSuperMonthlyCardUI
{
    private readonly Column buySMC;
    private readonly Column reviveSMC;
    private readonly Label instantText;
    private readonly Label dailyText;
    private readonly Label reviveText;
    private readonly Button reviveBtn;

    public RevivalSuperMonthlyCardUI()
    {
        Theme
            .Popup(
                "super_card_title",
                out var close,
                Theme.Icon("crown", 260).With(new Pulse(0.06f)),
                new Column(24)
                    .FillWidth()
                    .As(out buySMC)
                    .With(
                        Theme.Text("super_card_pitch", TextStyles.Body).FillWidth(),
                        Line("super_card_instant", ResourceType.Gem, out instantText),
                        Line("super_card_daily", ResourceType.Gem, out dailyText)
                    ),
                new Column(32)
                    .FillWidth()
                    .As(out reviveSMC)
                    .With(
                        Line("super_card_revives", ResourceType.ReviveToken, out reviveText),
                        Theme.Button(Tone.Green, "super_card_revive").As(out reviveBtn)
                    )
            )
            .Attach(this);
        close.AddListener(CloseRevive);
        reviveBtn.AddListener(Revival);
    }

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
