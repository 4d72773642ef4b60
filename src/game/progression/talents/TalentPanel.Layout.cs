/*
 * Builds the widgets of the talent tree and wires them into a new TalentPanel. Build sizes a tall
 * scrolling strip from the evolve table, lays the band and the lines on it, then has Row add a
 * plate, a label and the nodes for each table row, from the bottom up. Node, plate and row-line
 * heights come from TalentY, which turns a talent's number into a distance from the strip's foot,
 * so they stay aligned. Stats and learned state are filled in later by SetUITalent, which reads
 * the table by the same row index.
 */
using quon.Manager;
using quon.UI;

namespace quon.Equipment;

public sealed partial class TalentPanel
{
    private const float TreeTop = Header.Height + 20;
    private const float TreeBottom = 250;
    private const float TalentX = -140;
    private const float KeyX = 250;

    // Clear of the back button, which stands over the tree's left edge.
    private const float LevelX = -320;
    private const float NodeSide = 190;
    private const float KeySide = 210;
    private const float IconSide = 130;
    private const float LineWidth = 22;
    private const float BandWidth = 120;

    /// <summary>One row for each row of the table, with its three talents and its key talent, if it has one.</summary>
    public static TalentPanel Build()
    {
        var table = GameDataManager.evolveTalent.bonusStats;
        var talents = Math.Max(1, table.Sum(row => row.bonusStat.Count));
        // Six talents give 2 * 590 + 5 * 300 = 2680: talent 1 stands at 590, talent 6 at 2090, and
        // 590 is left above it. An empty table counts as one talent, so the step count can't go
        // negative.
        var height = 2 * BandStart + (talents - 1) * TalentStep;
        // The plates get a layer of their own, added first, so that those Row creates later still
        // come before the lines and nodes in child order.
        var plates = new Widget("RowPlates").Fill().Floating();
        var content = new Widget("EvolveTree").Sized(Screen.Width, height).With(plates);
        var band = new Image(Palette.Yellow with { A = 0.18f }) { FillsUpward = true }
            .Sized(BandWidth, height)
            .At(Anchor.Bottom, TalentX);
        // Spans the steps from the first talent to the last, which is the range UpdateLineEvo
        // fills: 0 at talent 1, 1 at the last.
        var talentLine = Line(Palette.Red, height - 2 * BandStart).At(Anchor.Bottom, TalentX, BandStart);
        content.With(
            band,
            Line(Palette.Slate, height - 2 * BandStart).At(Anchor.Bottom, TalentX, BandStart),
            talentLine
        );

        var keyRows = table
            .Select((row, index) => (row, index))
            .Where(entry => entry.row.keyEvolve is not null)
            .ToList();
        // Keys in the rows with index 0 and 2 stand at 890 and 2690, so their line is 1800 long.
        // With one key or none the two ends are equal, and the length is held at 1.
        var (firstKey, lastKey) = keyRows is [] ? (0f, 0f) : (KeyY(keyRows[0].index), KeyY(keyRows[^1].index));
        var keyLine = Line(Palette.Red, Math.Max(1, lastKey - firstKey)).At(Anchor.Bottom, KeyX, firstKey);
        content.With(Line(Palette.Slate, Math.Max(1, lastKey - firstKey)).At(Anchor.Bottom, KeyX, firstKey), keyLine);

        // Half of the bar's height of 18 is taken off, so that it is centred on talent 1 at 590.
        var border = new Image(Theme.Art("bar", Tone.Yellow)).Sized(420, 18).At(Anchor.Bottom, TalentX, BandStart - 9);
        content.With(border);
        // Pop-ups, panel and nodes refer to one another. The pop-ups come first because the panel
        // requires them, and get their talentPanel afterwards; the demo buttons need the rows,
        // which need the panel, so they are assigned before Build returns.
        var (info, buy) = (PopupTalent.Build(withButtons: false), PopupTalent.Build(withButtons: true));
        var panel = new TalentPanel
        {
            scrollRect = null!,
            bonusStats = content,
            _bonusLevelTalents = [],
            bgYellow = band,
            borderLine = border,
            lineEvo = talentLine,
            lineKeyEvo = keyLine,
            notiImg = Theme.RedDot().Hidden(),
            notiKeyEvo = Theme.RedDot().Hidden(),
            popupTalent = buy,
            popupTalentInfo = info,
            popupGold = Shortage("evolve_short_gold", out var goldText, out var goldGo, out var goldClose),
            descriptionGold = goldText,
            goNowGoldBtn = goldGo,
            closePopupGoldBtn = goldClose,
            popupDna = Shortage("evolve_short_dna", out var dnaText, out var dnaGo, out var dnaClose),
            descriptionDna = dnaText,
            goNowDnaBtn = dnaGo,
            closePopupDnaBtn = dnaClose,
            closeBtn = Theme.IconButton(Tone.Blue, "back").At(Anchor.BottomLeft, 40, TreeBottom + 20),
            demoBtn = null!,
            demoBtn2 = null!,
        };
        // The index sets a row's height and label here and its data in SetUITalent, while
        // UpdateNotification finds a row at its level minus 1. The table must therefore be ordered
        // by level, starting at 1.
        for (var i = 0; i < table.Count; i++)
            panel._bonusLevelTalents.Add(Row(panel, content, plates, table[i], i));
        // The tutorial's hand points at these two: the bottom row's first talent and the lowest
        // key talent. If the table has none, an unattached button stands in place of null.
        panel.demoBtn = panel._bonusLevelTalents.FirstOrDefault()?.listStat[0].statBtn ?? new Button();
        panel.demoBtn2 =
            panel._bonusLevelTalents.Select(row => row.statTalentEvo).OfType<StatTalentEvo>().FirstOrDefault()?.statBtn
            ?? new Button();
        (buy.talentPanel, info.talentPanel) = (panel, panel);
        // Being children of the strip, the pop-ups scroll along with the nodes and can leave the
        // window, which is why OnLateUpdate watches them.
        content.With(info.Node, buy.Node);
        panel.scrollRect = new ScrollView(content) { Coasts = true }
            .Fill()
            .Margin(top: TreeTop, bottom: TreeBottom);
        // Built shown: its first frame hides it, so that the tab's first showing stays shown.
        Theme
            .Page(
                "Evolve",
                Theme.Backdrop("UI/Backdrops/home").With(new UIControllerSegment(UIControllerSegment.Backdrop)),
                panel.scrollRect,
                panel.closeBtn,
                panel.popupGold,
                panel.popupDna
            )
            .Attach(panel);
        panel.Node.Active = true;
        return panel;
    }

