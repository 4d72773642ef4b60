namespace quon.UI;

public abstract partial class EndPopup
{
    private const int RewardColumns = 6;
    private const int RewardCells = 18;

    public readonly Button confirmBtn;
    public readonly Button noThanksBtn;

    protected readonly Label chapterTxt;

    private readonly Column mainPanel;
    private readonly Label numberEnemyKilledTxt;
    private readonly Image iconTrial;
    private readonly Image rewards;
    private readonly Label rewardStatus;
    private readonly List<BasicItem> items;
    private readonly Column buttons;
    private readonly Column bonusOffer;
    private readonly BonusBar randomReward = new();
    protected readonly Button x2RewardBtn;
    private readonly Label bonusText;

    /// <summary>The super monthly card and the piggy bank, as this end offers them.</summary>
    public readonly EndScreenOffers offers;

    private protected EndPopup(bool won)
    {
        this.won = won;
        var title = won ? "end_victory" : "end_defeat";
        mainPanel = new Column(24)
            .Wide(920)
            .With(
                new Column().With(
                    new Widget().Sized(240).With(Theme.Rays(won ? 900 : 0), Theme.Icon(won ? "trophy" : "skull", 240)),
                    Theme.Ribbon(title, won ? Tone.Yellow : Tone.Red).Wide(860)
                ),
                Theme
                    .NavyPanel()
                    .FillWidth()
                    .Pad(44, 32, 44, 44)
                    .With(
                        new Column(16)
                            .FillWidth()
                            .With(
                                new Image().Sized(180).As(out iconTrial),
                                new Label("", TextStyles.Heading).As(out chapterTxt),
                                Outcome.FillWidth(),
                                new Row(40).With(
                                    BattleLook.Counter("UI/Icons/skull", out numberEnemyKilledTxt),
                                    Theme.IconButton(Tone.Blue, "chart", 96).As(out var totals)
                                )
                            )
                    ),
                Theme
                    .Well()
                    .FillWidth()
                    .As(out rewards)
                    .With(
                        new Column(12).With(
                            Theme.Text("end_rewards", TextStyles.Normal),
                            new Widget()
                                .AtLeast(0, 136)
                                .With(
                                    Theme.ItemGrid(RewardCells, RewardColumns, out items, size: 132).As(out var grid),
                                    Theme.Text("end_waiting", TextStyles.Caption).As(out rewardStatus)
                                )
                        )
                    )
            );
        buttons = new Column().With(
            Theme.Button(Tone.Yellow, "end_confirm").Sized(520, 156).As(out confirmBtn),
            new Column(16)
                .As(out bonusOffer)
                .With(
                    randomReward,
                    Theme
                        .Button(
                            Tone.Green,
                            BattleLook.IconAnd("ad", new Label("", TextStyles.Heading).As(out bonusText))
                        )
                        .Named("end_bonus")
                        .As(out x2RewardBtn),
                    BattleLook.DeclineButton().As(out noThanksBtn)
                )
        );
        offers = new EndScreenOffers(mainPanel, buttons);
        Theme.Page(title, new Column(32).With(mainPanel, buttons), this);

        grid.EvensRows = true;
        items.ForEach(item => item.Hide());
        gamepadDefaultSelectable = confirmBtn;
        totals.AddListener(() => GameController.instance.Screens.totalDamagePopup.Show());
        x2RewardBtn.AddListener(ClaimBonus);
    }

    /// <summary>The place under the chapter for what only one outcome shows.</summary>
    protected Column Outcome { get; } = new(4);
}
