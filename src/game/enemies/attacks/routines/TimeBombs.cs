/*
 * Places bombs that go off long after the attack that laid them has moved on. ChargeAndDrop rolls
 * them out in pairs during a charge, while Encircle and Scatter share Surround, which slides them
 * to points around the target. Each bomb runs in a routine of its own, Roll or Slide, and both end
 * in Detonate, so the boss recovers without waiting for the fuses.
 */
using quon.Utilities;

namespace quon;

/// <summary>The bombs with long fuses, which fill the arena over several attacks and blink before they go off.</summary>
internal static class TimeBombs
{
    private const float AimTime = 1;
    private const float Recovery = 0.3f;
    private const float RingRadius = 6;
    private const float TimePerBomb = 0.2f;
    private const float RollTime = 0.5f;
    private const float RolledFuse = 7.5f;
    private const float SlideTime = 1;
    private const float SlidFuse = 8;
    private const float BlinkTime = 2;
    private const float BlinkTempo = 1.5f;

    public static Routine ChargeAndDrop(Attack attack)
    {
        yield return attack.TakeAim(AimTime, BossPose.Idle);
        var left = attack.ToTarget.Normalized.Perpendicular;
        attack.Charge(BossPose.Smash);
        // The pause is a fixed fifth of Row.duration, so ten projectiles make five pairs that fill
        // it exactly, and more pairs lengthen the charge.
        for (var pair = 0; pair < attack.Row.projectilesEachShoot / 2; pair++)
        {
            Attack.Start(Roll(attack, left));
            Attack.Start(Roll(attack, -left));
            yield return Wait.Seconds(attack.Row.duration / 5);
        }
        yield return Wait.For(Recover(attack));
    }

    public static Routine Encircle(Attack attack) => Surround(attack, ArenaPoints.EvenlyAround, stagger: 0.1f);

    public static Routine Scatter(Attack attack) => Surround(attack, ArenaPoints.RandomlyAround, stagger: 0.2f);

    private static Routine Surround(Attack attack, Func<Vector2, float, int, List<Vector2>> pattern, float stagger)
    {
        attack.Stand(BossPose.Idle);
        var places = pattern(attack.Target.Position, RingRadius, (int)attack.Row.projectilesEachShoot);
        // The start point is read here for all the bombs, and the index spaces them out: with a
        // stagger of 0.1 the fourth leaves after 0.3 seconds.
        foreach (var (index, place) in places.Index())
            Attack.Start(Slide(attack, attack.Position, place, stagger * index));
        // Outlasts the launches: eight places give 1.8 seconds, and at the longer stagger of 0.2
        // the last bomb leaves after 1.4.
        yield return Wait.Seconds((places.Count + 1) * TimePerBomb);
        yield return Wait.For(Recover(attack));
    }

    private static Routine Recover(Attack attack)
    {
        attack.Pose(BossPose.Walk);
        yield return Wait.Seconds(Recovery);
        attack.Chase();
    }

    private static Routine Roll(Attack attack, Vector2 direction)
    {
        var rest = attack.Position + direction * (attack.Row.speed * RollTime);
        var bomb = Hazards.Place(AttackPools.TimeBomb, attack.Position, attack.Row.size);
        bomb.TweenPosition(rest, RollTime).Ease(Ease.Linear);
        yield return Wait.Seconds(RollTime);
        var circle = Hazards.WarnGrowing(rest, attack.Row.size, 0.5f * attack.Row.duration);
        // The fuse starts only after the roll, so a bomb blows 0.5 + 7.5 + 2 = 10 seconds after it
        // is dropped.
        yield return Wait.For(Detonate(attack, bomb, RolledFuse));
        circle.Hide();
    }

    private static Routine Slide(Attack attack, Vector2 from, Vector2 to, float delay)
    {
        yield return Wait.Seconds(delay);
        var bomb = Hazards.Place(AttackPools.TimeBomb, from, attack.Row.size);
        bomb.TweenPosition(to, SlideTime).Ease(Ease.OutQuad);
        // The slide is not waited for, so its second is added to the fuse: 1 + 8 + 2 = 11 seconds
        // from launch to blast.
        yield return Wait.For(Detonate(attack, bomb, SlideTime + SlidFuse));
    }

    private static Routine Detonate(Attack attack, Node bomb, float fuse)
    {
        var blink = bomb.Get<Animator>();
        yield return Wait.Seconds(fuse);
        // A speed above 1 is also what the bomb's Blink takes as the signal to flash.
        blink.Speed = BlinkTempo;
        yield return Wait.Seconds(BlinkTime);
        // The bomb comes from a pool, and would start its next fuse already flashing if the speed
        // stayed up.
        blink.Speed = 1;
        bomb.Hide();
        Hazards.Explode(bomb.Position, Hazards.BlastRadius, attack.Damage);
    }
}
