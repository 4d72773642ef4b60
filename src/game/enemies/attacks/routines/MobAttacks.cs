/*
 * Gives mobs and elites their attacks, either as calls that act at once or as routines that sprint
 * first and fire afterwards. SprintAndSpit and SprintAndFan wait out the whole of Sprint and then
 * a pause before they shoot. A mob can die during a wait, so life is checked again before a shot
 * and before the walking pace is restored.
 */
namespace quon;

/// <summary>The sprints, shots and parting gifts of mobs and elites.</summary>
internal static class MobAttacks
{
    private const float BreathAfterSprint = 1;
    private const float AuraSpeed = 5;
    private const float AuraTempo = 1.5f;
    private const float PlayerRadius = 0.35f;

    public static void Snipe(Attack attack)
    {
        if (attack.IsAlive)
            attack.Shoot(attack.ToTarget);
    }

    /// <summary>A ring that begins straight up, wherever the target is.</summary>
    public static void ShootAround(Attack attack, int count) =>
        Attack.After(
            0,
            () =>
            {
                // The step is in whole degrees: 8 shots stand 45 apart. A count of 0 never enters
                // the loop, so the division by it is not reached.
                for (var i = 0; i < count && attack.IsAlive; i++)
                    attack.Launch(Vector2.UnitY.Rotated(360 / count * i), ShotStyle.Upright | ShotStyle.PassesOrbiters);
            }
        );

    public static void LeaveFire(Attack attack) =>
        Hazards.Burn(attack.Row.bulletType, attack.Position, attack.Row, isBoss: false);

    public static void BlowUp(Attack attack)
    {
        Hazards.ShowExplosion(attack.Position, attack.Row.size);
        // The player's radius is added so that touching the edge counts: with a size of 2, a
        // target up to 2.35 away is hit.
        if (attack.ToTarget.Length() <= attack.Row.size + PlayerRadius)
            Battlefield.Player.playerHealth.HPChange(-attack.Row.damage);
    }

    public static Routine Sprint(Attack attack)
    {
        if (!attack.IsAlive)
            yield break;
        // Read before the sprint's speed is set, so that the mob can go back to it afterwards.
        var pace = attack.Enemy.maxMoveSpeed;
        attack.Move(attack.Row.speed, FigureAnimations.Run);
        yield return Wait.Seconds(attack.Row.duration);
        if (attack.IsAlive)
            attack.Move(pace, FigureAnimations.Walk);
    }

    public static Routine SprintAndSpit(Attack attack)
    {
        yield return Wait.For(Sprint(attack));
        yield return Wait.Seconds(BreathAfterSprint);
        if (attack.IsAlive)
            attack.Shoot(attack.ToTarget, style: ShotStyle.Turned);
    }

    public static Routine SprintAndFan(Attack attack)
    {
        attack.Enemy.vfxSkill?.Active = true;
        yield return Wait.For(Sprint(attack));
        // Outside the life check, so the effect goes out even when the mob died during the sprint.
        attack.Enemy.vfxSkill?.Active = false;
        yield return Wait.Seconds(BreathAfterSprint);
        if (attack.IsAlive)
            attack.Fan(attack.ToTarget, first: -30, step: 30, stagger: attack.Row.fireRate, style: ShotStyle.Turned);
    }

    public static Routine AuraRush(Attack attack)
    {
        if (!attack.IsAlive)
            yield break;
        var enemy = attack.Enemy;
        attack.Move(AuraSpeed);
        enemy.animator?.Speed = AuraTempo;
        enemy.explosion?.Active = true;
        yield return Wait.Seconds(attack.Row.duration);

        attack.Resume();
        enemy.animator?.Speed = 1;
        enemy.explosion?.Active = false;
        // Written after the wait, so the cooldown is set in full when the rush ends.
        enemy.thisSpecialTimer = attack.Skill.cooldown;
    }
}
