using quon.Core;

namespace quon.PowerupSystem;

/// <summary>The stat changes of buffs and power-ups, which take effect on the hero's body at once.</summary>
internal static class StatBonuses
{
    /// <summary>Adds a flat amount or a positive multiplier; a sign of -1 takes it off again.</summary>
    public static void ApplyBonus(this PlayerController player, StatChange change, int sign = 1)
    {
        var stat = player.stats[change.type];
        if (change.isFlatMod)
            stat.AddFlatBonus(sign * change.flatValue);
        else if (change.value > 0)
            stat.AddMultiplierBonus(sign * change.value);
        FollowUp(player, change.type, stat);
    }

    /// <summary>Each stat holds its own base already: adding it again would outlast the buff.</summary>
    private static void FollowUp(PlayerController player, StatType type, StatMod stat)
    {
        switch (type)
        {
            case StatType.MaxHP:
                player.playerHealth.maxHP = Calc.FloorToInt(stat.Modify());
                break;
            case StatType.CharacterSize:
                player.playerSprite.Node.LocalScale = new Vector2(stat.Modify());
                break;
            case StatType.PickupRange:
                player.pickupRange.LocalScale = new Vector2(stat.Modify() * GameController.instance.multipleLootRange);
                break;
            case StatType.VisionRange:
                Scenes.FindTagged(Tags.PlayerVision)[0].LocalScale = new Vector2(stat.Modify());
                break;
        }
    }
}
