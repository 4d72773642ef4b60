using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI.CRM;

/// <summary>
/// The discount shop: three tabs of packs that the backend renews daily, weekly and monthly, each free for an ad or sold
/// through the store while its purchases last, and purchase-day milestones along a bar.
/// </summary>
public sealed partial class DailyDiscountPanel : Panel
{
    public const string Source = "Daily discount";

    public required Func<PackDiscountUIController> packPrefabUI;
    public required MilestoneDiscountUIController milestoneCtrl;
    public required RefreshCountdownDiscount countdownDiscount;
    public required Button dailyTabBtn;
    public required Button weeklyTabBtn;
    public required Button monthlyTabBtn;
    public required Image dailyNoti;
    public required Image weeklyNoti;
    public required Image monthlyNoti;
    public required Image bg;
    public required Widget packsHolder;

    /// <summary>The detail view of a piece of equipment among the milestones' rewards.</summary>
    public EquipmentLevelUpPopup? eqptPopup;

    public Dictionary<int, PackDiscount> currentPacks = [];
    public TypeDailyDiscount currentTab = TypeDailyDiscount.Daily;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>The first discount record, which is the only one read.</summary>
    public static DailyDiscountData? Offer => GameDataManager.dailyDiscountData?.data.FirstOrDefault();

    /// <summary>The discount packs that the store sells, plain and reworked.</summary>
    public static IEnumerable<int> PaidPackIds =>
        StoreProducts.Consumables.Select(entry => entry.ItemId).Where(id => id is >= FirstPackId and <= LastPackId);

    private const int FirstPackId = 30001601;
    private const int LastPackId = 30001639;

    /// <summary>The home button: the panel, with the backend's packs of today.</summary>
    public static void Open(TitleScreenController lobby) =>
        Protocol_Set.Protocol_DailyDiscount_Request(
            lobby.WhileHere<DailyDiscountRespone>(reply =>
            {
                Log.Info("show daily discount panel");
                GameDataManager.dailyDiscountData = reply;
                lobby.Get<DailyDiscountPanel>().Show();
            })
        );

    /// <summary>The home button's dot: a pack free for an ad is left.</summary>
    public static void RequestDot(TitleScreenController lobby, Action<bool> lit) =>
        Protocol_Set.Protocol_DailyDiscount_Request(reply => lit(HasFreePack(reply.data.FirstOrDefault(), null)));

    public static bool HasFreePack(DailyDiscountData? offer, TypeDailyDiscount? tab) =>
        offer?.packsDiscount.Exists(pack =>
            (tab is null || pack.packType == tab)
            && pack.packPrice.priceType == CostType.Ads
            && pack.packPrice.buyLimit > 0
        ) == true;

