/*
 * Lays out a pop-up with two pages: the main one has a time bar with checkpoint icons, the next
 * boss and a start button with its energy cost, the other the kept skills, active and passive.
 * Build creates the parts and hands them to the CheckPointSelectPanel it attaches, without adding
 * any listeners itself. The skill page and its back button start hidden, so the main page is the
 * one seen first.
 */
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class CheckPointSelectPanel
{
    /// <summary>
    /// The length over which At spreads the icons: a share of 0 gives x = 8, a quarter gives 198
    /// and 1 gives 768. The box around the bar is 120 wider, and half of that is the 60 in At, so a
    /// change to one of them calls for a look at the other.
    /// </summary>
    private const float BarWidth = 760;

    /// <summary>As many as a run can keep of each kind.</summary>
    private const int SkillCells = 6;

    /// <summary>An icon that stands at a share of the bar's length.</summary>
    private static Widget At(CheckPointChapterIcon icon, float share) =>
        ((Widget)icon.Node).Floating().At(Anchor.Left, 60 - 52 + share * BarWidth);

    public static CheckPointSelectPanel Build()
    {
        // The spread runs the query once and keeps the cells. The grid and the panel must hold the
        // same ones, while a bare Select would make new cells each time it is enumerated.
        List<KeptSkillCell> active = [.. Enumerable.Range(0, SkillCells).Select(_ => new KeptSkillCell(120))];
        List<KeptSkillCell> passive = [.. Enumerable.Range(0, SkillCells).Select(_ => new KeptSkillCell(120))];
        var start = CheckPointChapterIcon.Build("0:00");
        // These times are only text. Where an icon stands comes from its share in the layout
        // below, so a checkpoint that moves needs both changed.
        var (two, five, six, ten) = (
            CheckPointChapterIcon.Build("2:00"),
            CheckPointChapterIcon.Build("5:00"),
            CheckPointChapterIcon.Build("6:00"),
            CheckPointChapterIcon.Build("10:00")
        );
        // The shares use two scales in seconds: 2:00 and 6:00 are measured against 480, which
        // gives 0.25 and 0.75, and 5:00 and 10:00 against 900, which gives about 0.33 and 0.67.
        // Put together, 10:00 stands to the left of 6:00, so positions can be compared only within
        // a pair.
        var main = new Column(32)
            .FillWidth()
            .With(
                new Widget()
                    .Wide(BarWidth + 120)
                    .Tall(200)
                    .With(
                        new ProgressBar(Tone.Yellow, 40).Wide(BarWidth).As(out var bar),
                        At(start, 0),
                        At(two, 120 / 480f),
                        At(five, 300 / 900f),
                        At(six, 360 / 480f),
                        At(ten, 600 / 900f),
                        Theme.Icon("crown", 56).Floating().At(Anchor.Left).As(out var marker)
                    ),
                Theme
                    .Card()
                    .FillWidth()
                    .Pad(24)
                    .With(
                        new Row(28).With(
                            new Image("AvatarBoss/Boss_001").Sized(180).As(out var avatar),
                            new Column(8).With(
                                Theme.Text("checkpoint_next_boss", TextStyles.Small),
                                new Label("", TextStyles.Heading).As(out var bossName)
                            )
                        )
                    ),
                Theme.Button(Tone.Blue, "checkpoint_skills").As(out var skills),
                Theme
                    .Button(
                        Tone.Yellow,
                        Theme.Text("play", TextStyles.Huge),
                        new PriceLabel(ResourceType.Energy, $"x{ModeSelectState.EnergyCost}").As(out var cost)
                    )
                    .Named("checkpoint_start")
                    .Wide(520)
                    .As(out var play)
            );
        // Each grid is given half the number of cells, 6 / 2 = 3. The division is between
        // integers, so an odd SkillCells would be rounded down.
        var skillPage = new Column(24)
            .FillWidth()
            .Hidden()
            .With(
                Theme.Text("checkpoint_active_skills", TextStyles.Normal),
                new Grid(SkillCells / 2, gap: 20) { CentersRows = true }.With(active),
                Theme.Text("checkpoint_passive_skills", TextStyles.Normal),
                new Grid(SkillCells / 2, gap: 20) { CentersRows = true }.With(passive)
            );
        // The back button is a sibling of the skill page, not a part of it, so hiding the page
        // leaves the button as it was. Turning the page means switching the main page, the skill
        // page and this button together.
        return Theme
            .Popup(
                "checkpoint_title",
                out var close,
                main,
                skillPage,
                Theme.Button(Tone.Grey, "checkpoint_back").Hidden().As(out var closeSkills)
            )
            .Attach(
                new CheckPointSelectPanel
                {
                    closeButton = close,
                    btn_start = play,
                    tmp_Energy = cost.Amount,
                    mainPanel = main,
                    btn_skillCheck = skills,
                    img_Select = marker,
                    btn_restart = start,
                    btn_twoMin = two,
                    btn_fiveMin = five,
                    btn_sixMin = six,
                    btn_tenMin = ten,
                    img_avatarBoss = avatar,
                    tmp_NameBoss = bossName,
                    img_fillProgress = bar.Bar,
                    btn_closeInforSkill = closeSkills,
                    inforSkillPanel = skillPage,
                    activeItems = active,
                    passiveItems = passive,
                }
            );
    }
}
