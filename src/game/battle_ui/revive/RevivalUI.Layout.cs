namespace quon.UI;

public sealed partial class RevivalUI
{
    private readonly Label numberText;
    private readonly Label failureText;
    private readonly Label ownedGems;
    private readonly Label gemText;
    private readonly Label livesAmount;
    private readonly Button gemRevivalBtn;
    private readonly Button coinRevivalBtn;

    public RevivalUI()
    {
        Theme
            .Popup(
                "revive_title",
                out var close,
                new Widget()
                    .Sized(720, 400)
                    .With(
                        Theme.Rays(620),
                        new Image("Effects/revive_wings").Sized(720, 400),
                        Theme.Icon("heart", 340).With(new Pulse(0.08f, 1)),
                        new Label("", TextStyles.Huge with { Size = 140 }).Margin(bottom: 20).As(out numberText)
                    ),
                Theme.Text("revive_question", TextStyles.Body).FillWidth(),
                Theme
                    .Text("revive_failed", TextStyles.Body with { Color = Palette.Red })
                    .FillWidth()
                    .Hidden()
                    .As(out failureText),
                new Row(24).With(
                    Choice(
                            "revive_ad",
                            "revive_half",
                            Tone.Green,
                            BattleLook.IconAnd("ad", Theme.Text("revive_free", TextStyles.Heading))
                        )
                        .As(out var ad),
                    Choice(
                            "revive_gems",
                            "revive_full",
                            Tone.Yellow,
                            new PriceLabel(ResourceType.Gem, "", TextStyles.Heading).As(out var gems)
                        )
                        .As(out gemRevivalBtn),
                    Choice(
                            "revive_token",
                            "revive_full",
                            Tone.Yellow,
                            new PriceLabel(ResourceType.ReviveToken, "", TextStyles.Heading).As(out var tokens)
                        )
                        .As(out coinRevivalBtn)
                ),
                BattleLook.TextButton("revive_give_up").As(out var giveUp)
            )
            .With(BattleLook.Counter("Currency/1", out ownedGems).At(Anchor.Top, y: -290), this);

        (gemText, livesAmount, gamepadDefaultSelectable) = (gems.Amount, tokens.Amount, ad);
        close.AddListener(CloseRevival);
        giveUp.AddListener(CloseRevival);
        ad.AddListener(WatchAdsRevival);
        gemRevivalBtn.AddListener(GemBuyRevival);
        coinRevivalBtn.AddListener(CoinRevival);
    }

    private static Button Choice(string name, string healthKey, Tone tone, Widget price) =>
        Theme.Button(tone, price, Theme.Text(healthKey, TextStyles.Small)).Named(name).Sized(396, 180);
}
