namespace quon.UI;

/// <summary>The bottom bar, which keeps one of its five tabs selected.</summary>
public sealed class BottomTabGroup : Behaviour
{
    public const int Shop = 0;
    public const int Equipment = 1;
    public const int Main = 2;
    public const int Trials = 3;
    public const int Evolve = 4;

    public required List<BottomTab> _bottomTabs;

    private BottomTab? _bottomTabSelected;
    private bool _isFromShop;

    /// <param name="home">The main tab's screen.</param>
    /// <param name="screenOf">The registered screen of another tab, if it has one.</param>
    public static BottomTabGroup Build(Panel home, Func<int, Panel?> screenOf)
    {
        var group = new BottomTabGroup
        {
            _bottomTabs =
            [
                BottomTab.Build("tab_shop", TutorialStep.UnlockShop),
                BottomTab.Build("tab_equipment", TutorialStep.UnlockEquipment),
                BottomTab.Build("tab_battle", TutorialStep.None),
                BottomTab.Build("tab_trials", TutorialStep.UnlockTrials),
                BottomTab.Build("tab_evolve", TutorialStep.UnlockEvolve),
            ],
        };
        group._bottomTabs[Main].RegisterPanel(home, group.OnTab);
        foreach (var index in new[] { Shop, Equipment, Trials, Evolve })
        {
            if (screenOf(index) is { } screen)
                group._bottomTabs[index].RegisterPanel(screen, group.OnTab);
        }
        return new Row(0)
            .FillWidth()
            .At(Anchor.Bottom, y: -6)
            .With(group._bottomTabs.Select(tab => tab.Node))
            .Attach(group);
    }

    /// <summary>Selects a tab if the tutorial has come far enough.</summary>
    public void SelectBottom(int index)
    {
        var step = TutorialManager.Instance.TutorialStep;
        if (index == Evolve && step < TutorialStep.TargetEvolveTab)
            _bottomTabs[Main].Select();
        else if (index != Shop || step >= TutorialStep.UnlockShop)
            _bottomTabs[index].Select();
    }

    /// <summary>Selects a tab if the tutorial has come far enough; the shop then scrolls to <paramref name="scroll"/>, 0 its top.</summary>
    public void SelectBottom(int index, float scroll)
    {
        var step = TutorialManager.Instance.TutorialStep;
        if (index == Shop && step < TutorialStep.UnlockShop)
            return;
        SelectBottom(index);
        if (index == Shop && TitleScreenController.instance.Find<ShopPanel>() is { } shop)
            shop.scrollbar = scroll;
    }

    /// <summary>Selects a tab whatever the tutorial's step; the shop then scrolls to the section of the screen.</summary>
    public void SelectBottom(int index, ScreenType section)
    {
        _bottomTabs[index].Select();
        if (index == Shop)
            TitleScreenController.instance.Find<ShopPanel>()?.ScrollToPosition(section);
    }

    /// <summary>The shop's dot: keys to spend, or something free or for an ad still on offer today.</summary>
    public void UpdateNotificationShopBottom()
    {
        var (profile, shop) = (GameDataManager.LoginData, TitleScreenController.instance.Find<ShopPanel>());
        var offers = shop?.shopDataResponse?.data.SelectMany(group => group.packItems) ?? [];
        var lit =
            TutorialManager.Instance.TutorialStep >= TutorialStep.UnlockShop
            && (
                profile.silverKey > 0
                || profile.goldKey > 0
                || offers.Any(item =>
                    item.price.Exists(price =>
                        price is { priceType: CostType.Free or CostType.Ads, countLimitPerDay: > 0 }
                    )
                )
            );
        _bottomTabs[Shop].NotificationType = lit ? NotificationType.Default : NotificationType.None;
    }

    public BottomTab GetBottomTabByIndex(int index) => _bottomTabs[index];

    public int GetCunrrentIndexTab() => _bottomTabs.FindIndex(tab => tab.IsActive) is var index and >= 0 ? index : Main;

    protected override void OnStart() => _bottomTabs[Main].Select();

    private void OnReturnToMain()
    {
        TitleScreenController.instance.OnCheckTutorial();
        TitleScreenController.instance.OnLoadEventsData();
        if (_isFromShop)
        {
            _isFromShop = false;
            FirstPurchaseGift.CheckFirstTimeIapAndShowPopup(TitleScreenController.instance);
        }
    }

    private void OnTab(BottomTab tab)
    {
        var previous = _bottomTabSelected;
        previous?.UnSelect();
        _bottomTabSelected = tab;
        _isFromShop |= tab == _bottomTabs[Shop];
        if (previous is not null && tab == _bottomTabs[Main])
            CallLater(0, OnReturnToMain);
    }
}
