using quon.Manager;
using quon.UI;

namespace quon.TitleScreen;

/// <summary>Where a feature card's icon flies when it is tapped away.</summary>
public enum CardFlight
{
    /// <summary>Nowhere: the card closes at once.</summary>
    None,

    /// <summary>Into a home button.</summary>
    Home,

    /// <summary>Above a bottom tab.</summary>
    Tab,

    /// <summary>Below the place of a home button's group.</summary>
    HomeGroup,
}

/// <summary>One tutorial step's card: its picture and text by index, and where it flies.</summary>
public sealed record FeatureCard(TutorialStep Step, int Index, CardFlight Flight, string Target = "", int Tab = 0)
{
    public string Name => $"card_{Step}";
}

/// <summary>The feature cards of the tutorial, one row a step.</summary>
public static class FeatureCards
{
    /// <summary>The starter pack's card, which no step shows.</summary>
    public const int StarterPackIndex = 20;

    /// <summary>The indices that no card shows.</summary>
    public static readonly int[] Unused = [2, 21];

    public const int Count = 23;

    public static readonly FeatureCard[] All =
    [
        new(TutorialStep.UnlockRookieGift, 6, CardFlight.Home, HomeButtons.Mission),
        new(TutorialStep.UnlockServerLaunch, 5, CardFlight.Home, HomeButtons.Mission),
        new(TutorialStep.UnlockEvolve, 3, CardFlight.Tab, Tab: BottomTabGroup.Evolve),
        new(TutorialStep.UnlockStage2, 4, CardFlight.None),
        new(TutorialStep.UnlockPiggyBank, 16, CardFlight.Home, HomeButtons.PiggyBank),
        new(TutorialStep.UnlockMyBag, 22, CardFlight.Home, HomeButtons.Mission),
        new(TutorialStep.UnlockShop, 0, CardFlight.Tab, Tab: BottomTabGroup.Shop),
        new(TutorialStep.UnlockEquipment, 1, CardFlight.Tab, Tab: BottomTabGroup.Equipment),
        new(TutorialStep.UnlockMonthlyCardSoon, 8, CardFlight.HomeGroup, HomeButtons.Vip),
        new(TutorialStep.UnlockMonthlyCard, 8, CardFlight.HomeGroup, HomeButtons.Vip),
        new(TutorialStep.UnlockDailyShop, 9, CardFlight.Tab, Tab: BottomTabGroup.Shop),
        new(TutorialStep.UnlockPatrol, 7, CardFlight.Home, HomeButtons.Patrol),
        new(TutorialStep.UnlockDailyRewards, 14, CardFlight.Home, HomeButtons.Dailies),
        new(TutorialStep.UnlockDailyMissions, 11, CardFlight.Home, HomeButtons.Mission),
        new(TutorialStep.UnlockQuickEarning, 13, CardFlight.Home, HomeButtons.Patrol),
        new(TutorialStep.UnlockTrials, 12, CardFlight.Tab, Tab: BottomTabGroup.Trials),
        new(TutorialStep.UnlockDailyDiscount, 15, CardFlight.Home, HomeButtons.DailyDiscount),
        new(TutorialStep.UnlockDailyChallenge, 19, CardFlight.Home, HomeButtons.DailyChallenge),
        new(TutorialStep.UnlockTechPart, 18, CardFlight.Tab, Tab: BottomTabGroup.Equipment),
        new(TutorialStep.UnlockDailyEvent, 17, CardFlight.Home, HomeButtons.DailyEvent),
        new(TutorialStep.UnlockGrowFund, 10, CardFlight.Home, HomeButtons.GrowFund),
    ];

    public static FeatureCard? Of(TutorialStep step) => Array.Find(All, card => card.Step == step);

    /// <summary>Whether the step shows its card now: a few wait for the player or the segment.</summary>
    public static bool Shows(TutorialStep step, LoginData profile) =>
        Of(step) is not null
        && step switch
        {
            TutorialStep.UnlockEquipment => profile.equipmentDataResponse.equipmentDatas.Count > 0,
            TutorialStep.UnlockMonthlyCardSoon => GameDataManager.GameSegmentSetting.MonthlyCardRework,
            TutorialStep.UnlockMonthlyCard => !GameDataManager.GameSegmentSetting.MonthlyCardRework,
            TutorialStep.UnlockDailyDiscount => profile.dataStage.idStageCurrent >= TutorialRules.FourthStage,
            _ => true,
        };

    public static string Icon(int index) => $"UI/Features/feature_{index}";

    public static string Description(int index) => $"feature_des_{index}";
}
