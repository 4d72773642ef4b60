using System.Diagnostics.CodeAnalysis;

namespace quon.UI;

public sealed partial class PowerupMenu
{
    private const int CardCount = 3;
    private const int Slots = 6;
    private const float SlotSize = 76;
    private const float SlotGap = 4;

    /// <summary>A taken slot's picture stays clear of the slot's rim.</summary>
    private const float IconSize = 64;

    public readonly PowerupMenuTween tween;

    /// <summary>The free reroll, and the one for an ad. The level-up state shows and binds them.</summary>
    public readonly Button refreshBtn;
    public readonly Button refreshAdsBtn;

    /// <summary>The line on the ad's button that says it works only once in a run.</summary>
    public readonly Label refreshAdsLimit;

    private readonly Column body;
    private readonly SetTMPToInt lvlTxt;
    private readonly Image bgRibbon;
    private readonly Image bgActiveHolder;
    private readonly Image bgPassiveHolder;
    private readonly Row activeHolder;
    private readonly Row passiveHolder;
    private readonly Image[] locks = [BattleLook.SlotLock(60), BattleLook.SlotLock(60)];

    [SetsRequiredMembers]
    public PowerupMenu()
    {
        toggles = [.. Enumerable.Range(0, CardCount).Select(Card)];
        var level = new Label("1", TextStyles.Heading with { Color = Palette.Yellow });
        lvlTxt = level.Attach(new SetTMPToInt());
        body = new Column(36)
            .At(Anchor.Center, y: -40)
            .With(
                new Column(8).With(
                    new Row(14).With(Theme.Text("level_up_level", TextStyles.Heading), level).As(out var levelLine),
                    Theme.Ribbon("level_up_title").Wide(880).As(out bgRibbon)
                ),
                new Row(28)
                    .As(out var plate)
                    .With(
                        (bgActiveHolder = Shelf(locks[0], out activeHolder)),
                        (bgPassiveHolder = Shelf(locks[1], out passiveHolder))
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
                            .As(out refreshBtn),
                        Theme
                            .Button(
                                Tone.Blue,
                                BattleLook.IconAnd("ad", Theme.Text("level_up_refresh", TextStyles.Heading)),
                                Theme.Text("level_up_once", TextStyles.Small).As(out refreshAdsLimit)
                            )
                            .Named("refresh_ad")
                            .Hidden()
                            .As(out refreshAdsBtn)
                    )
            );
        tween = new PowerupMenuTween
        {
            levelTxt = levelLine,
            choiceGroup = cards,
            plate = plate,
            ribbon = bgRibbon,
            whole = new Widget().Fill().With(Theme.Dimmer(), body),
        };
        Theme.Page("Level-up", tween.whole, tween, this);
    }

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

    private Toggle Card(int index)
    {
        var card = (Toggle)new PowerupDescription(this).Node;
        card.Clicked.Bind(() => Pick(index));
        return card.Named($"card_{index}");
    }
}
