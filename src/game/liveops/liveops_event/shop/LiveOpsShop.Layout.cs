/*
 * Builds the shop's popup with its name, time, tab row and an empty scrolled column. The pack
 * cells are not made here; SelectTab adds them as a tab needs them.
 */
namespace quon.UI.LiveOps.Shop;

public sealed partial class LiveOpsShop
{
    private const int Tabs = 2;

    public static LiveOpsShop Build()
    {
        // Numbered from 1, giving liveops_shop_tab_1 and liveops_shop_tab_2, because a pack's
        // TabType is compared with the same numbers.
        List<TabItem> tabs = [.. Enumerable.Range(1, Tabs).Select(tab => TabItem.Build($"liveops_shop_tab_{tab}"))];
        return Theme
            .Popup(
                "liveops_shop_title",
                out var close,
                new Label("", TextStyles.Heading).As(out var name),
                new Label("", TextStyles.Normal).As(out var time),
                new Row(8).FillWidth().With(tabs.Select(tab => tab.Node)),
                new ScrollView(new Column(16).FillWidth().As(out var cells)).FillWidth().Tall(1000)
            )
            .Attach(
                new LiveOpsShop
                {
                    closeButton = close,
                    tabItem = tabs,
                    content = cells,
                    timeLeftText = time,
                    nameTxt = name,
                    itemList = [],
                }
            );
    }
}
