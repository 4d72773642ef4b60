using quon.Manager;

namespace quon.TitleScreen;

/// <summary>What a raise of the target asks the lobby to do besides.</summary>
[Flags]
public enum TargetEffects
{
    None = 0,

    /// <summary>The player is still on the first stage: point at Play, and check nothing.</summary>
    PointAtPlay = 1,
    RookieSeen = 2,
    LiveOpsSeen = 4,
    DailyRewardsSeen = 8,
    HidePatrol = 16,
}

/// <summary>The facts about the player that the target depends on.</summary>
public readonly record struct TutorialProgress(
    DataStage Stage,
    bool HomeActive,
    bool OwnsEquipment,
    bool OwnsGadget,
    bool HasDailyChallenge,
    bool MonthlyCardRework
)
{
    public int Current => Stage.idStageCurrent;

    public static TutorialProgress Of(LoginData profile, bool homeActive) =>
        new(
            profile.dataStage,
            homeActive,
            profile.equipmentDataResponse.equipmentDatas.Count > 0,
            profile.equipmentDataResponse.gadgets.Count > 0,
            profile.dailyChallenge is not null,
            GameDataManager.GameSegmentSetting.MonthlyCardRework
        );
}

/// <summary>
/// How far the player's progress lets the tutorial go: each call raises the target by the first rule that applies, and
/// a rule that does not apply may pass the target on to a later one.
/// </summary>
public static class TutorialRules
{
    public const int FirstStage = 1000000;
    public const int SecondStage = FirstStage + 1;
    public const int ThirdStage = FirstStage + 2;
    public const int FourthStage = FirstStage + 3;
    public const int FifthStage = FirstStage + 4;
    public const int SixthStage = FirstStage + 5;
    public const int SeventhStage = FirstStage + 6;
    public const int EighthStage = FirstStage + 7;
    public const int NinthStage = FirstStage + 8;

    public static bool HasLost(this DataStage stage, int stageId) =>
        stage.countWinLoseStages.Exists(record => record.stageId == stageId && record.loseTime > 0);

    public static bool HasRecord(this DataStage stage, int stageId) =>
        stage.countWinLoseStages.Exists(record => record.stageId == stageId);

    public static (TutorialStep Target, TargetEffects Effects) Raise(TutorialStep target, TutorialProgress progress)
    {
        var effects = TargetEffects.None;
        var raised = Next(target, progress, ref effects);
        return (raised, effects);
    }

