using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.UI.CRM;

namespace quon.UI;

/// <summary>The bottom bar, which keeps one of its five tabs selected.</summary>
public sealed class BottomTabGroup : Behaviour
{
    public const int Shop = 0;
    public const int Equipment = 1;
    public const int Main = 2;
    public const int Trials = 3;
    public const int Evolve = 4;

    /// <summary>Posted with a <see cref="ScreenType"/> to have that tab's dot worked out again.</summary>
    public const string BottomNotification = "Notification.BottomNotification";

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

    /// <summary>Selects a tab if the tutorial has come far enough, and sets the shop's scroll for the Shop tab.</summary>
    public void SelectBottom(int index, float scroll = 0)
    {
        var step = TutorialManager.Instance.TutorialStep;
        if (index == Evolve && step < TutorialStep.TargetEvolveTab)
        {
            _bottomTabs[Main].Select();
        }
        else if (index != Shop || step > TutorialStep.UnlockMyBag)
        {
            _bottomTabs[index].Select();
            if (index == Shop)
                LobbyRegistry.ShopScroller()?.Invoke(TitleScreenController.instance, scroll);
        }
    }

    /// <summary>Selects a tab whatever the tutorial's step; the Shop tab then shows the section of the screen type.</summary>
    public void SelectBottom(int index, ScreenType section)
    {
        _bottomTabs[index].Select();
        if (index == Shop)
            LobbyRegistry.ScreenOpener(section)?.Invoke(TitleScreenController.instance);
    }

    public BottomTab GetBottomTabByIndex(int index) => _bottomTabs[index];

    /// <summary>The tab's button for the tutorial's hand, or null while the tab has no screen.</summary>
    public Widget? PointerTarget(int index) => _bottomTabs[index].HasScreen ? _bottomTabs[index]._button : null;

    public int GetCunrrentIndexTab() => _bottomTabs.FindIndex(tab => tab.IsActive) is var index and >= 0 ? index : Main;

    /// <summary>Recomputes the dot of the tab that a screen names: the shop's, the equipment's or the talents'.</summary>
    public void OnCheckBottomNotification(object? sender, object? argument)
    {
        switch (argument)
        {
            case ScreenType.Shop:
                UpdateNotificationShopBottom();
                break;
            case ScreenType.Equipment:
                UpdateNotificationEquipmentBottom();
                break;
            case ScreenType.Evolve:
                UpdateNotificationEvolveBottom();
                break;
        }
    }

    /// <summary>From the Shop tab's step: keys to spend, or a free or advertised pack left today.</summary>
    public void UpdateNotificationShopBottom()
    {
        var profile = GameDataManager.LoginData;
        var lit =
            TutorialManager.Instance.TutorialStep >= TutorialStep.UnlockShop
            && (profile.silverKey > 0 || profile.goldKey > 0 || TabDot(Shop) != NotificationType.None);
        _bottomTabs[Shop].NotificationType = lit ? NotificationType.Default : NotificationType.None;
    }

    /// <summary>From the step after the first crate: what the equipment screen finds to wear, level or merge.</summary>
    public void UpdateNotificationEquipmentBottom() =>
        _bottomTabs[Equipment].NotificationType =
            TutorialManager.Instance.TutorialStep > TutorialStep.TargetShopCrate
                ? TabDot(Equipment)
                : NotificationType.None;

    /// <summary>From the Evolve tab's step: whether a talent can be learned.</summary>
    public void UpdateNotificationEvolveBottom() =>
        _bottomTabs[Evolve].notiImg.Active =
            TutorialManager.Instance.TutorialStep >= TutorialStep.UnlockEvolve
            && TabDot(Evolve) != NotificationType.None;

    /// <summary>The Evolve tab's dot by what the given balances can pay for, at any step.</summary>
    public void CheckGoldAndDNA(int gold, int dna)
    {
        if (TitleScreenController.instance.OrNull()?.Find<TalentPanel>() is { } talents)
            _bottomTabs[Evolve].notiImg.Active = talents.CheckGoldAndDNA(gold, dna);
    }

    protected override void OnCreate() => this.Observe(BottomNotification, OnCheckBottomNotification);

    protected override void OnStart() => _bottomTabs[Main].Select();

    private static NotificationType TabDot(int index) =>
        LobbyRegistry.TabDotRule(index)?.Invoke(TitleScreenController.instance) ?? NotificationType.None;

    /// <summary>
    /// Back on the home screen, the tutorial goes on, the equipment pack and the events are asked for again, and an
    /// offer may show.
    /// </summary>
    private void OnReturnToMain()
    {
        TitleScreenController.instance.mainGameUI.SetValueCRM(CRMLocationCheckEnum.BACK_MAIN_MENU, checkTut: false);
        TitleScreenController.instance.OnCheckTutorial();
        ValuePacks.TryLoadIAPValuePack(TitleScreenController.instance, ValuePackKind.Eqpt);
        TitleScreenController.instance.OnLoadEventsData();
        var giftOpened = false;
        if (_isFromShop)
        {
            _isFromShop = false;
            giftOpened = FirstPurchaseGift.CheckFirstTimeIapAndShowPopup(TitleScreenController.instance);
        }
        if (!giftOpened)
            TimedOfferSetUps.CheckIapOfferAutoShow(TitleScreenController.instance);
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
