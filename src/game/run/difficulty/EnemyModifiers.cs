/*
 * Makes enemies harder by changing the spawners' multipliers, flags and counts, through the hooks
 * that DifficultyInitializer calls on each chosen modifier. The classes for a single trait only
 * pass one fraction to a base constructor; the rest stay 0 and leave their multipliers unchanged.
 */
namespace quon;

/// <summary>Adds fractions to the hit points and damage of mobs and elites.</summary>
public class EnemyHPModifier(float mobHP = 0, float eliteHP = 0, float mobAttack = 0, float eliteAttack = 0)
    : DifficultyModifier
{
    public override void ModifyHordeSpawner(HordeSpawner spawner)
    {
        // Fractions add up rather than compound: from a multiplier of 1, two modifiers of 0.5 give
        // 2, not 2.25. Assigning here would wipe out what an earlier modifier added.
        spawner.healthMultiplier += mobHP;
        spawner.eliteHealthMultiplier += eliteHP;
        spawner.enemyDamageMultiplier += mobAttack;
        spawner.eliteDamageMultiplier += eliteAttack;
    }
}

/// <summary>Adds fractions to the speed of mobs and elites.</summary>
public class EnemySpeedModifier(float mobSpeed = 0, float eliteSpeed = 0) : DifficultyModifier
{
    public override void ModifyHordeSpawner(HordeSpawner spawner)
    {
        spawner.speedMultiplier += mobSpeed;
        spawner.eliteSpeedMultiplier += eliteSpeed;
    }
}

public sealed class SmallEnemyHPModifier(float fraction) : EnemyHPModifier(mobHP: fraction);

public sealed class EliteHPModifier(float fraction) : EnemyHPModifier(eliteHP: fraction);

public sealed class SmallEnemySpeedModifier(float fraction) : EnemySpeedModifier(mobSpeed: fraction);

public sealed class EliteSpeedModifier(float fraction) : EnemySpeedModifier(eliteSpeed: fraction);

/// <summary>Enemies ignore knock-back.</summary>
public sealed class DurabilityModifier : DifficultyModifier
{
    public override void ModifyHordeSpawner(HordeSpawner spawner) => spawner.forceEnemyknockbackImmune = true;
}

/// <summary>More bosses in each boss wave.</summary>
public sealed class NumberBossModifier(int amountToModifier) : DifficultyModifier
{
    /// <summary>
    /// Added to the spawner's own count, so it stacks with other modifiers.
    /// </summary>
    public override void ModifyBossSpawner(BossSpawner spawner) => spawner.numberBoss += amountToModifier;
}
