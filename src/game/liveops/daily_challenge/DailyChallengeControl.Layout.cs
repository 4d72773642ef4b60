/*
 * Builds the daily challenge page as one widget tree and attaches the control to it. Build first
 * makes the chests and the two info bubbles, then places their nodes in the page, collecting the
 * parts that the control needs through out variables. Those are assigned while the tree is being
 * built, before the object initializer passed to Attach reads them. The page starts without the
 * day's data: SetUp fills in chests, buffs and chances, and OnStart connects the page's own
 * buttons.
 */
namespace quon.UI.DailyChallenge;

public sealed partial class DailyChallengeControl
{
    /// <summary>
    /// The number of chest buttons built. SetUp hides the ones that the day has no chest for, and
    /// chests beyond this number get no button.
    /// </summary>
    private const int Chests = 3;
    private const float ChestSize = 220;

    /// <summary>
    /// The prices are written into the labels here, so the energy and daily challenge
    /// configurations must be loaded before this runs, and a later change to them does not reach
    /// labels already built.
    /// </summary>
    public static DailyChallengeControl Build()
    {
        // Made into a list at once because it is read twice, for the row's nodes and for
        // _chestButtons. A lazy sequence would build a second set of chests, and the control would
        // then update buttons that are not on the page.
        List<DailyChallengeChestButton> chests = [.. Enumerable.Range(1, Chests).Select(Chest)];
        // The bubbles are held as components because each is used twice: its node is placed in the
        // page, and the component goes to the control that fills and hides it.
        var blockInfo = DailyChallengeBlockInfo.Build();
        var buffInfo = DailyChallengeBuffPopup.Build();
        // Some positions and orders here matter to the control. The start and buy buttons share
        // one place at the bottom, with buy hidden at first, and SetUp shows one of them according
        // to the chances left. In _buffs and _buffIcons the player's entry comes first and the
        // monsters' second, since the control treats index 0 as the player's. The clear blocker
        // named body receives the taps that close an open bubble.
        return Theme
            .Page(
                "DailyChallenge",
                Theme.Backdrop("UI/Backdrops/home"),
                new Blocker(Color.Clear).Named("body").As(out var body),
                new Column(24)
                    .FillWidth()
                    .At(Anchor.Top)
                    .Margin(40, Header.Height + 40, 40, 0)
                    .With(
                        Theme.Ribbon("daily_challenge").Wide(820).As(out var logo),
                        new Label("", TextStyles.Normal).Named("resets_in").As(out var countdown),
                        new Label("", TextStyles.Normal).Named("chances").As(out var chances),
                        new Image("Stages/daily_challenge").Sized(420, 399),
                        Theme
                            .Card()
                            .Wide(900)
                            .Pad(20)
                            .As(out var buffTile)
                            .With(
                                new Row(48)
                                    .As(out var buffs)
                                    .With(
                                        Buff(Tone.Green, out var playerBuff, out var playerIcon),
                                        Buff(Tone.Red, out var monsterBuff, out var monsterIcon)
                                    )
                            ),
                        Theme
                            .Well()
                            .Wide(900)
                            .As(out var chestTile)
                            .With(new Row(56).As(out var chestRow).With(chests.Select(chest => chest.Node)))
                    ),
                ((Widget)buffInfo.Node).Floating().At(Anchor.Center, 0, 120),
                ((Widget)blockInfo.Node).Floating().At(Anchor.Center, 0, 120),
                Theme
                    .IconButton(Tone.Blue, "back")
                    .Named("dailyChallengeBackBtn")
                    .At(Anchor.BottomLeft, 40, 280)
                    .As(out var back),
                Theme
                    .Button(
                        Tone.Yellow,
                        Theme.Text("play", TextStyles.Huge),
                        new PriceLabel(ResourceType.Energy, $"x{EnergyCost}").As(out var cost)
                    )
                    .Named("startDailyChallenge")
                    .Wide(520)
                    .At(Anchor.Bottom, y: 260)
                    .As(out var start),
                Theme
                    .Button(
                        Tone.Blue,
                        Theme.Text("challenge_extra_try", TextStyles.Heading),
                        new PriceLabel(ResourceType.Gem, $"x{ExtraTryGems}")
                    )
                    .Named("buyGemDailyChallenge")
                    .Wide(520)
                    .At(Anchor.Bottom, y: 260)
                    .Hidden()
                    .As(out var buy)
            )
            .Attach(
                new DailyChallengeControl
                {
                    _chestButtons = chests,
                    _buffs = [playerBuff, monsterBuff],
                    _buffIcons = [playerIcon, monsterIcon],
                    _blockRewards = blockInfo,
                    _buffInfo = buffInfo,
                    _bodyButton = body,
                    _chanceTextToday = chances,
                    _energyText = cost.Amount,
                    _resetCountdown = countdown,
                    startBtn = start,
                    buyGemBtn = buy,
                    backBtn = back,
                    logo = logo,
                    tile1 = buffTile,
                    tile2 = chestTile,
                    buffGroup = buffs,
                    chestGroup = chestRow,
                }
            );
    }

    /// <summary>
    /// Makes a buff button with its caption. Green selects the player's name and text and any other
    /// tone the monsters', so a third tone would repeat the monsters' button name. SetUp replaces
    /// the picture with that of the day's buff.
    /// </summary>
    private static Widget Buff(Tone tone, out Button button, out Image icon) =>
        new Row(20).With(
            new Button(Theme.Art("button", tone))
                .Named(tone == Tone.Green ? "buff_player" : "buff_monster")
                .Sized(150, 156)
                .Pad(bottom: 12)
                .As(out button)
                .With(new Image("UI/Modifiers/buff_0").Sized(110).As(out icon)),
            Theme.Text(tone == Tone.Green ? "challenge_your_buff" : "challenge_your_debuff", TextStyles.Small)
        );

    /// <summary>
    /// The parts are hidden to match a locked chest, with only the closed picture and the number
    /// pill showing, and SetStatus turns on the others. Dimming is off because the button is
    /// disabled after its last claim, when the opened chest and check mark should keep their full
    /// colours.
    /// </summary>
    private static DailyChallengeChestButton Chest(int number) =>
        new Button { DimsWhenDisabled = false }
            .Named($"challenge_chest_{number}")
            .Sized(ChestSize)
            .As(out var button)
            .With(
                new Image("Effects/glow").Sized(300).Tinted(Palette.Yellow).Hidden().With(new Pulse()).As(out var glow),
                new Image("Pickups/gold_chest").Sized(170).As(out var closed),
                new Image("Pickups/gold_chest_open").Sized(170).Hidden().As(out var opened),
                Theme.Icon("check", 90).At(Anchor.Center).Hidden().As(out var claimed),
                Theme.Pill().At(Anchor.Bottom, 0, -8).With(new Label($"{number}", TextStyles.Small)),
                Theme
                    .Circle(Palette.Blue)
                    .Sized(84)
                    .At(Anchor.TopLeft, -6, 6)
                    .Hidden()
                    .As(out var adGroup)
                    .With(Theme.Icon("ad", 56).As(out var video)),
                Theme.RedDot().Hidden().As(out var dot)
            )
            .Attach(
                new DailyChallengeChestButton
                {
                    _button = button,
                    _hightlight = glow,
                    _iconClosed = closed,
                    _iconOpened = opened,
                    _claimed = claimed,
                    _noti = dot,
                    rewardGroup = adGroup,
                    videoIcon = video,
                }
            );
}
