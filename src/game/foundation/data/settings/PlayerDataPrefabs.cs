/*
 * Gives typed access to single values in the settings store, so that callers need not know the
 * keys or how a bool is encoded. Nothing is cached: each get reads the store and each set writes
 * to it through Store. No setter calls Flush, so a caller that needs the value flushed at once
 * must do that itself. The key strings are the stored format; changing one leaves the old value
 * behind and the property falls back to its default.
 */
namespace quon.Data;

/// <summary>The small facts about the player that live in the settings store, one property for each key.</summary>
public static class PlayerDataPrefabs
{
    public static int PlayBattleCount
    {
        get => Store.GetInt("Play_battle_count");
        set => Store.SetInt("Play_battle_count", value);
    }

    /// <summary>Stored inverted, so that a fresh store reads true.</summary>
    public static bool FirstTimeShowUnlockSkill
    {
        // An absent key reads as 0 and gives true; setting false stores 1, which then reads as
        // false.
        get => Store.GetInt("First_Time_Show_Unlock_Skill") == 0;
        set => Store.SetInt("First_Time_Show_Unlock_Skill", value ? 0 : 1);
    }

    public static bool CheckedCampaignAfterUnlockSMC
    {
        // Only a stored 1 counts as true; 0, an absent key or another number is false. The other
        // flags that are not inverted follow the same rule.
        get => Store.GetInt("Checked_Campaign_After_Unlock_SMC") == 1;
        set => Store.SetInt("Checked_Campaign_After_Unlock_SMC", value ? 1 : 0);
    }

    public static int IndexUnlockNewSkill
    {
        // The key differs from the property name, so search for both when tracing this value.
        get => Store.GetInt("Unlock_new_skill_index");
        set => Store.SetInt("Unlock_new_skill_index", value);
    }

    public static int NewSkill_1
    {
        get => Store.GetInt("NewSkillUnlocked_1");
        set => Store.SetInt("NewSkillUnlocked_1", value);
    }

    public static int NewSkill_2
    {
        get => Store.GetInt("NewSkillUnlocked_2");
        set => Store.SetInt("NewSkillUnlocked_2", value);
    }

    public static int currentEnergy
    {
        // The 30 applies only while the key is absent. Energy spent down to 0 is stored as 0 and
        // reads back as 0, not 30.
        get => Store.GetInt("Current_Energy", 30);
        set => Store.SetInt("Current_Energy", value);
    }

    public static int levelPlayer
    {
        // A fresh store reads as level 1, so callers do not meet level 0 unless it was stored.
        get => Store.GetInt("level_Player", 1);
        set => Store.SetInt("level_Player", value);
    }

    public static int FirstTimeLoadSound
    {
        // Kept as a plain number, unlike the bool properties, so the caller decides what each
        // value means.
        get => Store.GetInt("FirstTimeLoadSound");
        set => Store.SetInt("FirstTimeLoadSound", value);
    }

    public static int NumberForcedSkill
    {
        get => Store.GetInt("NumberForcedSkill");
        set => Store.SetInt("NumberForcedSkill", value);
    }

    public static bool OpenPiggyBankEndGame
    {
        get => Store.GetInt("OpenPiggyBankEndGame") == 1;
        set => Store.SetInt("OpenPiggyBankEndGame", value ? 1 : 0);
    }

    public static int NewSkillSegmentSetting
    {
        get => Store.GetInt("NewSkillSegmentSetting");
        set => Store.SetInt("NewSkillSegmentSetting", value);
    }

    public static int VictoryShowPurple
    {
        get => Store.GetInt("VictoryShowPurple");
        set => Store.SetInt("VictoryShowPurple", value);
    }

    public static int TrackFirstOpenEndless
    {
        get => Store.GetInt("TrackFirstOpenEndless");
        set => Store.SetInt("TrackFirstOpenEndless", value);
    }

    public static bool ShowCouponPopup
    {
        get => Store.GetInt("ShowCouponPopup") == 1;
        set => Store.SetInt("ShowCouponPopup", value ? 1 : 0);
    }

    public static int DisplayedStarterPack
    {
        get => Store.GetInt("DisplayedStarterPack");
        set => Store.SetInt("DisplayedStarterPack", value);
    }

    public static string CurrentStepTutorial
    {
        get => Store.GetString("CurrentStepTutorial");
        set => Store.SetString("CurrentStepTutorial", value);
    }

    public static string CurrentVersion
    {
        get => Store.GetString("CurrentVersion");
        set => Store.SetString("CurrentVersion", value);
    }

    public static bool FullEnergy6H
    {
        // The key is not among those DailyResetPlayerPrefs clears, so a new day alone does not
        // turn this off; it holds until set to false.
        get => Store.GetInt("FullEnergy6H") == 1;
        set => Store.SetInt("FullEnergy6H", value ? 1 : 0);
    }

    public static bool ServerLaunchChallenge12AM
    {
        get => Store.GetInt("ServerLaunchChallenge12AM") == 1;
        set => Store.SetInt("ServerLaunchChallenge12AM", value ? 1 : 0);
    }

    public static int NumberPlayGame
    {
        get => Store.GetInt("NumberPlayGame");
        set => Store.SetInt("NumberPlayGame", value);
    }

    /// <summary>
    /// Looked up on each access instead of being held in a field, so the properties use whichever
    /// store DataFolder.Settings returns at that moment.
    /// </summary>
    private static SettingsStore Store => DataFolder.Settings;
}
