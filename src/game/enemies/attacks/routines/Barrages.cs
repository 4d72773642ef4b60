/*
 * Runs boss attacks that halt the enemy, fire volleys and set it moving again. Apart from
 * FanWaves, which fires wave by wave, a routine hands its whole volley to Attack.Shoot with delays
 * and then waits beside it, so the standing time and the firing time are separate clocks that must
 * be kept in step by hand. At the end, Resume keeps the course that was set before, while Chase
 * clears it.
 */
namespace quon;

/// <summary>The shots that a boss stands still for.</summary>
internal static class Barrages
{
    private const float StandTime = 2;

    /// <summary>Fans that begin straight up, wherever the target is.</summary>
    public static Routine FixedFans(Attack attack)
    {
        const float WindUp = 1.5f;
        var row = attack.Row;
        attack.Stand(BossPose.WindUp);
        yield return Wait.Seconds(WindUp);

        Waves(attack, Vector2.UnitY, first: 0, step: 20);
        // The fans are already scheduled, so this loop just times the animation. With a shootTime
        // of 3 it restarts Flail at 0 and after one fireRate; Idle follows after two, as the third
        // fan leaves.
        for (var i = 1; i < row.shootTime; i++)
        {
            attack.Enemy.animator?.Restart(BossPose.Flail);
            yield return Wait.Seconds(row.fireRate);
        }
        attack.Pose(BossPose.Idle);
        yield return Wait.Seconds(row.fireRate);
        attack.Resume(BossPose.Walk);
    }

    /// <summary>
    /// The aim is taken before the wind-up, so a later step of the target does not turn the spiral.
    /// Fans begin at 0, 10 and 20 degrees; the fourth begins at 30, on the line of the first fan's
    /// second shot.
    /// </summary>
    public static Routine Spiral(Attack attack)
    {
        const float WindUp = 0.5f;
        const float Recovery = 1;
        var aim = attack.ToTarget;
        attack.Stand(BossPose.WindUp);
        yield return Wait.Seconds(WindUp);
        Waves(attack, aim, first: 0, step: 30, twist: 10);
        yield return Wait.Seconds(attack.Row.fireRate * attack.Row.shootTime + Recovery);
        attack.Resume(BossPose.Walk);
    }

    public static Routine AimedFans(Attack attack)
    {
        attack.Stand(BossPose.WindUp);
        Waves(attack, attack.ToTarget, first: -30, step: 30);
        yield return Wait.Seconds(StandTime);
        attack.Resume(BossPose.Walk);
    }

    /// <summary>
    /// Not an iterator itself: the shots are scheduled at the call, while the sound and the stance
    /// wait for the first step of the returned routine.
    /// </summary>
    public static Routine Cross(Attack attack)
    {
        attack.Fan(Rng.Direction, first: 0, step: 90);
        return StandAfterVolley(attack);
    }

    /// <summary>A fan whose third shot, the one along the aim, leaves first.</summary>
    public static Routine Arrowhead(Attack attack)
    {
        // Five shots at -40, -20, 0, 20 and 40 degrees wait 0.2, 0.1, 0, 0.1 and 0.2 seconds,
        // since Fan takes the absolute value of 0.2 - 0.1 * i.
        attack.Fan(attack.MuzzleToTarget, first: -40, step: 20, delay: 0.2f, stagger: -0.1f);
        return StandAfterVolley(attack);
    }

    public static Routine BurstingShot(Attack attack)
    {
        const float WindUp = 0.6f;
        const float Recovery = 0.4f;
        var aim = attack.MuzzleToTarget;
        attack.Stand(BossPose.Spit);
        yield return Wait.Seconds(WindUp);
        Attack.Sound(SoundName.Monster_Bullet);
        // Shoot rather than Launch, because DelayedShot is what stores the skill on the shot, and
        // the burst is chosen by that skill.
        attack.Shoot(aim);
        yield return Wait.Seconds(Recovery);
        attack.Resume();
    }

    /// <summary>Wide fans to the target's side of the boss.</summary>
    public static Routine FanWaves(Attack attack)
    {
        const float Recovery = 0.2f;
        var aim = Attack.Level(attack.ToTarget);
        for (var wave = 0; wave < attack.Row.shootTime; wave++)
        {
            // Enemies are pooled, so without this check the stance and the next fan could fall to
            // the enemy's next life.
            if (!attack.IsAlive)
                yield break;
            attack.Stand(BossPose.Attack);
            attack.WideFan(aim, delay: 0.1f);
            yield return Wait.Seconds(attack.Row.fireRate);
        }
        yield return Wait.Seconds(Recovery);
        attack.Chase();
    }

    /// <summary>Schedules a fan for each of the skill's volleys, each turned <paramref name="twist"/> beyond the last.</summary>
    private static void Waves(Attack attack, Vector2 aim, float first, float step, float twist = 0)
    {
        Attack.Sound(SoundName.Monster_Bullet_Multi);
        for (var wave = 0; wave < attack.Row.shootTime; wave++)
            attack.Fan(aim, first + twist * wave, step, delay: attack.Row.fireRate * wave);
    }

    private static Routine StandAfterVolley(Attack attack)
    {
        Attack.Sound(SoundName.Monster_Bullet_Multi);
        attack.Stand(BossPose.Attack);
        yield return Wait.Seconds(StandTime);
        attack.Chase();
    }
}
