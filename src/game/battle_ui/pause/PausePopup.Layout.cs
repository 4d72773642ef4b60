/*
 * Builds the pause menu's dialog: two shelves of skill slots, the info block and the buttons.
 * Build creates the quit popup and both item arrays first, since the popup object keeps them as
 * well as the tree. Listeners come last, because the sound button needs the finished popup. Show
 * later fills the items, while the lamps behind them stay as they are.
 */
using quon.Core;
using quon.Utilities;

namespace quon.UI;

public sealed partial class PausePopup
{
    /// <summary>
    /// Fill pairs items with skills in order, so a seventh skill gets no item, and with four skills
    /// the last two items stay hidden.
    /// </summary>
    private const int Slots = 6;
    private const float SlotSize = 124;

    public required Button resumeBtn;
    public required InfoMC infoMC;

    public required ConfirmQuitGamePopup quitGamePopup;
    public required PauseItem[] activeItems;
    public required PauseItem[] passiveItems;
    public required Image lockSkill;
    public required Image lockPassive;
    public required Image soundIcon;

    public static PausePopup Build()
    {
        var (quit, info) = (ConfirmQuitGamePopup.Build(), new InfoMC());
        var (weapons, supplies) = (NewItems(), NewItems());
        var root = Theme.Dialog(
            "pause_title",
            Shelf("pause_weapons", "BGStat/icon_weapon", weapons, out var weaponLock),
            Shelf("pause_supplies", "BGStat/icon_passive", supplies, out var supplyLock),
            info,
            new Row(48).With(
                Theme.IconButton(Tone.Red, "home", 136).As(out var home),
                Theme.IconButton(Tone.Blue, "chart", 136).As(out var totals),
                Theme.IconButton(Tone.Blue, "sound", 136).As(out var sound)
            ),
            Theme.Button(Tone.Yellow, "pause_resume").Sized(560, 156).As(out var resume)
        );
        // Single expects exactly one image among the sound button's direct children and throws
        // otherwise, so that button must keep one icon.
        var popup = new PausePopup
        {
            resumeBtn = resume,
            infoMC = info,
            quitGamePopup = quit,
            activeItems = weapons,
            passiveItems = supplies,
            lockSkill = weaponLock,
            lockPassive = supplyLock,
            soundIcon = sound.Children.OfType<Image>().Single(),
            gamepadDefaultSelectable = resume,
        };
        root.With(quit.Node, popup);
        home.AddListener(quit.Show);
        // The lambda looks the damage popup up on each click, so it need not exist yet while this
        // menu is built.
        totals.AddListener(() => GameController.instance.Screens.totalDamagePopup.Show());
        sound.AddListener(popup.BtnMusicClick);
        return popup;
    }

    private static PauseItem[] NewItems() => [.. Enumerable.Range(0, Slots).Select(_ => new PauseItem(SlotSize))];

    /// <summary>
    /// Each slot holds a faint lamp under its item, so an empty slot still shows when the item is
    /// hidden. The height of 124 * 1.35 = 167.4 leaves 43.4 below the panel for the stars.
    /// </summary>
    private static Column Shelf(string key, string iconPath, PauseItem[] items, out Image padlock)
    {
        padlock = Theme.Icon("lock", 72).Floating().Hidden();
        var slots = new Row(8).With(
            items.Select(item =>
                new Widget()
                    .Sized(SlotSize, SlotSize * 1.35f)
                    .With(
                        new Image("UI/Roll/lamp") { Alpha = 0.35f }
                            .Sized(SlotSize)
                            .At(Anchor.Top),
                        item.At(Anchor.Top)
                    )
            )
        );
        // Added to the last slot after its item. Centring a 72 lock on the 124 lamp takes (124 -
        // 72) / 2 = 26 down from the top.
        slots.Children[^1].Add(padlock.At(Anchor.Top, y: -26));
        return new Column(12)
            .FillWidth()
            .With(
                new Row(12).At(Anchor.Left).With(new Image(iconPath).Sized(56), Theme.Text(key, TextStyles.Normal)),
                Theme.Well().FillWidth().Pad(16, 20, 16, 12).With(slots)
            );
    }
}