    private static TutorialStep Next(TutorialStep t, TutorialProgress p, ref TargetEffects effects)
    {
        var stage = p.Stage;
        switch (t)
        {
            case TutorialStep.LootBioFuel when p.Current >= SecondStage:
                // The stage chest's step goes straight on to the rookie card in the same check, so the card must find
                // today's rookie pop-up already marked: only then does its close wait for that pop-up.
                effects |= TargetEffects.RookieSeen;
                return TutorialStep.TargetStageChest;
            case TutorialStep.LootBioFuel:
                if (p.Current == FirstStage)
                    effects |= TargetEffects.PointAtPlay;
                return t;
            case TutorialStep.TargetStageChest when p.Current >= SecondStage:
                effects |= TargetEffects.RookieSeen;
                return TutorialStep.UnlockRookieGift;
            case TutorialStep.UnlockRookieGift or TutorialStep.UnlockServerLaunch or TutorialStep.UnlockEvolve:
                return t + 1;
            case <= TutorialStep.TargetEvolveItemUnlock when p.Current == SecondStage:
                return p.HomeActive ? TutorialStep.UnlockStage2 : Equipment(t, p, ref effects);
            case TutorialStep.UnlockStage2:
                return TutorialStep.UnlockPiggyBank;
            case TutorialStep.UnlockPiggyBank
                when p.Current > SecondStage || (p.Current == SecondStage && stage.timeSurvived > 0):
                return Equipment(TutorialStep.UnlockMyBag, p, ref effects);
            case TutorialStep.UnlockMyBag when p.Current >= SecondStage:
                return Equipment(TutorialStep.UnlockShop, p, ref effects);
            case TutorialStep.UnlockShop:
                return TutorialStep.TargetShopTab;
            case TutorialStep.TargetShopTab:
                return Equipment(t, p, ref effects);
            case TutorialStep.TargetMain when !p.MonthlyCardRework && p.Current >= SecondStage:
                return TutorialStep.UnlockMonthlyCard;
            case TutorialStep.TargetEquipmentEquip or TutorialStep.UnlockEquipment:
                return t + 1;
            case TutorialStep.UnlockMonthlyCard when p.Current >= SecondStage:
                return TutorialStep.UnlockDailyShop;
            case TutorialStep.UnlockDailyShop:
                return TutorialStep.TargetPlay;
            case TutorialStep.TargetPlay:
                return p.Current >= FourthStage ? TutorialStep.UnlockRating
                    : stage.HasLost(ThirdStage) ? TutorialStep.UnlockPatrol
                    : t;
            case TutorialStep.UnlockRating:
                return stage.HasLost(ThirdStage) ? TutorialStep.TargetEvolveTab2 : TutorialStep.UnlockPatrol;
            case TutorialStep.UnlockPatrol or TutorialStep.TargetPatrol:
                return t + 1;
            case TutorialStep.TargetPatrolClaim:
                effects |= TargetEffects.HidePatrol;
                return p.Current >= FourthStage ? TutorialStep.TargetEvolveTab2 : t;
            case TutorialStep.TargetEvolveItem2:
                return TutorialStep.TargetEvolveItemUnlock2;
            case TutorialStep.TargetEvolveItemUnlock2 when p.Current >= FifthStage:
                effects |= TargetEffects.LiveOpsSeen;
                return TutorialStep.UnlockDailyRewards;
            case TutorialStep.TargetEvolveItemUnlock2:
                return Late(t, p);
            case TutorialStep.UnlockDailyRewards or TutorialStep.UnlockDailyMissions:
                return t + 1;
            case TutorialStep.UnlockQuickEarning:
                return p.Current >= SixthStage ? TutorialStep.UnlockTrials : Late(t, p);
            default:
                return DailyRewards(t, p, ref effects);
        }
    }

    /// <summary>A player who owns equipment has passed the shop's crate.</summary>
    private static TutorialStep Equipment(TutorialStep t, TutorialProgress p, ref TargetEffects effects) =>
        p.OwnsEquipment ? TutorialStep.UnlockEquipment : DailyRewards(t, p, ref effects);

    /// <summary>Lifts most of the targets that are stuck, once the sixth stage has been played.</summary>
    private static TutorialStep DailyRewards(TutorialStep t, TutorialProgress p, ref TargetEffects effects)
    {
        if (
            t <= TutorialStep.UnlockTrials
            && (p.Current > SixthStage || (p.Current == SixthStage && p.Stage.timeSurvived > 0))
        )
        {
            effects |= TargetEffects.DailyRewardsSeen;
            return TutorialStep.UnlockDailyDiscount;
        }
        return t switch
        {
            TutorialStep.UnlockDailyDiscount when p.Current >= SixthStage && p.Stage.HasRecord(SixthStage) =>
                TutorialStep.UnlockDailyChallenge,
            TutorialStep.UnlockDailyChallenge or TutorialStep.UnlockDailyChallenge_Enter => t + 1,
            TutorialStep.UnlockDailyChallenge_Start when p.HasDailyChallenge && p.OwnsGadget =>
                TutorialStep.UnlockTechPart,
            >= TutorialStep.UnlockTechPart and <= TutorialStep.FirstTechPart => t + 1,
            _ => Late(t, p),
        };
    }

    /// <summary>The last two cards wait for the eighth and ninth stages.</summary>
    private static TutorialStep Late(TutorialStep t, TutorialProgress p) =>
        t < TutorialStep.UnlockDailyEvent && p.Current >= EighthStage ? TutorialStep.UnlockDailyEvent
        : t <= TutorialStep.UnlockDailyEvent && p.Current >= NinthStage ? TutorialStep.UnlockGrowFund
        : t;
}
