/*
 * Builds the widget tree of each event's panel and wires it to the components that later fill it.
 * BuildAutumn and BuildLottery make their pages first, then hand them to Assemble in tab order.
 * Assemble adds one tab and one header per page, frames them all and attaches the panel. Labels
 * and lists start empty here; text and rows arrive when the panel's LoadData passes an event to
 * the page components and headers.
 */
namespace quon.UI.LiveOpsLottery;

public abstract partial class LiveOpsGeneralPanel
{
    /// <summary>
    /// The title ribbon derives its width from this: 1000 - 160 = 840, which leaves the frame wider
    /// than its ribbon.
    /// </summary>
    private const float FrameWidth = 1000;
    /// <summary>
    /// Fixed height of the area that the pages share, so the frame keeps its size when another tab
    /// is chosen.
    /// </summary>
    private const float PageHeight = 1080;

    /// <summary>The autumn event's pages: its sign-in days, missions and exchange.</summary>
    public static AutumnLiveOpsPanel BuildAutumn()
    {
        // Each page method returns a pair: the component goes into the panel's field, so that
        // LoadData can reach it, and the widget goes into the tab list, so that OnSelectTab can
        // show or hide it.
        var (login, loginPage) = LoginPage();
        var (missions, missionPage) = MissionPage();
        var (exchange, exchangePage) = ExchangePage();
        // The three lists are required members, so the initializer must name them, but they exist
        // only after Assemble has walked the pages. It replaces the nulls before the panel is
        // attached, so nothing may read them earlier.
        return Assemble(
            new AutumnLiveOpsPanel
            {
                tabItem = null!,
                panelTab = null!,
                headers = null!,
                login = login,
                mission = missions,
                exChange = exchange,
            },
            [
                (TabItem.TabType.Signin, "liveops_tab_signin", loginPage),
                (TabItem.TabType.Mission, "liveops_tab_missions", missionPage),
                (TabItem.TabType.Exchange, "liveops_tab_exchange", exchangePage),
            ]
        );
    }

    /// <summary>The lottery event's pages: its missions, board and exchange.</summary>
    public static LotteryLiveOpsPanel BuildLottery()
    {
        // The order of the list below matters beyond looks: LoadData gives the first two headers
        // the missions' end and the later ones the event's end, so the exchange has to stay third.
        var (missions, missionPage) = MissionPage();
        var (lottery, lotteryPage) = LiveOpsGeneralLottery.Build();
        var (exchange, exchangePage) = ExchangePage();
        return Assemble(
            new LotteryLiveOpsPanel
            {
                tabItem = null!,
                panelTab = null!,
                headers = null!,
                mission = missions,
                lottery = lottery,
                exChange = exchange,
            },
            [
                (TabItem.TabType.Mission, "liveops_tab_missions", missionPage),
                (TabItem.TabType.Lottery, "liveops_tab_lottery", lotteryPage),
                (TabItem.TabType.Exchange, "liveops_tab_exchange", exchangePage),
            ]
        );
    }

    /// <summary>
    /// Works for either panel type and returns the concrete one. It reads EventType before the
    /// panel is attached, which works because each subclass returns a constant.
    /// </summary>
    private static T Assemble<T>(T panel, List<(TabItem.TabType Type, string Key, Widget Page)> pages)
        where T : LiveOpsGeneralPanel
    {
        List<TabItem> tabs = [];
        List<LiveOpsGeneralHeaderBase> headers = [];
        List<Widget> roots = [];
        // Tab, header and page are added in the same pass, so one index means the same page in the
        // three lists. OnSelectTab relies on this.
        foreach (var (type, key, page) in pages)
        {
            var tab = TabItem.Build(key);
            tab.tabType = type;
            tabs.Add(tab);
            headers.Add(PageHeader());
            // Pages start hidden, as do the header rows, because they lie in the same space;
            // OnSelectTab then activates one of each.
            roots.Add(page.Hidden());
        }
        // The headers share one strip 70 high and the pages share one area below it, instead of
        // being stacked in the column, since one of each is shown at a time. The ribbon's text key
        // ends in the event type's number, so a new event type needs its own text.
        var frame = Theme
            .NavyPanel()
            .Wide(FrameWidth)
            .Pad(30, 120, 30, 40)
            .With(
                new Column(20)
                    .FillWidth()
                    .With(
                        new Row(8).FillWidth().With(tabs.Select(tab => tab.Node)),
                        new Widget().FillWidth().Tall(70).With(headers.Select(header => header.Node)),
                        new Widget().FillWidth().Tall(PageHeight).With(roots)
                    ),
                Theme
                    .Ribbon($"liveops_name_{(int)panel.EventType}")
                    .Wide(FrameWidth - 160)
                    .Floating()
                    .At(Anchor.Top, 0, 72),
                Theme.Spring(),
                Theme.CloseButton().As(out var close)
            );
        frame.CatchesPointer = true;
        (panel.tabItem, panel.panelTab, panel.headers, panel.closeButton) = (tabs, roots, headers, close);
        return Theme.Overlay($"LiveOps{panel.EventType}", frame).Attach(panel);
    }

