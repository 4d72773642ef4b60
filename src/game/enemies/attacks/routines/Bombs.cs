/*
 * Leaves puddles, bombs, mines and orbs around a boss. LobAcid and the WanderAnd methods return at
 * once, and what they start runs on beside the caller: bottles by a tween, the rest by
 * Attack.Repeat with delays of 0, fireRate, 2 * fireRate and so on. BurningTrail is itself a
 * routine, which loops while the boss lives. Mines and orbs share BurstIntoRing. The delayed
 * routines also steer through the enemy's one directionSkill, so whichever sets it last decides
 * the course.
 */
using quon.Utilities;

namespace quon;

/// <summary>What bosses throw, drop and leave behind as they walk.</summary>
internal static class Bombs
{
    private const float BottleScatter = 5;
    private const float BottleFlight = 0.8f;
    private const float BottleArc = 4;
    private const float BottleWarningScale = 0.4f;
    private const float TurnAfterBlast = 1.6f;
    private const float TurnAfterRing = 1;
    private const float TrailInterval = 1;

    public static Routine BurningTrail(Attack attack)
    {
        Resources
            .Load<Template>(AttackPools.TrailFumes)!
            .Instantiate(attack.Position - Vector2.UnitY, attack.Enemy.Node);
        while (attack.IsAlive)
        {
            // Waiting comes first, so the first puddle appears one second into the walk and not at
            // its start.
            yield return Wait.Seconds(TrailInterval);
            attack.Pose(BossPose.Ooze);
            Hazards.Burn(AttackPools.Trail, attack.Position, attack.Row, isBoss: true);
        }
    }

    public static void LobAcid(Attack attack)
    {
        attack.Pose(FigureAnimations.Atk1);
        for (var i = 0; i < attack.ShotCount; i++)
            LobBottle(attack, attack.Target.Position + Rng.InsideUnitCircle * BottleScatter);
    }

    public static void WanderAndBomb(Attack attack)
    {
        Wander(attack);
        attack.Repeat(delay => DropBomb(attack, delay));
    }

    public static void WanderAndMine(Attack attack)
    {
        // Taken once for the whole series, so the rings of all its mines start at the same angle,
        // wherever the target goes meanwhile.
        var aim = attack.MuzzleToTarget;
        PickMiningCourse(attack);
        attack.Repeat(delay => LayMine(attack, aim, delay));
    }

    public static void WanderAndLeaveOrbs(Attack attack)
    {
        var aim = attack.MuzzleToTarget;
        attack.Roam();
        attack.Repeat(delay => LeaveOrb(attack, aim, delay));
    }

    private static void LobBottle(Attack attack, Vector2 landing)
    {
        // The circle's radius is 0.4 * 3 = 1.2, whereas the puddle takes its size from the row.
        var circle = Hazards.Warn(landing, BottleWarningScale);
        var bottle = Hazards.Place(attack.Row.bulletType, attack.Muzzle);
        // Halfway to the landing and 4 higher: a throw from (0, 0) to (6, -2) passes through (3,
        // 3).
        var apex = (attack.Muzzle + landing) / 2 + new Vector2(0, BottleArc);
        bottle.TweenPath([attack.Muzzle, apex, landing], BottleFlight).Ease(Ease.Linear).OnComplete(Shatter);

        void Shatter()
        {
            // Place leaves the hiding to its caller, so both nodes have to be switched off here,
            // or they would stay on the field.
            circle.Active = bottle.Active = false;
            Hazards.Burn(AttackPools.Acid, landing, attack.Row, isBoss: true);
        }
    }

    private static Routine DropBomb(Attack attack, float delay)
    {
        yield return Wait.Seconds(delay);
        attack.Pose(BossPose.DropBomb);
        var bomb = Drop(attack);
        // With a duration of 2, the circle is full after 1 second and stands for another before
        // the blast. The turn follows 1.6 seconds after that.
        var circle = Hazards.WarnGrowing(bomb.Position, attack.Row.size, 0.5f * attack.Row.duration);
        yield return Wait.Seconds(attack.Row.duration);
        bomb.Active = circle.Active = false;
        Hazards.Explode(bomb.Position, Hazards.BlastRadius, attack.Damage);
        yield return Wait.Seconds(TurnAfterBlast);
        // The first bomb has delay 0 and keeps the course that WanderAndBomb set; later bombs draw
        // a new one.
        if (delay > 0)
            Wander(attack);
    }

    private static Routine LayMine(Attack attack, Vector2 aim, float delay)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.For(BurstIntoRing(attack, EnemySkillId.MineRing, aim, ShotStyle.NeverBounces));
        if (delay > 0)
            PickMiningCourse(attack);
    }

    private static Routine LeaveOrb(Attack attack, Vector2 aim, float delay)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.For(
            BurstIntoRing(attack, EnemySkillId.OrbRing, aim, ShotStyle.Unblockable | ShotStyle.EndsAtFence)
        );
        attack.Roam();
    }

    private static Routine BurstIntoRing(Attack attack, int ringSkill, Vector2 aim, ShotStyle style)
    {
        var mine = Drop(attack);
        yield return Wait.Seconds(attack.Row.duration);
        mine.Hide();
        Attack.Sound(SoundName.Monster_Bullet_Multi);
        // Count, speed and damage come from the ring skill's row, while the fuse and size of the
        // mine come from the attack's own. If the table has no such row, the mine vanishes without
        // a ring.
        attack.UsingRow(ringSkill)?.RingAt(mine.Position, aim, style);
        yield return Wait.Seconds(TurnAfterRing);
    }

    private static Node Drop(Attack attack) => Hazards.Place(attack.Row.bulletType, attack.Muzzle, attack.Row.size);

    private static void Wander(Attack attack) => attack.Enemy.directionSkill = Rng.Direction;

    private static void PickMiningCourse(Attack attack)
    {
        // Roam draws a point inside the fence, so its goal varies only if the fence has an area.
        // Wander draws a bare direction and needs no fence.
        if (SelectedMap.Arena.IsRoad)
            attack.Roam();
        else
            Wander(attack);
    }
}
