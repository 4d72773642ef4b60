/*
 * Runs boss attacks as timed routines: a circle marks a spot, the boss moves to it, and the damage
 * lands there even if the target has since walked off. Stomp starts JumpOnto beside itself and
 * passes it the circle, which JumpOnto then hides, while Pounce and Ambush hide their own. The
 * waits between the steps keep poses, circles and blows in time with each other.
 */
using quon.Utilities;

namespace quon;

/// <summary>The attacks in which a boss leaves the ground, or goes under it, and strikes where it comes back.</summary>
internal static class Leaps
{
    private const float StompHeight = 5;
    private const float StompFlight = 0.3f;
    private const float StompHover = 0.5f;
    private const float PounceLength = 5;
    private const float PounceFlight = 0.35f;
    private const float PounceTime = 1;

    public static Routine Stomp(Attack attack)
    {
        var windUp = 0.5f * attack.Row.duration;
        attack.Stand(BossPose.Crouch);
        var circle = Hazards.WarnGrowing(attack.Position, attack.Row.size, windUp);
        yield return Wait.Seconds(windUp);
        Attack.Start(JumpOnto(attack, circle));
        // JumpOnto needs 0.3 + 0.5 + 0.3 = 1.1 seconds to land and light the explosion, so
        // Row.duration has to be longer than that for the switch-off below to come after it.
        yield return Wait.Seconds(attack.Row.duration);
        attack.Enemy.explosion?.Active = false;
        attack.Resume(BossPose.Walk);
    }

    public static void Pounces(Attack attack) => attack.Repeat(delay => Pounce(attack, delay));

    public static Routine Ambush(Attack attack)
    {
        var (boss, health) = (attack.Enemy.Node, attack.Enemy.Health);
        attack.Stand(BossPose.Sink);
        if (health is not { isDead: false })
            yield break;
        yield return Wait.Seconds(BossPose.BurrowTime);
        if (health.isDead)
            yield break;

        health.checkLoadHp = true;
        boss.Active = false;
        var circle = Hazards.WarnGrowing(attack.Target.Position, attack.Row.size, BossPose.BurrowTime);
        yield return Wait.Seconds(attack.Row.duration);
        // Hidden before the death check, so that a boss killed underground leaves no circle
        // behind.
        circle.Hide();
        if (health.isDead)
            yield break;

        (boss.Position, boss.Active) = (circle.Position, true);
        attack.Pose(BossPose.Rise);
        Hazards.Explode(boss.Position, Hazards.BlastRadius * attack.Row.size, attack.Damage);
        yield return Wait.Seconds(BossPose.BurrowTime);
        attack.Resume();
    }

    private static Routine JumpOnto(Attack attack, Node circle)
    {
        yield return attack.Glide(circle.Position + new Vector2(0, StompHeight), StompFlight, Ease.OutQuad);
        yield return Wait.Seconds(StompHover);
        yield return attack.Glide(circle.Position, StompFlight, Ease.InQuad);
        Attack.Sound(SoundName.Boss_Stomp);
        circle.Hide();
        attack.Pose(BossPose.Idle);
        attack.Enemy.explosion?.Active = true;
        Hazards.Strike(attack.Position, Hazards.BlastRadius * attack.Row.size, attack.Damage);
    }

    private static Routine Pounce(Attack attack, float delay)
    {
        yield return Wait.Seconds(delay);
        var landing = attack.Position + attack.MuzzleToTarget.Normalized * PounceLength;
        // Row.size is the blast's radius itself here, not a multiple of BlastRadius as in Stomp.
        // The warning art spans 2 * BlastRadius at scale 1, so the division draws it 2 * Row.size
        // wide.
        var circle = Hazards.Warn(landing, attack.Row.size / Hazards.BlastRadius);
        attack.Stand(BossPose.Pounce);
        // Counted from take-off: the glide takes 0.35 of this second, which leaves 0.65 on the
        // ground.
        Attack.After(PounceTime, () => attack.Resume(BossPose.Walk));
        yield return attack.Glide(landing, PounceFlight, Ease.OutQuad);
        circle.Hide();
        Hazards.Explode(landing, attack.Row.size, attack.Damage);
    }
}
