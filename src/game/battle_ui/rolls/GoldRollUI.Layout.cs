namespace quon.UI;

public sealed partial class GoldRollUI
{
    private readonly Button remuseBtn;
    private readonly Column doubleOffer;

    public GoldRollUI()
        : base("chest_gold_title", "Pickups/gold_chest", RingTiming.Gold, JackpotSize)
    {
        Exits.With(
            Theme.Button(Tone.Yellow, "chest_continue").As(out remuseBtn),
            new Column(16)
                .As(out doubleOffer)
                .With(
                    BattleLook.AdButton("chest_double").As(out var ad),
                    BattleLook.DeclineButton().As(out var decline)
                )
        );
        remuseBtn.AddListener(Hide);
        ad.AddListener(DoubleForAd);
        decline.AddListener(Decline);
    }
}
