/*
 * Lays out the revival offer: a heart with the countdown on it, a row of ways to pay, a failure
 * message and the player's gem count. Build makes the widgets, gives the panel those that change
 * and connects each button to its handler. Texts that depend on the profile or the price stay
 * empty until Show fills them. All three choices are built, but Show leaves only one of the gem
 * and token buttons on, so the player sees two.
 */
using quon.Utilities;

namespace quon.UI;

public sealed partial class RevivalUI
{
    public required Label numberText;
    public required Label failureText;
    public required Label ownedGems;
    public required Label gemText;
    public required Label livesAmount;
    public required Button gemRevivalBtn;
    public required Button coinRevivalBtn;

    public static RevivalUI Build()
    {
        var root = Theme
            .Popup(
                "revive_title",
                out var close,
                new Widget()
                    .Sized(720, 400)
                    .With(
                        Theme.Rays(620),
                        new Image("Effects/revive_wings").Sized(720, 400),
                        Theme.Icon("heart", 340).With(new Pulse(0.08f, 1)),
                        new Label("", TextStyles.Huge with { Size = 140 }).Margin(bottom: 20).As(out var number)
                    ),
                Theme.Text("revive_question", TextStyles.Body).FillWidth(),
                Theme
                    .Text("revive_failed", TextStyles.Body with { Color = Palette.Red })
                    .FillWidth()
                    .Hidden()
                    .As(out var failure),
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
                        .As(out var forGems),
                    Choice(
                            "revive_token",
                            "revive_full",
                            Tone.Yellow,
                            new PriceLabel(ResourceType.ReviveToken, "", TextStyles.Heading).As(out var tokens)
                        )
                        .As(out var forTokens)
                ),
                BattleLook.TextButton("revive_give_up").As(out var giveUp)
            )
            .With(BattleLook.Counter("Currency/1", out var owned).At(Anchor.Top, y: -290));
        // The ad button is the gamepad default because Show never switches it off, unlike the gem
        // and token buttons.
        var revival = root.Attach(
            new RevivalUI
            {
                numberText = number,
                failureText = failure,
                ownedGems = owned,
                gemText = gems.Amount,
                livesAmount = tokens.Amount,
                gemRevivalBtn = forGems,
                coinRevivalBtn = forTokens,
                gamepadDefaultSelectable = ad,
            }
        );
        // The close button and the give-up button share one handler, so both decline the revival
        // and end the offer in the same way.
        close.AddListener(revival.CloseRevival);
        giveUp.AddListener(revival.CloseRevival);
        ad.AddListener(revival.WatchAdsRevival);
        forGems.AddListener(revival.GemBuyRevival);
        forTokens.AddListener(revival.CoinRevival);
        return revival;
    }

    /// <summary>
    /// Builds one payment button with its price above the health it restores. The health text is
    /// only a label: the share really given comes from the handler, which is AdHealthShare for the
    /// ad and the default of 1 for gems and tokens, so the two must be changed together.
    /// </summary>
    private static Button Choice(string name, string healthKey, Tone tone, Widget price) =>
        Theme.Button(tone, price, Theme.Text(healthKey, TextStyles.Small)).Named(name).Sized(396, 180);
}