    /// <summary>A discount pack bought and not yet claimed is claimed at the next lobby load, as a purchase would be.</summary>
    public static void RegisterClaims() => IAPManager.RegisterClaim(PaidPackIds, Restore);

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        LoadUI();
        KorinTracking.Instance.Track_Client_Enter_Shop("DailyDiscount", isHadContentIdPurchaseFlow: true);
    }

    public void SwitchTabDiscount(TypeDailyDiscount tab)
    {
        if (tab == currentTab && packsHolder.Children.Count > 0)
            return;
        countdownDiscount.SwitchTabCountdown(tab);
        currentTab = tab;
        LoadUI();
    }

    public void LoadUI()
    {
        foreach (var child in packsHolder.Children.ToList())
            child.Destroy();
        ReloadData();
        milestoneCtrl.UpdateValueFillbar();
        foreach (var pack in currentPacks.Values)
        {
            var cell = packPrefabUI();
            cell.Node.SetParent(packsHolder, keepWorldPose: false);
            cell.Init(currentTab, pack, pack.itemList, this);
        }
        bg.Color = TabColor(currentTab);
        foreach (var (button, ofTab) in TabButtons())
            button.Sprite = Resources.Load<Sprite>(Theme.Art("button", ofTab == currentTab ? Tone.Yellow : Tone.Navy));
        countdownDiscount.SwitchTabCountdown(currentTab);
        UpdateNotiTabs();
    }

    public void ReloadData()
    {
        if (Offer is not { } offer)
        {
            currentPacks = [];
            return;
        }
        milestoneCtrl.Init(offer.total_day, offer.totalDaysPurchase, this);
        currentPacks = offer.packsDiscount.Where(pack => pack.packType == currentTab).ToDictionary(pack => pack.packID);
    }

    public void UpdateNotiTabs()
    {
        var offer = Offer;
        dailyNoti.Active = HasFreePack(offer, TypeDailyDiscount.Daily);
        weeklyNoti.Active = HasFreePack(offer, TypeDailyDiscount.Weekly);
        monthlyNoti.Active = HasFreePack(offer, TypeDailyDiscount.Monthly);
    }

    /// <summary>Shows a piece of equipment that a milestone gives as it would be once owned.</summary>
    public void ShowInforEquipment(BaseRewardData reward)
    {
        if (reward.type == ResourceType.Equipment)
            eqptPopup?.ShowInforEqptReward(reward);
    }

    /// <summary>A bought pack's claim came back: the top bar, the rewards, the profile and the milestones.</summary>
    public void OnBuyDailyDiscount(DailyDiscountReturn reply, PackDiscountUIController? cell)
    {
        var lobby = Lobby;
        var bought = reply.data.packDiscount;
        lobby.header.UpdateResources();
        foreach (var reward in bought.itemList)
        {
            if (reward.type == ResourceType.Gold)
                lobby.header.IncreaseValueGoldTxt(reward.value);
            else if (reward.type == ResourceType.Gem)
                lobby.header.IncreaseValueGemTxt(reward.value);
        }
        cell?.SetWasBought(true);
        lobby.showRewardItemsPanel.SetData(bought.itemList, Source);
        if (reply.data.user is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        if (Offer is { } offer)
            (offer.total_day, offer.totalDaysPurchase) = (reply.data.totalDay, reply.data.milestone);
        if (Node.Active)
            LoadUI();
        RequestDot(lobby, lobby.WhileHere<bool>(lit => lobby.mainGameUI.dots[HomeButtons.DailyDiscount].Active = lit));
        lobby.LoadingPurchase.Hide();
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var (button, tab) in TabButtons())
            button.AddListener(() => SwitchTabDiscount(tab));
        countdownDiscount.onFinished = () =>
        {
            ReloadData();
            LoadUI();
        };
    }

    /// <summary>The tint of each tab's background.</summary>
    public static Color TabColor(TypeDailyDiscount tab) =>
        tab switch
        {
            TypeDailyDiscount.Daily => Palette.Blue,
            TypeDailyDiscount.Weekly => Palette.Green,
            _ => Palette.Orange,
        };

    private (Button, TypeDailyDiscount)[] TabButtons() =>
        [
            (dailyTabBtn, TypeDailyDiscount.Daily),
            (weeklyTabBtn, TypeDailyDiscount.Weekly),
            (monthlyTabBtn, TypeDailyDiscount.Monthly),
        ];

    private static void Restore(PendingPurchase purchase, Action done)
    {
        var lobby = TitleScreenController.instance.OrNull();
        var (success, fail) = IAPManager.instance.Settling<DailyDiscountReturn>(
            purchase,
            reply =>
            {
                if (lobby?.Find<DailyDiscountPanel>() is { } panel)
                    panel.OnBuyDailyDiscount(reply, null);
                done();
            },
            () => lobby?.LoadingPurchase.Hide()
        );
        Protocol_Set.Protocol_BuyDailyDiscount_Request(
            purchase.itemId,
            success,
            () =>
            {
                fail();
                done();
            }
        );
    }
}
