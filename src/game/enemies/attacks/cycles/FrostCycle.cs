/*
 * Strings together a fan, a charge and a stream of homing shots. Run picks a skill other than a
 * repeated fan or charge, fetches the enemy's own version of it through UsingOwn, and waits for
 * its routine to finish before picking again. The cycle also ends when UsingOwn finds nothing.
 */
using static quon.EnemySkillId;

namespace quon;

/// <summary>The ice witch goes from attack to attack for as long as she lives. Only her homing shots come twice in a row.</summary>
internal static class FrostCycle
{
    private const float CastTime = 0.4f;
    private const float HoldTime = 1;
    private const float Recovery = 0.5f;
    private const float ChaseTime = 1.5f;
    private const int MaxShotsPerSecond = 10;

    public static Routine Run(Attack attack)
    {
        // Starts as though a charge had just ended, so the first attack is a fan or a homing
        // stream.
        for (var id = Next(FrostCharge); attack.IsAlive && attack.UsingOwn(id) is { } next; id = Next(id))
        {
            // At a standstill her walk would never end.
            if (id == HomingStream && attack.Enemy.maxMoveSpeed <= 0)
                yield break;
            yield return Wait.For(
                id switch
                {
                    FrostFan => CastFan(next, HoldTime),
                    FrostCharge => ChargeCasting(next),
                    _ => RoamShooting(next),
                }
            );
        }
    }

    private static int Next(int last) =>
        Rng.Pick<int>(
            last switch
            {
                FrostFan => [FrostCharge, HomingStream],
                FrostCharge => [FrostFan, HomingStream],
                _ => [FrostFan, FrostCharge, HomingStream],
            }
        );

    /// <summary>
    /// The hold is 1 second when the fan stands alone and 0 when it is cast during a charge.
    /// </summary>
    private static Routine CastFan(Attack attack, float hold)
    {
        attack.Pose(BossPose.CastStart);
        yield return Wait.Seconds(CastTime);
        attack.Pose(BossPose.Cast);
        Attack.Sound(SoundName.Monster_Bullet_Multi);
        attack.Fan(attack.ToTarget, first: 0, step: 30, delay: attack.Row.fireRate, style: ShotStyle.Unblockable);
        yield return Wait.Seconds(hold);
        attack.Pose(BossPose.CastEnd);
        yield return Wait.Seconds(Recovery);
        attack.Pose(BossPose.Idle);
    }

    private static Routine ChargeCasting(Attack attack)
    {
        attack.Rush(attack.ToTarget, attack.Row.speed);
        for (var i = 0; i < attack.Row.shootTime && attack.IsAlive; i++)
        {
            // Started without waiting, so the charge goes on beneath the cast. A cast takes about
            // 0.4 + 0.5 seconds, so a fireRate below 0.9 makes casts overlap.
            if (attack.UsingOwn(FrostFan) is { } fan)
                Attack.Start(CastFan(fan, hold: 0));
            yield return Wait.Seconds(attack.Row.fireRate);
        }
        attack.Chase(pose: null);
        yield return Wait.Seconds(ChaseTime);
    }

    /// <summary>Lasts as long as she would need to walk to the target.</summary>
    private static Routine RoamShooting(Attack attack)
    {
        var aim = attack.MuzzleToTarget;
        // Needs a speed above zero, which Run has checked. A target 9 units off at speed 4 gives
        // 2.25 seconds.
        var seconds = aim.Length() / attack.Enemy.maxMoveSpeed;
        attack.Roam();
        Attack.Sound(SoundName.Monster_Bullet);
        // The cast binds before the product: 2.25 seconds allow 2 * 10 = 20 shots, and less than
        // one second allows none. The handle is kept so that shots still due when the walk is over
        // can be stopped.
        var stream = SkillEnemySummon.instance.Run(HomingShots(attack, aim, (int)seconds * MaxShotsPerSecond));
        yield return Wait.Seconds(seconds);
        stream.Stop();
        attack.Enemy.directionSkill = Vector2.Zero;
    }

    /// <summary>
    /// The aim is the line at the start of the walk; each shot strays from it by its own spread.
    /// </summary>
    private static Routine HomingShots(Attack attack, Vector2 aim, int count)
    {
        for (var i = 0; i < count && attack.IsAlive; i++)
        {
            attack.Launch(Attack.Spread(aim), ShotStyle.Homing | ShotStyle.Unblockable);
            yield return Wait.Seconds(attack.Row.fireRate);
        }
    }
}
