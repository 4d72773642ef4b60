/*
 * Builds the energy panel as two cards side by side, one refill for gems and one for an ad, in a
 * frame over a dimmer that also closes it. The labels for price and remaining chances are passed
 * to the panel, which fills them in whenever it is shown.
 */
using quon.Manager;
using quon.UI;

namespace quon.Equipment;

public sealed partial class EnergyPanel
{
    public static EnergyPanel Build()
    {
        // The energy amounts are written into the cards here and Show does not refresh them, so
        // the energy config has to be loaded before Build, and a later change of it does not reach
        // a panel already built.
        var rules = GameDataManager.energyConfig.config;
        var gemButton = Theme
            .Button(Tone.Yellow, new PriceLabel(ResourceType.Gem).As(out var price))
            .Named("energy_for_gems");
        var adButton = Theme
            .Button(Tone.Green, new Row(12).With(Theme.Icon("ad"), Theme.Text("energy_free", TextStyles.Normal)))
            .Named("energy_for_ad");
        // The gem card itself is handed out because the panel hides it whole when no gem refill is
        // left. For the ad the panel only disables the button, so that card is not needed.
        var frame = Theme.Frame(
            "energy_title",
            new Row(32).With(
                Offer(rules.energyReceivedGem, gemButton, out var gemChances).As(out var gemOffer),
                Offer(rules.energyReceivedAds, adButton, out var adChances)
            )
        );
        // Only a tap beside the frame closes the panel.
        frame.CatchesPointer = true;
        return Theme
            .Page("energy_title", Theme.Dimmer().As(out var outside), frame.With(Theme.CloseButton().As(out var close)))
            .Attach(
                new EnergyPanel
                {
                    closeButton = close,
                    closeBGBtn = outside,
                    gemBtn = gemButton,
                    adsBtn = adButton,
                    turnBuyGemText = gemChances,
                    turnBuyAdsText = adChances,
                    costGem = price,
                    byGem = gemOffer,
                }
            );
    }

    private static Image Offer(int energy, Button button, out Label chances) =>
        Theme
            .Card()
            .Wide(390)
            .Pad(28)
            .With(
                new Column(18)
                    .FillWidth()
                    .With(
                        new Image($"Currency/{(int)ResourceType.Energy}").Sized(200),
                        new Label($"x{energy}", TextStyles.Title),
                        new Label("", TextStyles.Small).FillWidth().As(out chances),
                        button.FillWidth()
                    )
            );
}
