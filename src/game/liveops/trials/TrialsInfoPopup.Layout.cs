/*
 * Assembles the trial pop-up once with a fixed stock of handicap rows and reward cells, so that
 * SetData only has to fill or hide them. InfoRow returns a card together with the three widgets
 * inside it that change, and Build splits those tuples into parallel lists in which one index
 * means one row. The cards start hidden and are shown as far as a trial has handicaps.
 */
namespace quon.UI;

public sealed partial class TrialsInfoPopup
{
    /// <summary>As many as the hardest trial has handicaps.</summary>
    private const int InfoRows = 4;
    /// <summary>
    /// SetData draws at most this many rewards and switches off the cells left over.
    /// </summary>
    private const int RewardCells = 4;

    public static TrialsInfoPopup Build()
    {
        // ToList is needed: the rows are walked five times below, and a lazy query would build new
        // widgets on each walk, leaving the lists with labels that are not in the column.
        var rows = Enumerable.Range(0, InfoRows).Select(_ => InfoRow()).ToList();
        return Theme
            .Popup(
                "trials_info",
                out var close,
                new Label("", TextStyles.Heading).FillWidth().As(out var name),
                new Column(16).FillWidth().With(rows.Select(row => row.Group)),
                Theme.Text("trials_rewards", TextStyles.Normal),
                Theme.ItemGrid(RewardCells, RewardCells, out var cells),
                Theme.Button(Tone.Yellow, "play").Named("trial_play").Wide(440).As(out var play)
            )
            .Attach(
                new TrialsInfoPopup
                {
                    closeButton = close,
                    startBtn = play,
                    chapterName = name,
                    infoGroups = [.. rows.Select(row => row.Group)],
                    infoIcons = [.. rows.Select(row => row.Icon)],
                    infoTitles = [.. rows.Select(row => row.Title)],
                    infoDescriptions = [.. rows.Select(row => row.Description)],
                    rewardItems = cells,
                }
            );
    }

    /// <summary>
    /// The out variables are set while the card, the tuple's first element, is built. The later
    /// elements can read them because C# evaluates a tuple from left to right.
    /// </summary>
    private static (Widget Group, Image Icon, Label Title, Label Description) InfoRow() =>
        (
            Theme
                .Card()
                .FillWidth()
                .Hidden()
                .With(
                    new Row(24)
                        .FillWidth()
                        .With(
                            new Image("UI/Modifiers/debuff_0").Sized(110).As(out var icon),
                            new Column(4)
                                .Grow()
                                .With(
                                    new Label("", TextStyles.Normal).FillWidth().As(out var title),
                                    new Label("", TextStyles.Body with { Size = 34 })
                                        .FillWidth()
                                        .As(out var description)
                                )
                        )
                ),
            icon,
            title,
            description
        );
}
