/*
 * Holds the widgets that the victory and defeat screens share, and the method that lays them out.
 * Assemble builds the report, the rewards and the buttons around the outcome it is given, binds
 * them to the popup's fields, lets the shop add its offers, and wires the listeners. The rest of
 * the class relies on those fields from Show onwards, so a popup must pass through Assemble before
 * it is shown. The static Offers has to be set by then, because Assemble calls it.
 */
using quon.Core;
using quon.Utilities;

namespace quon.UI;

public abstract partial class EndPopup
{
    /// <summary>
    /// Eighteen cells in six columns make three rows. The cells are made once and reused for each
    /// answer, so this is also the largest number of rewards that can be seen.
    /// </summary>
    private const int RewardColumns = 6;
    private const int RewardCells = 18;

    // Bound by the layout that both ends share (Assemble).
    public Button confirmBtn = null!;
    public Button noThanksBtn = null!;

    protected Label chapterTxt = null!;

    private Column mainPanel = null!;
    private Label numberEnemyKilledTxt = null!;
    private Image iconTrial = null!;
    private Image rewards = null!;
    private Label rewardStatus = null!;
    private List<BasicItem> items = null!;
    private Column buttons = null!;
    /// <summary>
    /// OfferBonus shows either this or confirmBtn. Once the bonus is granted, this gives way to
    /// confirmBtn.
    /// </summary>
    private Column bonusOffer = null!;
    private BonusBar randomReward = null!;
    protected Button x2RewardBtn = null!;
    private Label bonusText = null!;

    /// <summary>The super monthly card and the piggy bank, as this end offers them.</summary>
    public IEndScreenOffers offers = null!;

    /// <summary>Puts what an end screen offers into it, under its report and by its buttons; the shop fills it.</summary>
    public static Func<Column, Column, IEndScreenOffers> Offers = null!;

    /// <summary>Puts an end screen together around what only its outcome shows under the chapter.</summary>
    private protected static T Assemble<T>(T popup, bool won, Widget outcome)
        where T : EndPopup
    {
        // Seen as an EndPopup, the popup lets its private fields be set here, while the caller
        // still gets its own type back.
        EndPopup end = popup;
        // Show passes this on to the offers and to the run's report, so it decides more than the
        // title and colours.
        end.won = won;
        var title = won ? "end_victory" : "end_defeat";
        // The entrance pops in each visible direct child in turn, 0.25 s apart, so the nesting
        // sets the timing. Without additions from the shop, the header comes at 0.25 s, the report
        // at 0.5, the rewards at 0.75 and the buttons at 1.
        var mainPanel = new Column(24)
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
                                new Image().Sized(180).As(out var iconTrial),
                                new Label("", TextStyles.Heading).As(out var chapterTxt),
                                outcome.FillWidth(),
                                new Row(40).With(
                                    BattleLook.Counter("UI/Icons/skull", out var kills),
                                    Theme.IconButton(Tone.Blue, "chart", 96).As(out var totals)
                                )
                            )
                    ),
                Theme
                    .Well()
                    .FillWidth()
                    .As(out var rewards)
                    .With(
                        new Column(12).With(
                            Theme.Text("end_rewards", TextStyles.Normal),
                            new Widget()
                                .AtLeast(0, 136)
                                .With(
                                    Theme
                                        .ItemGrid(RewardCells, RewardColumns, out var items, size: 132)
                                        .As(out var grid),
                                    Theme.Text("end_waiting", TextStyles.Caption).As(out var rewardStatus)
                                )
                        )
                    )
            );
        var randomReward = new BonusBar();
        // Both ways on share this column: the plain confirm button, and the bonus with its ad and
        // its refusal. OfferBonus hides one of them at each opening.
        var buttons = new Column().With(
            Theme.Button(Tone.Yellow, "end_confirm").Sized(520, 156).As(out var confirm),
            new Column(16)
                .As(out var bonusOffer)
                .With(
                    randomReward,
                    Theme
                        .Button(
                            Tone.Green,
                            BattleLook.IconAnd("ad", new Label("", TextStyles.Heading).As(out var bonusText))
                        )
                        .Named("end_bonus")
                        .As(out var x2Reward),
                    BattleLook.DeclineButton().As(out var noThanks)
                )
        );
        end.mainPanel = mainPanel;
        end.numberEnemyKilledTxt = kills;
        end.iconTrial = iconTrial;
        end.chapterTxt = chapterTxt;
        end.rewards = rewards;
        end.rewardStatus = rewardStatus;
        end.items = items;
        end.buttons = buttons;
        end.confirmBtn = confirm;
        end.bonusOffer = bonusOffer;
        end.randomReward = randomReward;
        end.x2RewardBtn = x2Reward;
        end.bonusText = bonusText;
        end.noThanksBtn = noThanks;
        // The shop gets both columns already filled, so its offers follow what is there. What it
        // adds straight to the main panel joins the entrance, which reads the children only when
        // the screen opens.
        end.offers = Offers(mainPanel, buttons);
        Theme.Page(title, new Column(32).With(mainPanel, buttons), popup);

        grid.EvensRows = true;
        // Until the answer comes only the waiting text shows in this space; ShowCells then hides
        // it and turns on as many cells as there are rewards.
        items.ForEach(item => item.Hide());
        end.gamepadDefaultSelectable = confirm;
        // The screens are looked up at the click, because this popup is built before the
        // BattleScreens that will hold it exists.
        totals.AddListener(() => GameController.instance.Screens.totalDamagePopup.Show());
        // OfferBonus keeps this button disabled until the rewards arrive, so ClaimBonus has a
        // reward list to send.
        x2Reward.AddListener(end.ClaimBonus);
        return popup;
    }
}