    /// <summary>
    /// Makes one header per page, with its time, token and ticket widgets handed to the component.
    /// The texts stay blank until LoadData calls the header's SetUp with the end that this page
    /// counts to.
    /// </summary>
    private static LiveOpsGeneralHeaderBase PageHeader()
    {
        var row = new Row(24)
            .Hidden()
            .With(
                Theme.Icon("clock", 56),
                new Label("", TextStyles.Normal).As(out var time),
                new Spacer(),
                new Image().Sized(56).As(out var token),
                new Label("", TextStyles.Normal).As(out var tokens),
                new Image().Sized(56).As(out var ticket),
                new Label("", TextStyles.Normal).As(out var tickets)
            );
        return row.Attach(
            new LiveOpsGeneralHeaderBase
            {
                timeText = time,
                tokenText = tokens,
                ticketText = tickets,
                tokenIcon = token,
                ticketIcon = ticket,
            }
        );
    }

    /// <summary>
    /// The out variables are assigned while the tree is being built, so the component can be
    /// created from them right after. The owned pill and the buy button both start hidden, so
    /// neither shows before the sign-in data is known.
    /// </summary>
    private static (LiveOpsGeneralLogin, Widget) LoginPage()
    {
        var page = new Column(16)
            .Fill()
            .With(
                new Row(16).With(
                    Theme.Text("liveops_days_signed", TextStyles.Normal),
                    new Label("", TextStyles.Heading).As(out var days),
                    Theme.Pill().Hidden().As(out var owned).With(Theme.Text("liveops_mega_owned", TextStyles.Small)),
                    Theme
                        .Button(
                            Tone.Purple,
                            Theme.Text("liveops_mega_owned", TextStyles.Small),
                            new Label("", TextStyles.Small).As(out var price)
                        )
                        .Named("liveops_mega_open")
                        .Hidden()
                        .As(out var buy)
                ),
                new ScrollView(new Column(12).FillWidth().As(out var rows)).FillWidth().Grow()
            );
        return (
            page.Attach(
                new LiveOpsGeneralLogin
                {
                    content = rows,
                    daysSigned = days,
                    megaOwned = owned,
                    buyMega = buy,
                    megaPrice = price,
                    items = [],
                }
            ),
            page
        );
    }

    /// <summary>
    /// The scrolled column is kept as the component's content, and its item list starts empty, so
    /// the page has no rows until mission data comes.
    /// </summary>
    private static (LiveOpsGeneralMission, Widget) MissionPage()
    {
        var page = new ScrollView(new Column(12).FillWidth().As(out var rows)).Fill();
        return (page.Attach(new LiveOpsGeneralMission { content = rows, items = [] }), page);
    }

    private static (LiveOpsGeneralExchange, Widget) ExchangePage()
    {
        // Same scheme as the mission page, but the content is a grid of three columns: seven
        // offers would take three rows, the last with one.
        var page = new ScrollView(
            new Grid(3, gap: 16) { CentersRows = true }
                .FillWidth()
                .As(out var grid)
        ).Fill();
        return (page.Attach(new LiveOpsGeneralExchange { content = grid, items = [] }), page);
    }
}
