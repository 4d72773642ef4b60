namespace quon.UI;

public sealed partial class PausePopup
{
    private const int Slots = 6;
    private const float SlotSize = 124;

    public readonly Button resumeBtn;
    public readonly InfoMC infoMC = new();

    private readonly ConfirmQuitGamePopup quitGamePopup = new();
    private readonly PauseItem[] activeItems = NewItems();
    private readonly PauseItem[] passiveItems = NewItems();
    private readonly Image lockSkill;
    private readonly Image lockPassive;
    private readonly Image soundIcon;

    public PausePopup()
    {
        Theme
            .Dialog(
                "pause_title",
                Shelf("pause_weapons", "BGStat/icon_weapon", activeItems, out lockSkill),
                Shelf("pause_supplies", "BGStat/icon_passive", passiveItems, out lockPassive),
                infoMC,
                new Row(48).With(
                    Theme.IconButton(Tone.Red, "home", 136).As(out var home),
                    Theme.IconButton(Tone.Blue, "chart", 136).As(out var totals),
                    Theme.IconButton(Tone.Blue, "sound", 136).As(out var sound)
                ),
                Theme.Button(Tone.Yellow, "pause_resume").Sized(560, 156).As(out resumeBtn)
            )
            .With(quitGamePopup.Node, this);

        soundIcon = sound.Children.OfType<Image>().Single();
        gamepadDefaultSelectable = resumeBtn;
        home.AddListener(quitGamePopup.Show);
        totals.AddListener(() => GameController.instance.Screens.totalDamagePopup.Show());
        sound.AddListener(BtnMusicClick);
    }

    private static PauseItem[] NewItems() => [.. Enumerable.Range(0, Slots).Select(_ => new PauseItem(SlotSize))];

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
        slots.Children[^1].Add(padlock.At(Anchor.Top, y: -26));
        return new Column(12)
            .FillWidth()
            .With(
                new Row(12).At(Anchor.Left).With(new Image(iconPath).Sized(56), Theme.Text(key, TextStyles.Normal)),
                Theme.Well().FillWidth().Pad(16, 20, 16, 12).With(slots)
            );
    }
}
