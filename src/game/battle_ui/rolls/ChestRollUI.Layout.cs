namespace quon.UI;

public abstract partial class ChestRollUI
{
    protected readonly StatSkill[] cards;

    private readonly Blocker dimmer = Theme.Dimmer();
    private readonly LuckyRing ring;
    private readonly Button nextBtn;
    private readonly Button tapToSkipBtn;
    private readonly Blocker results = Theme.Dimmer();
    private readonly LuckyTrainSelected[] tokens;
    private readonly ParticleView[] fireworks =
    [
        Firework(Palette.Yellow, -300, 620),
        Firework(Palette.Red, 320, 560),
        Firework(Palette.Blue, -280, -600),
        Firework(Palette.Green, 300, -640),
        Firework(Color.White, 0, 700),
    ];

    private protected ChestRollUI(string titleKey, string chestPath, RingTiming timing, int cardCount)
    {
        this.timing = timing;
        ring = new LuckyRing(chestPath, Caption);
        cards =
        [
            .. Enumerable
                .Range(0, cardCount)
                .Select(_ => new StatSkill(height: cardCount > SkillRoll.Size ? 200 : 270)),
        ];
        tokens = [.. cards.Select(_ => new LuckyTrainSelected())];
        Theme
            .Page(
                titleKey,
                dimmer,
                ring,
                Theme
                    .Button(Tone.Yellow, Theme.Text("chest_open", TextStyles.Title))
                    .Named("chest_open")
                    .Sized(520, 168)
                    .At(Anchor.Center, y: -650)
                    .As(out nextBtn),
                BattleLook.TextButton("chest_skip").Fill().Pad(top: 1300).As(out tapToSkipBtn),
                results.With(Theme.Rays(1700), new Column(16).With(cards), Exits.At(Anchor.Center, y: -720)),
                Theme.Ribbon(titleKey, Tone.Purple).At(Anchor.Center, y: 640).With(Theme.Spring())
            )
            .With([.. tokens, .. fireworks, this]);
        gamepadDefaultSelectable = nextBtn;
        nextBtn.AddListener(RollLuckyTrain);
        tapToSkipBtn.AddListener(TapToSkip);
    }

    /// <summary>The place under the chest.</summary>
    protected Widget Caption { get; } = new();

    /// <summary>The place for the buttons under the cards.</summary>
    protected Row Exits { get; } = new(32);

    private static ParticleView Firework(Color color, float x, float y) =>
        new ParticleView(Celebration.Firework(color)) { PlayOnEnable = false }.At(Anchor.Center, x, y);
}
