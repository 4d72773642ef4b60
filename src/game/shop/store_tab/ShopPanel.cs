using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The shop tab: one scroll of sections, each filled from its group of the backend's catalogue.</summary>
public sealed partial class ShopPanel : Panel
{
    private const int SecondsPerHour = 3600;

    // How far below the top of the view a section's ribbon comes to rest, by the screen that asked for it.
    private const float GemSectionMargin = 120;
    private const float CrateSectionMargin = 90;
    private const float DailySectionMargin = 120;

    public required FirstTimePurchasePack firstTimePurchasePack;
    public required ChapterPack _chapterPack;
    public required DailyPack _dailyPack;
    public required EventSuppliesPack _eventSuppliesPack;
    public required SGradeSuppliesPack _sGradeSuppliesPack;
    public required SupplyCratePack _supplyCratePack;
    public required ResourcesPack _gemPack;
    public required ResourcesPack _goldPack;
    public required ScrollView scrollRect;
    public required Widget couponGemContent;
    public required Label timeCouponShopText;

    private int timeLeft;
    private RoutineHandle? couponCountdown;

    /// <summary>The last catalogue; the tab's dot is worked out from it.</summary>
    public ShopDataResponse? shopDataResponse { get; private set; }

    /// <summary>The scroll's position from the top, 0 to 1.</summary>
    public float scrollbar
    {
        get => scrollRect.Progress;
        set => scrollRect.Progress = value;
    }

    private IEnumerable<(PackageType Group, ShopPack Section)> Sections =>
        [
            (PackageType.ChapterPack, _chapterPack),
            (PackageType.DailyPack, _dailyPack),
            (PackageType.EventSuppliesPack, _eventSuppliesPack),
            (PackageType.SGradeSuppliesPack, _sGradeSuppliesPack),
            (PackageType.SupplyCratePack, _supplyCratePack),
            (PackageType.GemPack, _gemPack),
            (PackageType.GoldPack, _goldPack),
        ];

    /// <summary>Refills the lobby's shop, if there is one.</summary>
    public static void Reload() => TitleScreenController.instance.OrNull()?.Find<ShopPanel>()?.OnLoadShop();

    public override void Show()
    {
        base.Show();
        TitleScreenController.instance.loadingPanel.OnLoad();
        Protocol_Set.Protocol_GetShopInfo_Request(Here(reply => OnLoadShopData(reply, isCheckTutorial: true)));
    }

    /// <summary>Reloads the catalogue without the waiting overlay, as after a purchase.</summary>
    public void OnLoadShop() =>
        Protocol_Set.Protocol_GetShopInfo_Request(Here(reply => OnLoadShopData(reply, isCheckTutorial: false)));

    public void OnLoadShopData(ShopDataResponse reply, bool isCheckTutorial)
    {
        shopDataResponse = reply;
        foreach (var (group, section) in Sections)
            section.SetData(reply.data.Find(candidate => candidate.groupId == group));
        ShowCoupon();
        if (isCheckTutorial)
            CallLater(0, () => TutorialManager.Instance.OnCheckTutorial(TutorialStep.TargetShopCrate));
        TitleScreenController.instance.loadingPanel.Hide();
        this.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Shop);
    }

    /// <summary>The Shop tab's own share of its dot: something free or for an ad still on offer today.</summary>
    public static NotificationType TabDot(TitleScreenController lobby) =>
        lobby
            .Find<ShopPanel>()
            ?.shopDataResponse?.data.SelectMany(group => group.packItems)
            .Any(item =>
                item.price.Exists(price => price is { priceType: CostType.Free or CostType.Ads, countLimitPerDay: > 0 })
            ) == true
            ? NotificationType.Default
            : NotificationType.None;

    /// <summary>Scrolls to the daily, crate or gem section; any other screen leaves the scroll where it is.</summary>
    public void ScrollToPosition(ScreenType type)
    {
        (Widget Section, float Margin)? target = type switch
        {
            ScreenType.GemPackShop => (_gemPack.ribbon, GemSectionMargin),
            ScreenType.SupplyCrateShop => (_supplyCratePack.ribbon, CrateSectionMargin),
            ScreenType.DailyShop => (_dailyPack.ribbon, DailySectionMargin),
            _ => null,
        };
        if (target is not var (section, margin))
            return;
        var centred = scrollRect.OffsetCentering(section.WorldCenter);
        scrollRect.Offset = Math.Clamp(
            centred + scrollRect.LocalRect.Height / 2 - section.LocalRect.Height / 2 - margin,
            0,
            scrollRect.Range
        );
    }

    /// <summary>The key button of the first crate, which the tutorial points at.</summary>
    public Widget GetKeyButtonForTutorial() => _supplyCratePack.GetKeyButtonForTutorial();

    /// <summary>Scrolling stops while a tutorial runs.</summary>
    public void OnTutorialSet(Behaviour sender, object? running) => scrollRect.Locked = running is true;

    protected override void OnStart()
    {
        base.OnStart();
        this.ListenFor(EventID.RunningTutorial, OnTutorialSet);
    }

    private Action<ShopDataResponse> Here(Action<ShopDataResponse> handler) =>
        TitleScreenController.instance.WhileHere(handler);

    private void ShowCoupon()
    {
        couponGemContent.Hide();
        if (!GameDataManager.GameSegmentSetting.CouponShop)
            return;
        var (profile, now) = (GameDataManager.LoginData, (int)Clock.UnixSeconds);
        couponGemContent.Active = now < profile.couponShopExpiry && !profile.isUseCoupon;
        timeLeft = (int)(profile.couponShopExpiry - now);
        timeCouponShopText.Text = CouponText(timeLeft);
        couponCountdown?.Stop();
        couponCountdown = Run(CountCoupon());
    }

    public static string CouponText(int seconds) =>
        string.Format("{0:#00}:{1:00}:{2:00}", seconds / SecondsPerHour, seconds % SecondsPerHour / 60, seconds % 60);

    private Routine CountCoupon()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (--timeLeft <= 0)
            {
                timeCouponShopText.Text = "00:00:00";
                yield break;
            }
            timeCouponShopText.Text = CouponText(timeLeft);
        }
    }
}
