/*
 * Builds the growth-fund board's widget tree once: a head row with three tracks over a scrolling
 * ladder of steps. Each row holds a level marker and one cell per track, and the cells are also
 * collected by column so that the panel can address them as packs[track][step]. Texts, prices and
 * the green line's length start empty and are filled by LoadDataUI. The number of rows is fixed
 * here, so later redraws only fill or hide cells that already exist.
 */
namespace quon.UI;

public sealed partial class GrowthFundsPanel
{
    private const float RowHeight = 170;
    private const float LevelWidth = 120;
    private const float ColumnWidth = 200;

    public static GrowthFundsPanel Build()
    {
        // The first track alone sets the row count; with no tracks loaded this is 0 and the ladder
        // has no rows.
        var steps = GrowthFunds.Tracks.FirstOrDefault()?.rewardDatas.Count ?? 0;
        // Column order must match the order of tracks and states, since LoadDataUI uses one index
        // for all three: free, premium, super.
        List<List<GrowthFundsItem>> packs =
        [
            [],
            [],
            [],
        ];
        List<Label> levels = [];
        List<Image> markers = [];
        var rows = new Column(0).FillWidth();
        for (var step = 0; step < steps; step++)
        {
            var row = new Row(0)
                .FillWidth()
                .Tall(RowHeight)
                .With(
                    new Widget()
                        .Sized(LevelWidth, RowHeight)
                        .With(
                            Theme.Circle(Palette.Slate).Sized(88).As(out var marker),
                            new Label("", TextStyles.Normal).As(out var level)
                        )
                );
            // One cell goes into each column per row, which keeps a cell's index in its column
            // equal to its step.
            foreach (var column in packs)
            {
                var item = GrowthFundsItem.Build();
                column.Add(item);
                row.With(new Widget().Sized(ColumnWidth, RowHeight).With(item.Node));
            }
            // Levels and markers grow together with the rows, so index n in either list belongs to
            // step n.
            levels.Add(level);
            markers.Add(marker);
            rows.With(row);
        }
        // Ten steps give 1700. The panel keeps this as lineHeight and scales the green line to it.
        var height = steps * RowHeight;
        // The bars come before the rows so that the markers are drawn over them. With LevelWidth
        // 120, the offset is 60 - 8 = 52, which centres a 16-wide bar on the level column.
        var ladder = new Widget()
            .FillWidth()
            .Tall(height)
            .With(
                new Image(Theme.Art("track")).Sized(16, height).At(Anchor.TopLeft, LevelWidth / 2 - 8),
                new Image(Theme.Art("bar", Tone.Green))
                    .Sized(16, 0)
                    .At(Anchor.TopLeft, LevelWidth / 2 - 8)
                    .As(out var line),
                rows
            );
        // The free track passes no tone and its three outputs are discarded. The paid ones pass a
        // tone, so Track fills their outputs and the null-forgiving marks below hold.
        return Theme
            .Popup(
                "growth_fund_title",
                out var close,
                new Row(0)
                    .FillWidth()
                    .With(
                        Theme.Text("growth_fund_level", TextStyles.Small).Wide(LevelWidth),
                        Track("growth_fund_free", null, out _, out _, out _),
                        Track("growth_fund_premium", Tone.Green, out var premium, out var price2, out var bought2),
                        Track("growth_fund_super", Tone.Yellow, out var super, out var price3, out var bought3)
                    ),
                new ScrollView(ladder).FillWidth().Tall(1000)
            )
            .Attach(
                new GrowthFundsPanel
                {
                    closeButton = close,
                    buyPremium = premium!,
                    buySuper = super!,
                    pricePack2 = price2!,
                    pricePack3 = price3!,
                    boughtPremium = bought2!,
                    boughtSuper = bought3!,
                    packs = packs,
                    levels = levels,
                    listLevelsTarget = markers,
                    line = line,
                    lineHeight = height,
                }
            );
    }

    /// <summary>A track's head: its name and, for a paid track, its buy button or its bought mark.</summary>
    private static Column Track(string key, Tone? tone, out Button? buy, out Label? price, out Widget? bought)
    {
        var head = new Column(8).Wide(ColumnWidth).With(Theme.Text(key, TextStyles.Small).FillWidth());
        (buy, price, bought) = (null, null, null);
        // Only a paid track gets a button and a bought mark. The mark starts hidden, and
        // LoadDataUI shows one or the other from the track's status.
        if (tone is { } paid)
        {
            head.With(
                new Button(Theme.Art("button", paid))
                    .Named($"{key}_buy")
                    .Sized(184, 90)
                    .Pad(bottom: 12)
                    .With(new Label("", TextStyles.Small).As(out var label))
                    .As(out var button),
                Theme
                    .Text("growth_fund_bought", TextStyles.Small with { Color = Palette.Green })
                    .Hidden()
                    .As(out var mark)
            );
            (buy, price, bought) = (button, label, mark);
        }
        return head;
    }
}
