/*
 * Turns a raw hit into the change that Health applies. Health.HPChange calls OnEnemy for a target
 * with an AIComponent and OnPlayer when the hero is hurt, in both cases before the hit points
 * move, so the rules see the health as it stood before the hit. Damage is negative throughout, and
 * the hero's stats feed both directions.
 */
namespace quon;

/// <summary>How the player's build changes the damage dealt and the damage taken.</summary>
internal static class DamageRules
{
    /// <summary>This many bullet blocks cancel a shot.</summary>
    private const float BlocksForFullCover = 10;

    /// <summary>What a hit costs when the defences have cancelled it.</summary>
    private const float ScratchDamage = -1;

    public static float OnEnemy(float change, Health target, EnemyType type)
    {
        var player = AIController.SharedInstance.Player;
        var stats = player.stats;
        change *= type switch
        {
            EnemyType.Boss => stats[StatType.DamageOnBoss].Bvalue,
            EnemyType.Elite => stats[StatType.DamageOnElite].Bvalue,
            _ => 1,
        };

        // The rate and the critical damage are percentages: a critical damage of 150 multiplies
        // the hit by 1.5.
        var critical = stats[StatType.CritRate].Modify() > Rng.Range(0, 100);
        target.damagePopupSpawner?.isCritical = critical;
        if (critical)
        {
            change *= stats[StatType.CritDamage].Modify() / 100;
            if (player.bleedOnCrit)
                BurnSystem.SharedInstance.WhipBurn(target.Node, (int)stats[StatType.BulletDamage].Modify());
        }

        if (player.item_tweakDamageOnEnemyMaxHP && target.HP == target.maxHP)
            change *= 1 + player.item_damageUpEnemyOnMaxHP;
        // The bonus shrinks with the target's health: at half health and a maximum of 0.4 the
        // factor is 0.5 * 0.4 + 1 = 1.2.
        if (player.item_tweakDamageOnEnemyHP)
            change *= target.HP / target.maxHP * player.item_maxDamageUpEnemyOnHP + 1;
        return change;
    }

    public static float OnPlayer(float change, Health health, PlayerController player)
    {
        var stats = player.stats;
        // Armour is added because damage is negative: -12 with 5 armour enters the multiplier as
        // -7.
        change = stats[StatType.ReduceDamage].ModifyMultiplier(change + stats[StatType.Armor].Tvalue);
        if (health.isFromProjectile)
            change = AfterBulletDefence(change, health, player);
        else if (health.isFromCollision)
            change = stats[StatType.ReduceCollisionDamage].ModifyMultiplier(change);
        // Armour larger than the hit can give a positive number, which Health would apply as a
        // heal.
        return change < 0 ? change : ScratchDamage;
    }

    private static float AfterBulletDefence(float change, Health health, PlayerController player)
    {
        if (player.immuneBulletDamage)
            return 0;
        if (player.numberBulletBlock < 1)
            return change;
        // The count before spending sets the cover: with 3 blocks a hit of -20 becomes -20 * 7 /
        // 10 = -14, and 2 blocks remain.
        var blocks = player.numberBulletBlock--;
        health.onHurtFromProjectile.Invoke();
        return change * (BlocksForFullCover - blocks) / BlocksForFullCover;
    }
}
