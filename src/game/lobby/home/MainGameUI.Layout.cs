/*
 * Builds the home page and the MainGameUI attached to it. Build first creates the feature buttons,
 * registering each by name in dictionaries, then lays out the page around them while out variables
 * catch the widgets that the component needs, and hands everything over at the end. The click
 * binding and the tutorial checks work from those same dictionaries, so a button missing from them
 * gets no handler and is not shown or hidden with its step. Buttons made by HomeButton start
 * hidden until those checks show them.
 */
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class MainGameUI
{
    private const float ButtonSize = 138;
    /// <summary>
    /// The distance from the top of one row to the top of the next: a place is 138 + 6 = 144 high,
    /// which leaves 16 between rows.
    /// </summary>
    private const float ButtonPitch = 160;
    private const float ColumnInset = 22;
    /// <summary>
    /// Measured down from the top of the page, so it is negated where it is used as a y offset.
    /// </summary>
    private const float ColumnsTop = Header.Height + 178;
    private const float BesidePlayInset = 60;
    /// <summary>
    /// The Play button has the same 270 as its own offset from the bottom; change both together to
    /// keep the three in line.
    /// </summary>
    private const float BesidePlayHeight = 270;
    /// <summary>
    /// Used twice: for the timed chest itself, and to work out where the CRM button beside it
    /// starts, at 24 + the chest's width + 12.
    /// </summary>
    private const float TimedChestInset = 24;
    private const float ButtonGap = 12;

    /// <summary>The size of a stage's island, as the stage list draws it.</summary>
    private const float IslandWidth = 800;
    private const float IslandHeight = 760;
    /// <summary>
    /// Gives 800 x 0.78 = 624 by 760 x 0.78 = 592.8. The card reserves that smaller room, while the
    /// holder inside keeps the full 800 by 760 and is shrunk by its LocalScale, so content sized
    /// for the stage list fits without changes.
    /// </summary>
    private const float IslandScale = 0.78f;
    private const float StageCardLift = 16;

    public static MainGameUI Build()
    {
        // The local functions below fill these as a side effect, and the component receives the
        // same instances. The keys differ: the offers have a button and a dot but no place, and
        // the music and sound toggles have only a button.
        Dictionary<string, Button> buttons = [];
        Dictionary<string, Widget> places = [];
        Dictionary<string, Image> dots = [];
        // Makes a button inside a fixed-size place and registers both, with the dot, under the
        // name. Only the button is hidden, so the place keeps its room and position; for "shopBtn"
        // it is named "shopBtn_place".
        Widget Place(string name, Vector2 anchor, float x, float y)
        {
            buttons[name] = HomeButton(name, out var dot);
            dots[name] = dot;
            return places[name] = new Widget()
                .Named($"{name}_place")
                .Sized(ButtonSize, ButtonSize + 6)
                .At(anchor, x, y)
                .With(buttons[name]);
        }
        // Select is lazy, so nothing is built or registered until the result is enumerated. Row 2
        // of the left column, the dailies, gets y = -(Header.Height + 178 + 2 x 160) =
        // -(Header.Height + 498).
        IEnumerable<Widget> Column(string[] names, Vector2 anchor, float x) =>
            names.Select((name, row) => Place(name, anchor, x, -ColumnsTop - row * ButtonPitch));
        // The value packs stand in the offers' strip at the top, clear of the stage's picture, which takes them in as
        // it is built; like the strip's own, a hidden one takes no room there.
        foreach (var name in HomeButtons.Offers)
        {
            // Registered here but not added to the page below. Being in the dictionary is enough
            // for BindButtons and OnCheckTutorialStep to treat an offer like the other feature
            // buttons.
            buttons[name] = HomeOffers
                .Offer(name, HomeButtons.Icon(name), Theme.Text(HomeButtons.Caption(name), TextStyles.Small))
                .With(Theme.RedDot().As(out var dot));
            dots[name] = dot;
        }
        // The spreads enumerate both columns at this point, which fills the dictionaries once for
        // each name. Enumerating a column again would build second copies and leave the
        // dictionaries pointing at those instead of the ones on the page.
        var featureButtons = new Widget()
            .Fill()
            .With([
                .. Column(HomeButtons.Left, Anchor.TopLeft, ColumnInset),
                .. Column(HomeButtons.Right, Anchor.TopRight, -ColumnInset),
                Place(HomeButtons.Patrol, Anchor.BottomLeft, BesidePlayInset, BesidePlayHeight),
                Place(HomeButtons.MyBag, Anchor.BottomRight, -BesidePlayInset, BesidePlayHeight),
                // Beside the timed chest's button, clear of it, over the stage's name.
                Place(
                    HomeButtons.CRMPopup,
                    Anchor.TopLeft,
                    TimedChestInset + TimedChestButtonDisplay.Width + ButtonGap,
                    -Header.Height - 6
                ),
            ]);
        // The arguments of Page are evaluated before those of Attach, so the out variables and the
        // music and sound entries are set by the time the initializer reads them. For the rewards,
        // the quest and the timed chest, the page takes the widget and the component keeps the
        // object that drives it.
        return Theme
            .Page(
                "Home",
                Theme.Backdrop("UI/Backdrops/home").With(new UIControllerSegment(UIControllerSegment.Backdrop)),
                new Row(12)
                    .At(Anchor.TopRight, -24, -Header.Height - 24)
                    .With(
                        buttons[HomeButtons.Music] = Theme
                            .IconButton(Tone.Navy, "music", out var music, 96)
                            .Named(HomeButtons.Music),
                        buttons[HomeButtons.Sound] = Theme
                            .IconButton(Tone.Navy, "sound", out var sound, 96)
                            .Named(HomeButtons.Sound),
                        Theme
                            .IconButton(Tone.Blue, "settings")
                            .With(Theme.RedDot().As(out var menuDot))
                            .As(out var menu)
                    ),
                new Widget()
                    .At(Anchor.Bottom, y: 545)
                    .With(StageRewardDisplay.Build().As(out var rewards).Node, Theme.RedDot().As(out var chestDot)),
                new Widget().Sized(130).At(Anchor.BottomLeft, 60, 340).As(out var bag),
                new Column(14)
                    .FillWidth()
                    .At(Anchor.Top)
                    .Margin(200, Header.Height + 150, 200, 0)
                    .With(
                        new Label("", TextStyles.Title with { Size = 84 }).FillWidth().As(out var title),
                        new Label("", TextStyles.Normal).FillWidth().As(out var bestTime)
                    ),
                new Button { Springiness = 0.3f }
                    .Named("stage_card")
                    .At(Anchor.Center, y: StageCardLift)
                    .As(out var card)
                    .With(
                        // The island is drawn smaller here than in the stage list, to fit between the quest bar
                        // and the stage's rewards.
                        new Widget()
                            .Sized(IslandWidth * IslandScale, IslandHeight * IslandScale)
                            .With(
                                new Widget { LocalScale = new Vector2(IslandScale) }
                                    .Sized(IslandWidth, IslandHeight)
                                    .Floating()
                                    .At(Anchor.Center)
                                    .As(out var holder)
                            ),
                        Theme.Icon("arrow_left", 96).Floating().At(Anchor.Left, x: -40),
                        Theme.Icon("arrow_right", 96).Floating().At(Anchor.Right, x: 40)
                    ),
                Theme
                    .Button(
                        Tone.Yellow,
                        Theme.Text("play", TextStyles.Huge),
                        new PriceLabel(ResourceType.Energy, $"x{ModeSelectState.EnergyCost}").As(out var cost)
                    )
                    .Named("Play")
                    .Wide(520)
                    .At(Anchor.Bottom, y: 270)
                    .As(out var play),
                featureButtons,
                MissionDescription.Build().As(out var quest)._btn.At(Anchor.Top, 0, -Header.Height - 330),
                // Above the left column of feature buttons, clear of them.
                TimedChestButtonDisplay
                    .Build()
                    .As(out var chest)
                    .btn.At(Anchor.TopLeft, TimedChestInset, -Header.Height - 10)
            )
            .Attach(
                new MainGameUI
                {
                    nameStageTxt = title,
                    timeSurviveTxt = bestTime,
                    stageAnimHolder = holder,
                    stageBtn = card,
                    playBtn = play,
                    btnMenu = menu,
                    menuNoti = menuDot,
                    stageRewardDisplay = rewards,
                    bagPlace = bag,
                    missionDescription = quest,
                    timedChestButtonDisplay = chest,
                    energyCostTxt = cost.Amount,
                    StageUI = SelectStageUI.Build(),
                    buttons = buttons,
                    places = places,
                    dots = dots,
                    stageChestNoti = chestDot,
                    musicIcon = music,
                    soundIcon = sound,
                }
            );
    }

    /// <summary>A feature's button: its picture over its caption, and a dot; hidden until its feature and step allow.</summary>
    private static Button HomeButton(string name, out Image dot) =>
        new Button(Theme.Art("button", Tone.Navy))
            .Named(name)
            .Fill()
            .Pad(6, 6, 6, 16)
            .Hidden()
            .With(
                new Image(HomeButtons.Icon(name)).Sized(96).At(Anchor.Top, y: 4),
                Theme.Text(HomeButtons.Caption(name), TextStyles.Small).At(Anchor.Bottom, y: 2),
                Theme.RedDot().As(out dot)
            );
}
