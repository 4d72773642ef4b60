/*
 * Checks when and where a boss's shots leave, and what becomes of them. Patterns holds the
 * expected volleys as text, and one test runs through it with a single boss, turning what
 * RecordShots saw into the same text. The others follow shots further: into the pieces they burst
 * into, into rings whose numbers come from a second row, and back to the boss after bounces. Row
 * values are written before the skill or Attack starts.
 */
using static quon.EnemySkillId;

namespace quon.Tests;

public sealed class ShotPatternTests : AttackTest
{
    private const int RatKing = 1230002;

    /// <summary>Volleys are half a second apart, and the hero is at 0 degrees. "0.5:10,40" is a time and its shots' angles.</summary>
    private static readonly (int Skill, float Shots, int Volleys, string Expected)[] Patterns =
    [
        (ThreeWayShot, 5, 1, "0:-15,0,15"),
        (ThreeEggs, 1, 1, "0:-15"),
        (SporeRing, 2.5f, 1, "0:-72,0,144"),
        (Burst, 1, 3, "0:0 0.5:0 1:0"),
        (Burst, 1, 0, ""),
        (RingOfThree, 0, 0, "0:-150,-30,90"),
        (AimedFan, 4, 1, "0:-30,-15,0,15"),
        (FixedFans, 2, 2, "1.5:90,110 2:90,110"),
        (SeedSpiral, 2, 3, "0.5:0,30 1:10,40 1.5:20,50"),
        (AimedFans, 4, 2, "0:-30,0,30,60 0.5:-30,0,30,60"),
        (AimedRings, 3, 2, "0:-120,0,120 0.5:-120,0,120"),
        (OpeningFan, 6, 1, "0:0 0.1:-20,20 0.2:-40,40 0.3:60"),
        (FanWaves, 2, 2, "0.1:49,63 0.6:49,63"),
        (BurstingShot, 1, 1, "0.6:0"),
    ];

    /// <summary>
    /// The shot count may be fractional or ignored: SporeRing's 2.5 makes steps of 360 / 2.5 = 144
    /// degrees, so 0, 144 and 288, read as -72, while RingOfThree still fires three when given 0.
    /// </summary>
    [Fact]
    public void VolleysLeaveAtTheirTimesAndAngles()
    {
        var boss = WaitingBoss(RatKing, heroDistance: 12);
        foreach (var (skill, shots, volleys, expected) in Patterns)
        {
            // With speed 0.1 and duration 100 the shots outlast the 4 recorded seconds, so
            // BurstingShot adds no pieces to the record.
            var row = RowOf(skill);
            (row.projectilesEachShoot, row.shootTime, row.fireRate) = (shots, volleys, 0.5f);
            (row.speed, row.duration) = (0.1f, 100);

            Use(skill, boss);

            // Times are shifted by 0.02 and rounded to tenths, so shots of one volley share a key.
            // Adding 0 turns a negative zero into a plain one: 0.01 becomes -0.01, rounds to -0
            // and would print with its sign.
            var seen = RecordShots(4)
                .GroupBy(shot => Math.Round(shot.Time - 0.02, 1) + 0, shot => Calc.RoundToInt(shot.Velocity.Angle))
                .Select(volley => FormattableString.Invariant($"{volley.Key}:{string.Join(',', volley.Order())}"));
            // The skill id is compared along with the text so that a failure names it.
            Assert.Equal((skill, expected), (skill, string.Join(' ', seen)));
        }
    }

    [Theory]
    [InlineData(SplittingArrowhead, AttackPools.Pellet, 1, 1, 1 / 3f)]
    [InlineData(BurstingShot, AttackPools.Cinder, 8, 2, 0.5f)]
    [InlineData(ChargeAndRockets, AttackPools.Shrapnel, 6, 2, 0.5f)]
    public void ASplittingShotBurstsOnceWhenItExpires(int skill, string pool, int pieces, float speed, float size)
    {
        var boss = WaitingBoss(RatKing, heroDistance: 13);
        var row = RowOf(skill);
        (row.projectilesEachShoot, row.speed, row.duration) = (1, 1, 1);

        Use(skill, boss);
        Play.Until(() => Active(pool).Count > 0);
        // A further 0.3 s would show a second burst or a surviving first shot in the count.
        Play.Seconds(0.3f);

        Assert.Equal(pieces, ShotsInFlight.Count);
        foreach (var piece in ShotsInFlight)
        {
            Assert.Equal(speed, piece.vector.Length(), 0.01f);
            Assert.Equal(size * row.size, piece.Node.LocalScale.X, 0.01f);
            Assert.Equal(row.damage * boss.damageToPlayer, piece.damage);
        }
        // Pieces must end without bursting again.
        Assert.Empty(RecordShots(5));
        Assert.Empty(ShotsInFlight);
    }

    /// <summary>
    /// Nothing may leave in the first 0.9 s of the 1 s delay; then 3 shots, a number taken from the
    /// ring's row, stand 120 degrees apart.
    /// </summary>
    [Theory]
    [InlineData(LayMines, MineRing)]
    [InlineData(LeaveOrbs, OrbRing)]
    public void WhatABossLeavesBehindBurstsIntoTheRingOfAnotherRow(int skill, int ring)
    {
        var boss = WaitingBoss(RatKing);
        (RowOf(skill).shootTime, RowOf(skill).duration, RowOf(ring).projectilesEachShoot) = (1, 1, 3);

        Use(skill, boss);

        Assert.Empty(RecordShots(0.9f));
        Assert.Equal([-120, 0, 120], RecordShots(3).Select(shot => Calc.RoundToInt(shot.Velocity.Angle)).Order());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void AReturningShotComesBackToItsBossAfterItsBounces(int bounces, int expectedWalls)
    {
        var boss = WaitingBoss(RatKing, stage: VerticalStage);
        Hero.Node.Position = boss.Node.Position - new Vector2(0, 8);
        RowOf(BouncingShots).shootTime = 1;
        var attack = new Attack(EnemyTable.FindSkill(BouncingShots)!, boss, Hero.Node);

        // The direction is mostly sideways, so the shot meets the side walls.
        Attack.Start(attack.ThrowReturningShots(() => new Vector2(1, 0.2f), bounces));

        var shot = Assert.Single(ShotsInFlight);
        HashSet<int> walls = [];
        // The cast cuts toward zero, so X between -7 and 7 gives 0 and the two sides give opposite
        // signs. The set keeps a side once, so two bounces must touch both.
        Play.BeforeFrame = () => walls.Add((int)(shot.Node.Position.X / 7));
        Play.Until(() => !shot.Node.Active);
        Assert.Equal(expectedWalls, walls.Count(side => side != 0));
        Assert.True(Vector2.Distance(shot.Node.Position, boss.Node.Position) < 3);
    }
}
