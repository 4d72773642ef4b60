/*
 * Builds the gold chest's screen: the exit buttons are made first, passed to Assemble with the
 * gold tempo and the larger of the two chest sizes, and then wired to the finished roll.
 */
using quon.Utilities;

namespace quon.UI;

public sealed partial class GoldRollUI
{
    public required Button remuseBtn;
    public required Column doubleOffer;

    public static GoldRollUI Build()
    {
        var exits = new Row(32).With(
            Theme.Button(Tone.Yellow, "chest_continue").As(out var resume),
            new Column(16)
                .As(out var offer)
                .With(
                    BattleLook.AdButton("chest_double").As(out var ad),
                    BattleLook.DeclineButton().As(out var decline)
                )
        );
        var roll = Assemble(
            new GoldRollUI { remuseBtn = resume, doubleOffer = offer },
            "chest_gold_title",
            "Pickups/gold_chest",
            RingTiming.Gold,
            JackpotSize,
            new Widget(),
            exits
        );
        // The listeners come last because they are methods of the roll that Assemble returns.
        resume.AddListener(roll.Hide);
        ad.AddListener(roll.DoubleForAd);
        decline.AddListener(roll.Decline);
        return roll;
    }
}
