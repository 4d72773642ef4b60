/*
 * Lays out the starter offer's popup as two alternative columns under one title: one for players
 * who have bought before, one with the first-purchase gift. Build captures the widgets as it makes
 * them and hands them to a new StarterPackPanel, which fills and switches them later. Texts such
 * as the price, the time and the item name start empty, because no offer is known while the tree
 * is built.
 */
namespace quon.UI;

public sealed partial class StarterPackPanel
{
    /// <summary>
    /// Used for both numbers of the pack's item grids. Fill drops rewards that have no cell, so a
    /// smaller value could silently cut a pack short.
    /// </summary>
    private const int Cells = 4;

    public static StarterPackPanel Build()
    {
        var option1 = new Column(24)
            .FillWidth()
            .With(
                new Label("", TextStyles.Heading with { Color = Palette.Yellow }).FillWidth().As(out var name1),
                Demo(out var demo1, out var frame1).Hidden(),
                Theme.Text("starter_undoubtedly", TextStyles.Body).FillWidth().Hidden().As(out var undoubtedly),
                new Label("", TextStyles.Body).FillWidth().As(out var info),
                Theme.ItemGrid(Cells, Cells, out var items1),
                TimeLeft(out var time1),
                Theme
                    .Button(Tone.Green, new Label("", TextStyles.Heading).As(out var price1))
                    .Named("starter_buy")
                    .Wide(520)
                    .As(out var buy1)
            );
        // This column starts hidden and the first one does not, so one column stands until Show
        // picks by IsPayer.
        var option2 = new Column(24)
            .FillWidth()
            .Hidden()
            .With(
                Demo(out var demo2, out var frame2),
                Theme.ItemGrid(Cells, Cells, out var items2),
                Theme.Text("starter_gift", TextStyles.Small with { Color = Palette.Mist }).FillWidth(),
                Theme.ItemGrid(
                    FirstPurchaseGiftPanel.Cells,
                    FirstPurchaseGiftPanel.Cells,
                    out var gift,
                    BasicItem.Side * 0.7f
                ),
                TimeLeft(out var time2),
                Theme
                    .Button(Tone.Green, new Label("", TextStyles.Heading).As(out var price2))
                    .Named("starter_buy_first")
                    .Wide(520)
                    .As(out var buy2)
            );
        // The panel's widget fields are required members, so a field added there must also be set
        // here or the code will not compile.
        return Theme
            .Popup("starter_pack_title", out var close, option1, option2)
            .Attach(
                new StarterPackPanel
                {
                    closeBtn2 = close,
                    Option1Panel = option1,
                    Option2Panel = option2,
                    _items = items1,
                    _items2 = items2,
                    _itemDemo1 = demo1,
                    _itemDemo2 = demo2,
                    demoMerge1 = frame1,
                    demoMerge = frame2,
                    price1 = price1,
                    price2 = price2,
                    buyBtn = buy1,
                    buyBtn2 = buy2,
                    name1 = name1,
                    textInfo = info,
                    undoubtedlyPack = undoubtedly,
                    _firstPurchaseRewardItem = gift,
                    _timecd = time2,
                    timeCd1 = time1,
                }
            );
    }

    /// <summary>Two of the featured item, a plus, and what they merge into.</summary>
    private static Widget Demo(out List<BasicItem> cells, out Widget frame)
    {
        // FillDemo writes cells 0, 1 and 2 by index, so this grid must keep at least three.
        var grid = Theme.ItemGrid(3, 3, out cells, BasicItem.Side * 0.8f);
        frame = Theme
            .Well()
            .FillWidth()
            .With(
                new Column(8)
                    .FillWidth()
                    .With(Theme.Text("starter_merge", TextStyles.Small with { Color = Palette.Mist }), grid)
            );
        // The same widget as the out parameter: hiding the returned one hides what demoMerge1 or
        // demoMerge refers to.
        return frame;
    }

    private static Row TimeLeft(out Label time) =>
        new Row(12).With(Theme.Icon("clock", 48), new Label("", TextStyles.Normal).As(out time));
}
