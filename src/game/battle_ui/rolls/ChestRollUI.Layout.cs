/*
 * Builds the parts that every chest roll shares and stores them in the base class. Assemble
 * receives what differs between chests, such as the timing, the number of cards, the caption and
 * the exit buttons, and places it around a common ring. The result cards and the exits sit inside
 * the results blocker, so they appear and vanish with it. A prize, its card and its flying token
 * share one index, so a roll can't have more prizes than cardCount.
 */
using quon.Utilities;

namespace quon.UI;

public abstract partial class ChestRollUI
{
    // Bound by the layout that both chests share (Assemble).
    protected StatSkill[] cards = null!;

    private Blocker dimmer = null!;
    private LuckyRing ring = null!;
    private Button nextBtn = null!;
    private Button tapToSkipBtn = null!;
    private Blocker results = null!;
    private LuckyTrainSelected[] tokens = null!;
    private ParticleView[] fireworks = null!;

    /// <summary>Puts a chest together around its caption under the chest and its buttons under the cards.</summary>
    private protected static T Assemble<T>(
        T roll,
        string titleKey,
        string chestPath,
        RingTiming timing,
        int cardCount,
        Widget caption,
        Row exits
    )
        where T : ChestRollUI
    {
        // The same object under its base type; roll itself is returned, so the caller keeps its
        // own type.
        ChestRollUI chest = roll;
        chest.timing = timing;
        chest.dimmer = Theme.Dimmer();
        chest.results = Theme.Dimmer();
        chest.fireworks =
        [
            Firework(Palette.Yellow, -300, 620),
            Firework(Palette.Red, 320, 560),
            Firework(Palette.Blue, -280, -600),
            Firework(Palette.Green, 300, -640),
            Firework(Color.White, 0, 700),
        ];
        chest.ring = new LuckyRing(chestPath, caption);
        chest.cards =
        [
            .. Enumerable
                .Range(0, cardCount)
                .Select(_ => new StatSkill(height: cardCount > SkillRoll.Size ? 200 : 270)),
        ];
        // One token for each card, in the same order, because FlyToCard picks both by the prize's
        // index.
        chest.tokens = [.. chest.cards.Select(_ => new LuckyTrainSelected())];
        Theme
            .Page(
                titleKey,
                chest.dimmer,
                chest.ring,
                Theme
                    .Button(Tone.Yellow, Theme.Text("chest_open", TextStyles.Title))
                    .Named("chest_open")
                    .Sized(520, 168)
                    .At(Anchor.Center, y: -650)
                    .As(out chest.nextBtn),
                BattleLook.TextButton("chest_skip").Fill().Pad(top: 1300).As(out chest.tapToSkipBtn),
                chest.results.With(
                    Theme.Rays(1700),
                    new Column(16).With(chest.cards),
                    exits.At(Anchor.Center, y: -720)
                ),
                Theme.Ribbon(titleKey, Tone.Purple).At(Anchor.Center, y: 640).With(Theme.Spring())
            )
            .With([.. chest.tokens, .. chest.fireworks, roll]);
        chest.gamepadDefaultSelectable = chest.nextBtn;
        chest.nextBtn.AddListener(chest.RollLuckyTrain);
        chest.tapToSkipBtn.AddListener(chest.TapToSkip);
        return roll;
    }

    /// <summary>
    /// Doesn't play when enabled; Celebrate starts each one at its own time.
    /// </summary>
    private static ParticleView Firework(Color color, float x, float y) =>
        new ParticleView(Celebration.Firework(color)) { PlayOnEnable = false }.At(Anchor.Center, x, y);
}
