/*
 * Times the attack cycles of bosses by watching their speed. Ordered supplies a boss that starts
 * nothing by itself, the test overwrites numbers in the skill rows, and Paces fires one skill and
 * turns the changes of maxMoveSpeed into a list of speeds and durations. The assertions then read
 * walks, rushes and stops out of that list. The row numbers must be set before the skill is used,
 * and the chosen speeds must differ for phases to be told apart.
 */
using quon.Pickups;
using quon.Utilities;
using static quon.EnemySkillId;

namespace quon.Tests;

/// <summary>The order and timing of the attacks that run in several stages.</summary>
public sealed class BossCycleTests : AttackTest
{
    private const int RatKing = 1230002;
    /// <summary>
    /// Seconds of tolerance, since Paces notices a change of speed only once a frame.
    /// </summary>
    private const float Slack = 0.12f;

    [Fact]
    public void TheSignalmanWalksTwoSecondsAndThenMostlySpraysOrElseSummons()
    {
        var boss = Ordered(EnemyId.Signalman, BouncingShots, FenceSummon);
        (RowOf(BouncingShots).shootTime, RowOf(BouncingShots).fireRate) = (1, 0.5f);
        var paces = Paces(boss, BouncingShots, 300, eachFrame: () => Mobs.ForEach(mob => mob.Hide()));

        Assert.All(paces.Where(pace => pace.Speed > 0), walk => Assert.Equal(2, walk.Seconds, Slack));
        var stops = paces.FindAll(pace => pace.Speed == 0);
        // A spray holds the boss for 0.5 s and a summon for 1 s; 0.75 lies midway and tells them
        // apart.
        Assert.All(stops, stop => Assert.Equal(stop.Seconds < 0.75f ? 0.5f : 1, stop.Seconds, Slack));
        // Five minutes give about 110 stops, enough for the share of sprays to settle inside this
        // range.
        Assert.InRange(stops.Count(stop => stop.Seconds < 0.75f) / (float)stops.Count, 0.55f, 0.85f);
    }

    [Fact]
    public void AStraightStreamKeepsItsFirstAim()
    {
        var boss = Ordered(EnemyId.Signalman);
        var row = RowOf(BouncingShots);
        (row.shootTime, row.fireRate, row.speed) = (3, 0.2f, 2);
        Attack.Start(BounceCycle.RunAfterStraightStream(new(EnemyTable.FindSkill(BouncingShots)!, boss, Hero.Node)));
        // The hero was level with the boss when the stream began. Shots aimed anew would now have
        // an upward part.
        Hero.Node.Position += new Vector2(0, 5);
        Play.Seconds(1);

        Assert.Equal(Enumerable.Repeat(new Vector2(3, 0), 3), ShotsInFlight.Select(shot => shot.vector));
        Assert.Equal(boss.baseMaxMoveSpeed, boss.maxMoveSpeed);
    }

    [Fact]
    public void TheRusherWalksRushesAndStandsForOneOfItsTwoVolleys()
    {
        var boss = Ordered(RatKing, FenceRush, RushFans);
        (RowOf(FenceRush).shootTime, RowOf(FenceRush).fireRate, RowOf(FenceRush).speed) = (2, 0.25f, 8);
        (RowOf(RushFans).shootTime, RowOf(RushFans).fireRate, RowOf(RushFans).speed) = (3, 0.5f, 12);
        // A round is walk, rush and stand. The last chunk is dropped because it may be cut short.
        var rounds = Paces(boss, FenceRush, 60).Chunk(3).SkipLast(1).ToList();

        var rushSpeed = 8;
        foreach (var round in rounds)
        {
            Assert.Equal([1, rushSpeed, 0], round.Select(pace => pace.Speed));
            Assert.Equal(1.5f, round[0].Seconds, Slack);
            var sprayed = round[2].Seconds < 1;
            // Shots times interval gives the stand: 2 times 0.25 is 0.5 s for the spray, 3 times
            // 0.5 is 1.5 s for the fans.
            Assert.Equal(sprayed ? 0.5f : 1.5f, round[2].Seconds, Slack);
            // The volley also sets the pace of the next rush: 8 after a spray, 12 after the fans.
            rushSpeed = sprayed ? 8 : 12;
        }
        Assert.Equal([8, 12], rounds.Select(round => round[1].Speed).Distinct().Order());
    }

    [Fact]
    public void TheManagerThrowsAfterEveryDashAndJump()
    {
        var boss = Ordered(EnemyId.Manager);
        RowOf(DashAndThrow).speed = 8;
        var paces = Paces(boss, DashAndThrow, 60).Skip(1).ToList();

        Assert.All(paces.Where(pace => pace.Speed > 0), dash => Assert.Equal(0.5f, dash.Seconds, Slack));
        // A stop is the dash's own throw of 1.5 s and any number of jumps with theirs, of 2.5 s.
        var jumps = paces.Where(pace => pace.Speed == 0).Select(stop => (stop.Seconds - 1.5f) / 2.5f).ToList();
        // A stop of 1.5 s gives 0 jumps, 4 s gives 1 and 6.5 s gives 2; anything between is a
        // wrong duration.
        Assert.All(jumps, count => Assert.Equal(MathF.Round(count), count, 0.2f));
        // Both kinds must occur: a dash with no jump after it and one with at least one.
        Assert.Equal((true, true), (jumps.Min() < 0.5f, jumps.Max() > 0.5f));
    }

