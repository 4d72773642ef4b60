/*
 * Builds the level-up menu's widget tree and connects it to the behaviours that drive it. Build
 * makes the cards first, since their toggles go both into the tree and into the menu, and picks
 * out other widgets with As while the tree is being nested. The tween and the menu receive these
 * as required members. Each card can get its menu and click handler only after that, and
 * Theme.Page takes the finished pieces last. A card's position in the array is the index that
 * Offer and Pick work with.
 */
namespace quon.UI;

public sealed partial class PowerupMenu
{
    /// <summary>
    /// Offer walks this many cards: two choices hide the third card, and a fourth choice would not
    /// be shown.
    /// </summary>
    private const int CardCount = 3;
    private const int Slots = 6;
    private const float SlotSize = 76;
    private const float SlotGap = 4;

    /// <summary>A taken slot's picture stays clear of the slot's rim.</summary>
    private const float IconSize = 64;

    public required PowerupMenuTween tween;

    /// <summary>The free reroll, and the one for an ad. The level-up state shows and binds them.</summary>
    public required Button refreshBtn;
    public required Button refreshAdsBtn;

    /// <summary>The line on the ad's button that says it works only once in a run.</summary>
    public required Label refreshAdsLimit;

    /// <summary>
    /// Pick turns off its interaction after one press, and OnEnable turns it on again for the next
    /// level-up.
    /// </summary>
    public required Column body;
    public required SetTMPToInt lvlTxt;
    public required Image bgRibbon;
    public required Image bgActiveHolder;
    public required Image bgPassiveHolder;
    public required Row activeHolder;
    public required Row passiveHolder;
    /// <summary>
    /// Index 0 lies on the active shelf and index 1 on the passive one; ShowLockSkill shows both.
    /// </summary>
    public required Image[] locks;

    public static PowerupMenu Build()
    {
        // The cards are built into an array at once. A lazy query would build new ones on each
        // pass, so the tree and the click handlers would hold different cards.
        PowerupDescription[] descriptions = [.. Enumerable.Range(0, CardCount).Select(Card)];
        var toggles = descriptions.Select(description => description.card).ToArray();
        Image[] locks = [BattleLook.SlotLock(60), BattleLook.SlotLock(60)];
        var level = new Label("1", TextStyles.Heading with { Color = Palette.Yellow });
        var counter = level.Attach(new SetTMPToInt());
        var body = new Column(36)
            .At(Anchor.Center, y: -40)
            .With(
                new Column(8).With(
                    new Row(14).With(Theme.Text("level_up_level", TextStyles.Heading), level).As(out var levelLine),
                    Theme.Ribbon("level_up_title").Wide(880).As(out var ribbon)
                ),
                new Row(28)
                    .As(out var plate)
                    .With(
                        Shelf(locks[0], out var activeRow).As(out var activeShelf),
                        Shelf(locks[1], out var passiveRow).As(out var passiveShelf)
                    ),
                new Row(14).Margin(top: 24).With(toggles).As(out var cards),
                new Row(32)
                    .Tall(200)
                    .With(
                        Theme
                            .Button(
                                Tone.Blue,
                                BattleLook.IconAnd("refresh", Theme.Text("level_up_refresh", TextStyles.Heading))
                            )
                            .Named("refresh")
                            .Hidden()
                            .As(out var refresh),
                        Theme
                            .Button(
                                Tone.Blue,
                                BattleLook.IconAnd("ad", Theme.Text("level_up_refresh", TextStyles.Heading)),
                                Theme.Text("level_up_once", TextStyles.Small).As(out var onceOnly)
                            )
                            .Named("refresh_ad")
                            .Hidden()
                            .As(out var refreshForAd)
                    )
            );
        // The dimmer sits inside whole, so fading that one widget on close takes the darkened
        // background along with the body.
        var tween = new PowerupMenuTween
        {
            levelTxt = levelLine,
            choiceGroup = cards,
            plate = plate,
            ribbon = ribbon,
            whole = new Widget().Fill().With(Theme.Dimmer(), body),
        };
        var menu = new PowerupMenu
        {
            toggles = toggles,
            tween = tween,
            refreshBtn = refresh,
            refreshAdsBtn = refreshForAd,
            refreshAdsLimit = onceOnly,
            body = body,
            lvlTxt = counter,
            bgRibbon = ribbon,
            bgActiveHolder = activeShelf,
            bgPassiveHolder = passiveShelf,
            activeHolder = activeRow,
            passiveHolder = passiveRow,
            locks = locks,
        };
        // Each pass has its own index, so a handler keeps the number of its own card, which
        // matches the order of toggles.
        foreach (var (index, description) in descriptions.Index())
        {
            description.menu = menu;
            description.card.Clicked.Bind(() => menu.Pick(index));
        }
        Theme.Page("Level-up", tween.whole, tween, menu);
        return menu;
    }

    /// <summary>
    /// Lays the icon row over the lamps at the same pitch: 76 + 4 = 80 for lamps, 64 + 16 = 80 for
    /// icons. The left offset of (76 - 64) / 2 = 6 centres the first icon, and so the ones after
    /// it. The icon row starts empty, and AddIcon fills it as skills are taken.
    /// </summary>
    private static Image Shelf(Image padlock, out Row icons) =>
        Theme
            .Well()
            .Pad(12)
            .With(
                new Row(SlotGap).With(
                    Enumerable.Range(0, Slots).Select(_ => new Image("UI/Roll/lamp").Sized(SlotSize))
                ),
                new Row(SlotGap + SlotSize - IconSize).At(Anchor.Left, (SlotSize - IconSize) / 2).As(out icons),
                padlock
            );

    private static PowerupDescription Card(int index)
    {
        var description = PowerupDescription.Build();
        description.card.Named($"card_{index}");
        return description;
    }
}
