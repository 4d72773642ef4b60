using quon.Common;
using quon.Manager;

namespace quon.UI;

/// <summary>What a merge makes of its main piece, as the preview and the result panel show it.</summary>
public static class MergeResults
{
    private const int LevelsPerRarity = 10;
    private const int LevelsToLegend = 20;

    /// <summary>A copy one rarity up, with a cap 10 higher, or 20 on reaching Legend.</summary>
    public static EquipmentData Promoted(EquipmentData main)
    {
        var result = JsonForms.Copy(main);
        result.currentRarity = main.currentRarity + 1;
        result.maxLevel = main.maxLevel + (result.currentRarity > Rarity.Epic_3 ? LevelsToLegend : LevelsPerRarity);
        return result;
    }

    /// <summary>The main stat's text key, its value now, and the base value of the result's row; null without either.</summary>
    public static (string Key, float Value, int Next)? MainStat(EquipmentData main, EquipmentData result)
    {
        if (main.baseDatas.FirstOrDefault() is not { } stat)
            return null;
        if (GameDataManager.baseEquipmentData.GetData(result.equipmentType, result.currentRarity) is not { } row)
            return null;
        return stat.type switch
        {
            StatType.MaxHP => ("hp", stat.value, row.baseHp),
            StatType.BulletDamage => ("atk", stat.value, row.baseAtk),
            _ => null,
        };
    }

    /// <summary>Asks whether the starter offer has begun, which a first Better piece can bring about.</summary>
    public static void CheckStarterPack() => StarterPacks.AskForFollowUp(() => Log.Info("Not Unlock Starter pack"));

    /// <summary>These merges stay in the skill tier of the piece, so they open no line.</summary>
    public static bool StaysInTier(Rarity rarity) =>
        rarity is Rarity.Excellent or Rarity.Excellent_1 or Rarity.Epic or Rarity.Epic_1 or Rarity.Epic_2;
}