    [Fact]
    public void TheIceWitchNeverChargesTwiceInARowAndUsesAllThreeAttacks()
    {
        var boss = Ordered(RatKing, FrostFan, FrostCharge, HomingStream);
        // Walking at 4 and charging at 8 keeps the two apart in the list, and 4 times 0.5 makes a
        // charge last 2 s.
        var charge = RowOf(FrostCharge);
        (charge.shootTime, charge.fireRate, charge.speed, boss.baseMaxMoveSpeed, boss.maxMoveSpeed) = (
            4,
            0.5f,
            8,
            4,
            4
        );
        HashSet<bool> homing = [];
        var paces = Paces(
            boss,
            FrostCharge,
            90,
            () => homing.UnionWith(ShotsInFlight.Select(shot => shot.followerPlayer))
        );

        var charges = paces.FindAll(pace => pace.Speed == 8);
        Assert.InRange(charges.Count, 5, 20);
        Assert.All(charges, pace => Assert.Equal(2, pace.Seconds, Slack));
        // The chase after a charge lasts 1.5 s, and another attack comes before the next one.
        Assert.All(paces.Skip(1).Where(pace => pace.Speed == 4), pace => Assert.True(pace.Seconds > 2));
        // Holds both true and false only if homing and straight shots were both seen, so neither
        // shooting attack was left out.
        Assert.Equal(2, homing.Count);
    }

    [Fact]
    public void TheKnightsBodyChargesAndThenDashesTwice()
    {
        var boss = Ordered(1230001);
        (RowOf(ThrowHead).duration, RowOf(ThrowHead).speed) = (5, 2);
        // The seven paces end at 0.8 + 6 times 0.6 = 4.4 s, and the eighth is still unfinished at
        // 4.6 s and so not listed.
        var paces = Paces(boss, ThrowHead, 4.6f);

        Assert.Equal([0, 3.4f, 0, 3.4f, 0, 3.4f, 0], paces.Select(pace => pace.Speed));
        Assert.Equal(0.8f, paces[0].Seconds, Slack);
        Assert.All(paces.Skip(1), pace => Assert.Equal(0.6f, pace.Seconds, Slack));
    }

    [Fact]
    public void ADashShedsOneShotToItsLeftAndTheRestToItsRight()
    {
        var boss = Ordered(RatKing);
        (RowOf(Dashes).shootTime, RowOf(DashSideShots).shootTime) = (1, 1);
        RowOf(DashSideShots).projectilesEachShoot = 3;
        Use(Dashes, boss);

        // The dash goes right, toward the hero, so 90 degrees is its left: one shot of three
        // there, two at -90.
        Assert.Equal([-90, -90, 90], RecordShots(1).Select(shot => Calc.RoundToInt(shot.Velocity.Angle)).Order());
    }

    [Fact]
    public void BottlesLeavePuddlesOnTheirMarksATrailGrowsEachSecondAndABombClearsAllEnemyFire()
    {
        var boss = Ordered(RatKing);
        // A fraction is rounded up here: 2.5 must give three bottles.
        RowOf(AcidBottles).projectilesEachShoot = 2.5f;
        Use(BurningTrail, boss);
        Use(AcidBottles, boss);
        // Noted at the throw, while the warning circles still show where the bottles will land.
        var marks = Active(AttackPools.Warning).ConvertAll(circle => circle.Position);
        Play.Seconds(2.2f);
        Assert.Equal((3, 2), (marks.Count, Active(AttackPools.Trail).Count));
        Assert.Equal(marks.ToHashSet(), [.. Active(AttackPools.Acid).Select(puddle => puddle.Position)]);

        Use(AimedFan, boss);
        Play.Until(() => ShotsInFlight.Count > 0);
        // With no damage the boss survives, so it is the bomb and not a death that clears the
        // field.
        new BombPickup { multiDamage = 0 }.UsePickup(Hero.pickupRange);
        Assert.Equal((0, 0, 0), (Active(AttackPools.Acid).Count, Active(AttackPools.Trail).Count, ShotsInFlight.Count));
    }

    /// <summary>A boss with these skills that starts none by itself, and whose normal pace is 1.</summary>
    private AIComponent Ordered(int id, params int[] skills)
    {
        // These two are fetched as a Rat King and take on their own id afterwards.
        var boss = WaitingBoss(id is EnemyId.Manager or EnemyId.Signalman ? RatKing : id);
        (boss.id, boss.baseMaxMoveSpeed) = (id, 1);
        // Without skills of its own the boss gets Charge, so that its list is not empty.
        boss.enemySkills = [.. skills.DefaultIfEmpty(Charge).Select(skill => EnemyTable.FindSkill(skill)!)];
        return boss;
    }

    /// <summary>Uses a skill, and lists the speeds that the boss then keeps in turn, less the unfinished last one.</summary>
    private List<(float Speed, float Seconds)> Paces(
        AIComponent boss,
        int skill,
        float seconds,
        Action? eachFrame = null
    )
    {
        List<(float, float)> paces = [];
        Use(skill, boss);
        var (speed, since) = (boss.maxMoveSpeed, Clock.Time);
        Play.BeforeFrame = () =>
        {
            eachFrame?.Invoke();
            // Far enough away for a rush to last.
            Hero.Node.Position =
                BossSpawner.posSpawn + new Vector2(boss.Node.Position.X > BossSpawner.posSpawn.X ? -7 : 7, 0);
            // Two phases of the same speed in a row therefore merge into one pace, as a throw and
            // the jumps after it do.
            if (boss.maxMoveSpeed == speed)
                return;
            paces.Add((speed, Clock.Time - since));
            (speed, since) = (boss.maxMoveSpeed, Clock.Time);
        };
        Play.Seconds(seconds);
        return paces;
    }
}
