using quon.UI;

namespace quon.TitleScreen;

/// <summary>
/// The feature buttons of the home screen, by the names that areas give their handlers and dots in
/// <see cref="LobbyRegistry"/>. Each stands in a place of its own that keeps its room while the button is hidden, so that
/// a feature card can fly to a button that is about to appear.
/// </summary>
public static class HomeButtons
{
    public const string Patrol = "patrolBtn";
    public const string Shop = "shopBtn";
    public const string Mission = "missionBtn";
    public const string Dailies = "dailiesBtn";
    public const string MyBag = "myBagBtn";
    public const string Events = "eventsBtn";
    public const string FirstPurchase = "rewardBtn";
    public const string Vip = "vipBtn";
    public const string GrowFund = "growFundBtn";
    public const string DailyDiscount = "dailyDiscountBtn";
    public const string PiggyBank = "piggyBankBtn";
    public const string DailyEvent = "dailyEventBtn";
    public const string CouponShop = "couponShopBtn";
    public const string LiveOpsShop = "liveOpsShopUI";
    public const string DailyChallenge = "dailyChallengeBtn";
    public const string StarterPack = "starterPackMainGameUI";
    public const string CombatCare = "combatCarePack";
    public const string Eqpt = "eqptPack";
    public const string Adventure = "adventurePack";
    public const string CRMPopup = "CRMPopupBtn";
    public const string Music = "MBtn";
    public const string Sound = "SBtn";

    /// <summary>The two columns beside the stage card, from the top down, and the two places beside Play.</summary>
    public static readonly string[] Left = [Events, Mission, Dailies, FirstPurchase, Vip, GrowFund, StarterPack];

    public static readonly string[] Right =
    [
        Shop,
        DailyEvent,
        DailyChallenge,
        DailyDiscount,
        PiggyBank,
        CouponShop,
        LiveOpsShop,
    ];

    public static readonly string[] BesidePlay = [Patrol, MyBag];

    /// <summary>The value packs, whose buttons stand in the offers' strip at the top.</summary>
    public static readonly string[] Offers = [CombatCare, Eqpt, Adventure];

    /// <summary>The picture of each button: most are the feature card's of the same feature.</summary>
    public static string Icon(string name) =>
        name switch
        {
            Patrol => FeatureCards.Icon(7),
            Shop => FeatureCards.Icon(0),
            Mission => FeatureCards.Icon(11),
            Dailies => FeatureCards.Icon(14),
            MyBag => FeatureCards.Icon(22),
            Events => FeatureCards.Icon(6),
            Vip => FeatureCards.Icon(8),
            GrowFund => FeatureCards.Icon(10),
            DailyDiscount => FeatureCards.Icon(15),
            PiggyBank => FeatureCards.Icon(16),
            DailyEvent => FeatureCards.Icon(17),
            DailyChallenge => FeatureCards.Icon(19),
            LiveOpsShop => FeatureCards.Icon(9),
            StarterPack => FeatureCards.Icon(FeatureCards.StarterPackIndex),
            FirstPurchase => "UI/Icons/gift",
            CombatCare => "UI/Offers/combat_care",
            Eqpt => "UI/Offers/equipment_quality",
            Adventure => "UI/Offers/adventure",
            CRMPopup => "CRMAsset/1000",
            _ => "UI/Features/coupon",
        };

    public static string Caption(string name) => $"home_{name}";
}
