/*
 * Sends a boss at its target and then back to its normal pace. A routine sets course and speed
 * through Attack.Rush, Move or Charge and then waits; the setting holds until the next such call,
 * so the waits give a rush its length. The course is fixed at the moment of the call, so whether
 * aiming comes before or after a wait decides how far the target can get out of the way.
 */
namespace quon;

/// <summary>The rushes at the target. Most of their steps are shares of the skill's duration.</summary>
internal static class Charges
{
    private const int Series = 3;

    /// <summary>The course is fixed as the wind-up begins, so a step aside avoids it.</summary>
    public static Routine Straight(Attack attack)
    {
        var duration = attack.Row.duration;
        // Speed 0 sets the course without moving. The Move below then changes the speed alone,
        // where Charge would aim anew. A duration of 5 gives 1 second of wind-up, 1.5 of running
        // and 2.5 of rest.
        attack.Rush(attack.ToTarget, speed: 0, BossPose.WindUp);
        yield return Wait.Seconds(0.2f * duration);
        Attack.Sound(SoundName.Boss_Charge);
        attack.Move(attack.Row.speed, BossPose.Run);
        yield return Wait.Seconds(0.3f * duration);
        attack.Rush(Vector2.Zero, speed: 0, BossPose.WindUp);
        yield return Wait.Seconds(0.5f * duration);
        attack.Resume(BossPose.Walk);
    }

    public static Routine AfterArrow(Attack attack)
    {
        const float BrakeTime = 0.3f;
        yield return attack.TakeAim(0.6f * attack.Row.duration, BossPose.Aim);
        attack.Charge(BossPose.Flail);
        // The steps add up to the duration: 2 seconds make 1.2 of arrow, 0.5 of running and 0.3 of
        // braking. The duration must exceed 0.75, or no time is left to run before the brake.
        yield return Wait.Seconds(0.4f * attack.Row.duration - BrakeTime);
        // This changes the animation alone; the rush speed lasts until Chase.
        attack.Pose(BossPose.Brake);
        yield return Wait.Seconds(BrakeTime);
        attack.Chase();
    }

    public static Routine ThreeInARow(Attack attack) => Three(attack, aim: 0.1f, run: 0.3f, aimsEach: false);

    /// <summary>
    /// Three wind-ups make this 3 * (0.1 + 0.3) = 1.2 durations long, where ThreeInARow takes 0.1 +
    /// 3 * 0.3 = 1.
    /// </summary>
    public static Routine ThreeAfterGlances(Attack attack) => Three(attack, aim: 0.1f, run: 0.3f, aimsEach: true);

    public static Routine ThreeAfterArrows(Attack attack) => Three(attack, aim: 1 / 6f, run: 1 / 6f, aimsEach: true);

    public static Routine DashesWithSideShots(Attack attack)
    {
        for (var dash = 0; dash < attack.Row.shootTime; dash++)
        {
            var course = attack.ToTarget.Normalized;
            attack.Rush(course, attack.Row.speed, BossPose.Run);
            // The side shots follow their own row in count and timing, and leave from wherever the
            // muzzle is when they are due, so they trail along the dash. Without that row the
            // dashes go on bare.
            if (attack.UsingRow(EnemySkillId.DashSideShots) is { } sideShots)
                ShedShots(sideShots, course.Perpendicular);
            yield return Wait.Seconds(attack.Row.fireRate);
        }
        attack.Chase();
    }

    public static Routine ThenRockets(Attack attack)
    {
        const float ChargeTime = 1.5f;
        const float Recovery = 0.5f;
        if (!attack.IsAlive)
            yield break;
        attack.Charge(BossPose.Walk);
        yield return Wait.Seconds(ChargeTime);

        Attack.Sound(SoundName.Monster_Bullet_Multi);
        attack.Rush(Vector2.Zero, speed: 0, BossPose.Rocket);
        // Taken after the rush, so the fan goes to the side where the target is by then. Three
        // shots fly at -30, 0 and 30 degrees off the level.
        var aim = Attack.Level(attack.ToTarget);
        attack.Fan(aim, first: -30, step: 30, delay: 0.1f, style: ShotStyle.Turned | ShotStyle.Unblockable);
        yield return Wait.Seconds(Recovery);
        attack.Chase();
    }

    private static Routine Three(Attack attack, float aim, float run, bool aimsEach)
    {
        for (var i = 0; i < Series; i++)
        {
            // Without aimsEach the later rushes follow with no stop, yet Charge still turns each
            // one to where the target is then.
            if (i == 0 || aimsEach)
                yield return attack.TakeAim(aim * attack.Row.duration, BossPose.WindUp);
            attack.Charge(BossPose.Run);
            yield return Wait.Seconds(run * attack.Row.duration);
        }
        attack.Chase();
    }

    /// <summary>The first shot of each volley goes left, and all others right.</summary>
    private static void ShedShots(Attack attack, Vector2 left)
    {
        for (var i = 0; i < attack.ShotCount; i++)
            attack.Stream(i == 0 ? left : -left);
    }
}
