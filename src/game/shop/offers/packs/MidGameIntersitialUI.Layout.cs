/*
 * Builds the in-run gem offer as one frame over a dimmer, with three screens stacked in it: the
 * free claim, the card offer and the claimed notice. Only the claim screen starts visible; Show,
 * GoToIAP, BackIAP and ClaimGem switch between them by their Active flags. The layout sets no
 * listeners, and the panel's OnStart connects the buttons handed over here.
 */
namespace quon.UI;

public sealed partial class MidGameIntersitialUI
{
    public static MidGameIntersitialUI Build()
    {
        // Hands out the empty amount label so that Show can write the card's gem count into it.
        Row Gems(string key, out Label amount) =>
            new Row(10).With(
                new Image($"Currency/{(int)ResourceType.Gem}").Sized(64),
                new Label("", TextStyles.Heading).As(out amount),
                Theme.Text(key, TextStyles.Small with { Color = Palette.Mist })
            );
        var main = new Column(24)
            .FillWidth()
            .With(
                Theme.Text("upsell_thanks", TextStyles.Body).FillWidth(),
                Theme.Button(Tone.Yellow, "upsell_claim").As(out var claim),
                Theme.Button(Tone.Green, "upsell_no_ads").As(out var toOffer),
                BattleLook.DeclineButton().As(out var decline)
            );
        // Hidden at first; Show opens it directly after a rewarded ad, and its decline button then
        // closes the panel instead of going back to the claim screen.
        var offer = new Column(20)
            .FillWidth()
            .Hidden()
            .With(
                Theme.Text("card_no_ads", TextStyles.Heading with { Color = Palette.Green }),
                Gems("card_instant", out var instant),
                Gems("card_daily", out var daily),
                new Widget().With(
                    Theme.Button(Tone.Green, out var price).Named("upsell_buy").Wide(520).As(out var buy),
                    // Covers the whole button, price and all, once the card is bought.
                    Theme
                        .Rounded(Palette.Slate)
                        .Floating()
                        .Fill()
                        .Hidden()
                        .As(out var cover)
                        .With(Theme.Text("upsell_bought", TextStyles.Heading with { Color = Palette.Green }))
                ),
                BattleLook.DeclineButton().As(out var back)
            );
        var claimed = new Column(20)
            .FillWidth()
            .Hidden()
            .With(
                Theme.Text("upsell_claimed", TextStyles.Heading with { Color = Palette.Green }),
                Theme.Button(Tone.Yellow, "upsell_continue").As(out var onward),
                Theme.Text("upsell_tap", TextStyles.Caption)
            );
        // The cover lies over the buy button and takes the taps itself, so a bought card's button
        // cannot be pressed through it.
        cover.CatchesPointer = true;
        var frame = Theme.Frame("super_card_name", main, offer, claimed);
        // Keeps a tap inside the frame from reaching the dimmer behind it, where a tap closes the
        // panel.
        frame.CatchesPointer = true;
        // Two decline buttons are handed over under different names: declineBtn closes, while
        // iapBack goes through BackIAP.
        return Theme
            .Page("upsell", Theme.Dimmer().As(out var anywhere), frame)
            .Attach(
                new MidGameIntersitialUI
                {
                    mainScreen = main,
                    iapScreen = offer,
                    claimedScreen = claimed,
                    instantReward = instant,
                    dailyReward = daily,
                    price = price,
                    mainClaim = claim,
                    mainIAP = toOffer,
                    buyIAP = buy,
                    iapBack = back,
                    tapAnyWhere = anywhere,
                    claimedCover = cover,
                    continueBtn = onward,
                    declineBtn = decline,
                }
            );
    }
}
