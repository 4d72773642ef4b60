using quon.Utilities;

namespace quon.UI;

/// <summary>The five pictures of a gadget: rarity background, type mark and its background, skill icon and picture.</summary>
public static class GadgetLook
{
    public const int AttackPart = 1;

    /// <summary>The small type marks are 3 and 4; the large ones beside a value are 5 and 6.</summary>
    private const int SmallMarkOffset = 2;
    private const int LargeMarkOffset = 4;

    public static bool IsAttack(Gadget gadget) => gadget.itemType == AttackPart;

    public static string Background(Gadget gadget) => $"Equipments/BackGroundTechPart/{(int)gadget.current_rarity}";

    public static string TypeBackground(Gadget gadget) =>
        $"Equipments/BackgroundTypeRarity/{(int)gadget.current_rarity}";

    public static string TypeMark(Gadget gadget, bool large = false) =>
        $"Equipments/IconTypeTechPart/{gadget.itemType + (large ? LargeMarkOffset : SmallMarkOffset)}";

    /// <summary>The skill's icon is lit once the special effect works, from Excellent up.</summary>
    public static string SkillIcon(Gadget gadget) =>
        (gadget.current_rarity >= Rarity.Excellent ? "Icon/icon_skill_" : "IconGray/icon_skill_")
        + gadget.itemRelateSkill.FirstOrDefault();

    public static string Picture(Gadget gadget) =>
        $"Equipments/IconTechPart/{gadget.itemID}_{Math.Min((int)gadget.current_rarity, (int)Rarity.Better)}";

    /// <summary>The flat bonus of its kind: attack for an attack part, hit points for a defence part.</summary>
    public static float Bonus(Gadget gadget) => IsAttack(gadget) ? gadget.bonusAtk : gadget.bonusHP;

    public static string BonusLabel(Gadget gadget) => IsAttack(gadget) ? "ATK" : "HP";

    public static Color ColorOf(int rarity) =>
        GameHelper.GetColorFromString(
            rarity switch
            {
                1 => "#7c8099",
                2 => "#5de825",
                3 => "#33a7fe",
                >= 4 and <= 6 => "#bf27e6",
                >= 7 and <= 10 => "#ffcf1b",
                11 => "#fd3d5e",
                _ => "#674EA7",
            }
        );
}