    /// <summary>
    /// Ids count from 1: id 1 gives 590, id 4 gives 590 + 3 * 300 = 1490.
    /// </summary>
    private static float TalentY(int id) => BandStart + (id - 1) * TalentStep;

    /// <summary>A row's key talent sits beside its middle talent.</summary>
    private static float KeyY(int row) => TalentY(row * TalentsPerRow + 2);

    private static Image Line(Color color, float length) =>
        new Image(color) { FillsUpward = true }.Sized(LineWidth, length);

    private static BonusLevelTalent Row(TalentPanel panel, Widget content, Widget plates, BonusStats data, int index)
    {
        var first = index * TalentsPerRow + 1;
        // Half a step below the row's first talent, so midway between rows: for index 1 at 1340,
        // between talent 3 at 1190 and talent 4 at 1490. ShowAccountLine reveals it.
        var rowLine = new Image(Palette.Red)
            .Sized(Screen.Width - 120, 10)
            .At(Anchor.Bottom, 0, TalentY(first) - TalentStep / 2)
            .Hidden();
        rowLine.With(new UIControllerSegment("Block/UI_Talent_line_yellow"));
        // A plate is 3 * 300 - 40 = 860 high and starts 20 above the row line, which leaves a gap
        // of 40 between plates with the line in its middle.
        var plate = Theme
            .Rounded(Palette.Navy with { A = 0.5f })
            .Sized(Screen.Width - 160, TalentsPerRow * TalentStep - 40)
            .At(Anchor.Bottom, 0, TalentY(first) - TalentStep / 2 + 20);
        var label = new Label($"{index + 1}", TextStyles.Title).At(Anchor.Bottom, LevelX, TalentY(first + 1) - 36);
        plates.With(plate);
        content.With(rowLine, label);
        var row = new BonusLevelTalent
        {
            levelText = label,
            lineRed = rowLine,
            listStat = [],
        };
        // Three nodes are made however many talents the table row lists; SetUITalent fills those
        // that have an entry.
        for (var j = 0; j < TalentsPerRow; j++)
        {
            var node = NodeButton(NodeSide, out var icon).At(Anchor.Bottom, TalentX, TalentY(first + j) - NodeSide / 2);
            var talent = new StatTalent
            {
                statBtn = node,
                iconStat = icon,
                panel = panel,
            };
            content.With(node.With(talent));
            row.listStat.Add(talent);
        }
        if (data.keyEvolve is not null)
        {
            var node = NodeButton(KeySide, out var icon).At(Anchor.Bottom, KeyX, KeyY(index) - KeySide / 2);
            row.statTalentEvo = new StatTalentEvo
            {
                statBtn = node,
                iconStat = icon,
                panel = panel,
            };
            content.With(node.With(row.statTalentEvo));
        }
        return content.Attach(row);
    }

    /// <summary>A node, with the shines that sweep over it and its icon when it is learned.</summary>
    private static Button NodeButton(float side, out Image icon) =>
        new Button("Talent/BG")
            .Sized(side)
            .With(
                Shine(side / 3),
                new Image("Talent/Stamina").Sized(IconSide * side / NodeSide).As(out icon).With(Shine(side / 4))
            );

    /// <summary>Seen only while it sweeps.</summary>
    private static Image Shine(float side)
    {
        // Two opacities multiply: the colour's 0.55 limits the brightness, while Alpha is the
        // switch that TalentFlash sets to 1 for the sweep and back to 0 after it.
        var shine = Theme.Circle(Color.White with { A = 0.55f }).Sized(side);
        shine.Alpha = 0;
        return shine;
    }

    /// <summary>
    /// The text starts empty because the missing amount is known only when ShowShortage opens the
    /// page. The parts come back as out parameters so that OnStart can wire the buttons.
    /// </summary>
    private static Widget Shortage(string titleKey, out Label text, out Button goNow, out Control close) =>
        Theme.Page(
            titleKey,
            Theme.Dimmer(),
            Theme
                .Frame(
                    titleKey,
                    new Label("", TextStyles.Body).FillWidth().As(out text),
                    Theme.Button(Tone.Yellow, "evolve_go_now").As(out goNow)
                )
                .With(Theme.CloseButton().As(out close))
        );
}
