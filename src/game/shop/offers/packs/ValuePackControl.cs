using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>When each kind of value pack may be offered, and the settings keys that decide it.</summary>
public static class ValuePackControl
{
    public const string TIME_END_STAGE = "TIME_END_STAGE";
    public const string COMBAT_CARE_EXPIRY = "COMBAT_CARE_EXPIRY";
    public const string JUST_MERGE_FINISHED = "JUST_MERGE_FINISHED";
    public const string LOSE_5_15_MIN = "LOSE_5_15_MIN";
    private const int AdventureLevel = 20;

    private static LoginData Profile => GameDataManager.LoginData;

    public static bool CanShowEqptPack() => Profile.purchaseCount > 0;

    public static bool CanShowAdventurePack() => Profile.purchaseCount > 0 && Profile.level == AdventureLevel;

    /// <summary>After a paying player lost a main stage between five and fifteen minutes in, while no care pack is far off.</summary>
    public static bool CanShowCombatCarePack()
    {
        var settings = DataFolder.Settings;
        var lasted = settings.GetInt(TIME_END_STAGE);
        var expiry = settings.GetInt(COMBAT_CARE_EXPIRY, -1);
        var left = expiry - Clock.UnixSeconds;
        if (left > 86400)
        {
            settings.SetInt(TIME_END_STAGE, 0);
            return false;
        }
        return lasted is >= 301 and <= 899
            && Profile.dataStage.idStageSelect >= TutorialRules.SecondStage
            && Profile.purchaseCount >= 1
            && GameDataManager.Instance.playMode == PlayMode.Normal
            && (expiry < 0 || left is >= 1 and <= 43199);
    }

    public static bool CanShow(ValuePackKind kind) =>
        kind switch
        {
            ValuePackKind.CombatCare => CanShowCombatCarePack(),
            ValuePackKind.Eqpt => CanShowEqptPack(),
            ValuePackKind.Adventure => CanShowAdventurePack(),
            _ => false,
        };
}
