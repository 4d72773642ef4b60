/*
 * Lays out the Trials page and supplies its rows on demand. Build creates an empty scrolling list,
 * since the number of chapters is known only from the server's reply; OnLoadData then calls
 * TrialsChapterRow for each row it lacks. A row holds one Cell per difficulty. Rows, locks and
 * marks start hidden, and the items' own methods show what applies.
 */
using quon.Manager;

namespace quon.UI;

public sealed partial class TrialsPanel
{
    /// <summary>
    /// Cells are made for difficulties 1 to 3 and matched to a chapter's trials by position, so the
    /// trial at index 0 lands in the cell of difficulty 1.
    /// </summary>
    private const int Difficulties = 3;
    private const float CellSize = 220;

    public static TrialsPanel Build() =>
        Theme
            .Page(
                "Trials",
                Theme.Backdrop("UI/Backdrops/home"),
                new Column(24)
                    .Fill()
                    .Margin(0, Header.Height + 30, 0, 230)
                    .With(
                        Theme.Ribbon("tab_trials").Wide(760),
                        Theme.Text("trials_hint", TextStyles.Caption).Wide(900),
                        new ScrollView(new Column(28).FillWidth().Margin(40, 10).As(out var list)).FillWidth().Grow()
                    )
            )
            .Attach(new TrialsPanel { rows = list, _chapterItems = [] });

    /// <summary>A chapter's name over one cell for each difficulty, and the lock that a teaser shows.</summary>
    private static TrialsChapterItem TrialsChapterRow()
    {
        // Collected into a list because the cells are used twice, for the row's nodes and for
        // _items. A lazy query would build two separate sets, and the one being updated would not
        // be the one on screen.
        List<TrialsStageItem> cells = [.. Enumerable.Range(1, Difficulties).Select(Cell)];
        var row = Theme
            .NavyPanel()
            .Named("trials_chapter")
            .FillWidth()
            .Pad(36, 28, 36, 40)
            .Hidden()
            .With(
                new Column(20)
                    .FillWidth()
                    .With(
                        new Label("", TextStyles.Heading).FillWidth().As(out var name),
                        new Row(48).With(cells.Select(cell => cell.Node)),
                        Theme.Icon("lock", 120).Hidden().As(out var teaser)
                    )
            );
        return row.Attach(
            new TrialsChapterItem
            {
                chapterName = name,
                _items = cells,
                nextStageTrialBlock = teaser,
            }
        );
    }

    private static TrialsStageItem Cell(int difficulty)
    {
        // The picture starts as the first stage's and stays so if IconOf finds none for the
        // chapter. The widget called won becomes the item's completed mark and done its claimed
        // mark; Status switches both, along with the dim lock.
        var cell = new Button(Theme.Art("button", Tone.Purple))
            .Named($"trial_{difficulty}")
            .Sized(CellSize, CellSize + 6)
            .Pad(bottom: 12)
            .With(
                new Image($"{ResourcesFolderPath.FOLDER_TRIALS_ICON}{GameDataManager.FirstStageId}")
                    .Sized(CellSize * 0.72f)
                    .As(out var icon),
                new Image($"IconBossTrial/{difficulty}").Sized(70).Floating().At(Anchor.BottomRight, -4, 4),
                new Image(Palette.Dim).Fill().Hidden().As(out var locked).With(Theme.Icon("lock", 90)),
                Theme
                    .Pill()
                    .Floating()
                    .At(Anchor.Bottom, 0, -10)
                    .Hidden()
                    .As(out var won)
                    .With(Theme.Text("trials_claim", TextStyles.Small)),
                Theme.Icon("check", 96).Floating().At(Anchor.TopRight, 10, 10).Hidden().As(out var done)
            );
        return cell.Attach(
            new TrialsStageItem
            {
                _button = cell,
                icon = icon,
                block = locked,
                completed = won,
                claimed = done,
            }
        );
    }
}
