/*
 * Assembles the shop tab's widget tree in code and returns the finished ShopPanel attached to it.
 * Build first makes the cells and sections, then stacks them in one scrolling column, and last
 * attaches a pack to each section's widget, giving it the ribbon and cells it will drive. Nothing
 * here has catalogue data: the cells start blank, and the panel's load handler later passes each
 * group to its pack. The widgets captured along the way become the panel's required fields, so
 * creation has to come before the attaching.
 */
namespace quon.UI;

public sealed partial class ShopPanel
{
    /// <summary>
    /// Makes two rows in the three-column grid. ShopPack.Fill walks the cells, not the items, so a
    /// seventh daily item would not be shown.
    /// </summary>
    private const int DailyCells = 6;
    /// <summary>
    /// Kept free under the scroll, so the last section can come to rest above this strip.
    /// </summary>
    private const float BottomBarHeight = 230;

    public static ShopPanel Build()
    {
        var chapters = ChapterSection(out var chapterRibbon);
        var dailyRibbon = Theme.Ribbon("shop_daily", Tone.Green);
        // The list holds the cells in grid order, which is the order in which Fill hands out the
        // group's items.
        var daily = Cells(DailyCells, DailyShopItem.Build, out var dailyCells);
        var eventSupplies = SuppliesItem.Build("event_supplies", "Shop/supplies_event");
        var sSupplies = SuppliesItem.Build("s_supplies", "Shop/supplies_s");
        // The officer crate has to stay first in the pack's list: Fill matches crates to catalogue
        // items by position, and the tutorial takes its key button from cell 0.
        var officer = SupplyCrateItem.Build("officer_crate", Rarity.Normal);
        var executive = SupplyCrateItem.Build("executive_crate", Rarity.Excellent);
        // The type given to each cell decides how it shows its price and how it buys, so gems and
        // gold can share one cell class.
        var gems = Cells(6, index => ResourcesItem.Build(PackageType.GemPack, index), out var gemCells);
        var golds = Cells(3, index => ResourcesItem.Build(PackageType.GoldPack, index), out var goldCells);
        // This section is not among the panel's Sections, so the loop that hands out catalogue
        // groups passes it by.
        var giftRibbon = Theme.Ribbon("shop_first_purchase", Tone.Red);
        var gift = new Widget("first_purchase_section")
            .FillWidth()
            .With(Theme.ItemGrid(FirstPurchaseGiftPanel.Cells, FirstPurchaseGiftPanel.Cells, out var giftCells));
        // The order here is the order on screen. Each ribbon is a sibling of its section, not a
        // child, so hiding the section alone would leave the ribbon behind; ShowSection therefore
        // switches both.
        var column = new Column(30)
            .FillWidth()
            .Pad(0, 30, 0, 60)
            .With(
                giftRibbon,
                gift,
                chapterRibbon,
                chapters.Node,
                dailyRibbon,
                daily,
                Theme.Ribbon("shop_event_supplies", Tone.Purple).As(out var eventRibbon),
                eventSupplies.Node,
                Theme.Ribbon("shop_s_supplies", Tone.Purple).As(out var sRibbon),
                sSupplies.Node,
                Theme.Ribbon("shop_crates", Tone.Blue).As(out var crateRibbon),
                new Row(20).Named("crates").With(officer.Node, executive.Node).As(out var crates),
                Theme.Ribbon("shop_gems", Tone.Blue).As(out var gemRibbon),
                gems,
                Theme.Ribbon("shop_gold", Tone.Yellow).As(out var goldRibbon),
                golds
            );
        // The coupon pill is placed beside the scroll, not in its column, so it stays put while
        // the sections move. Each pack is attached to its own section's widget because ShowSection
        // turns off the pack's Node.
        return Theme
            .Page(
                "shop",
                Theme.Backdrop("UI/Backdrops/shop"),
                new ScrollView(column) { Coasts = true }
                    .Fill()
                    .Margin(0, Header.Height, 0, BottomBarHeight)
                    .As(out var scroll),
                Theme
                    .Pill()
                    .Named("coupon")
                    .At(Anchor.TopLeft, 24, -Header.Height - 16)
                    .With(new Label("", TextStyles.Normal).As(out var couponTime))
                    .As(out var coupon)
            )
            .Attach(
                new ShopPanel
                {
                    firstTimePurchasePack = gift.Attach(
                        new FirstTimePurchasePack { ribbon = giftRibbon, _items = giftCells }
                    ),
                    _chapterPack = chapters,
                    _dailyPack = daily.Attach(new DailyPack { ribbon = dailyRibbon, cells = dailyCells }),
                    _eventSuppliesPack = eventSupplies.Node.Attach(
                        new EventSuppliesPack { ribbon = eventRibbon, cell = eventSupplies }
                    ),
                    _sGradeSuppliesPack = sSupplies.Node.Attach(
                        new SGradeSuppliesPack { ribbon = sRibbon, cell = sSupplies }
                    ),
                    _supplyCratePack = crates.Attach(
                        new SupplyCratePack { ribbon = crateRibbon, cells = [officer, executive] }
                    ),
                    _gemPack = gems.Attach(new ResourcesPack { ribbon = gemRibbon, cells = gemCells }),
                    _goldPack = golds.Attach(new ResourcesPack { ribbon = goldRibbon, cells = goldCells }),
                    scrollRect = scroll,
                    couponGemContent = coupon,
                    timeCouponShopText = couponTime,
                }
            );
    }

    /// <summary>
    /// Builds the cells of one section and lays them out in threes. With cards 316 wide and gaps of
    /// 24, a full row takes 3 x 316 + 2 x 24 = 996.
    /// </summary>
    private static Grid Cells<T>(int count, Func<int, T> build, out List<T> cells)
        where T : ShopItem
    {
        // Stored as a list at once, so that build runs once per cell. The grid below then shows
        // the same instances that the pack fills.
        cells = [.. Enumerable.Range(0, count).Select(build)];
        return new Grid(3, gap: 24) { CentersRows = true }.With(cells.Select(cell => cell.Node));
    }

    /// <summary>
    /// Returns the pack attached to its section, and the ribbon separately, because the caller has
    /// to place the ribbon above the section in the column.
    /// </summary>
    private static ChapterPack ChapterSection(out Image ribbon)
    {
        // The ribbon displays this label and the pack holds it too, so the heading can change
        // without a new ribbon.
        var title = new Label("", TextStyles.Title);
        ribbon = Theme.Ribbon(title, Tone.Red);
        var first = ShopChapterPackItem.Build();
        var kickStart = KickStartShopItem.Build();
        // Both pages share one container, so this one starts inactive and only the chapter page
        // shows at first.
        kickStart.Node.Active = false;
        return new Widget("chapter_packs")
            .FillWidth()
            .Tall(600)
            .With(
                new Widget("chapter_pages").Fill().With(first.Node, kickStart.Node).As(out var row),
                Theme.IconButton(Tone.Blue, "arrow_left", 96).Named("chapter_left").At(Anchor.Left, 4).As(out var left),
                Theme
                    .IconButton(Tone.Blue, "arrow_right", 96)
                    .Named("chapter_right")
                    .At(Anchor.Right, -4)
                    .As(out var right)
            )
            .Attach(
                new ChapterPack
                {
                    ribbon = ribbon,
                    chapterPackTxt = title,
                    leftBtn = left,
                    rightBtn = right,
                    _rectTransform = row,
                    _chapterPackItems = [first],
                    kickStartShop = kickStart,
                }
            );
    }
}
