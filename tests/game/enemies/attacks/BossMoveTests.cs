/*
 * Plays boss skills frame by frame and measures what comes of them: speeds, blasts, bombs,
 * summoned mobs and the end of a killed boss. A test places a boss with WaitingBoss, writes round
 * numbers into the skill's row where it needs them, then starts the skill with Use and runs the
 * clock with Play. Row edits come before Use so that the skill runs on them. Play.BeforeFrame
 * serves two ends: sampling the boss and pinning the hero in place.
 */
using static quon.EnemySkillId;

namespace quon.Tests;

public sealed class BossMoveTests : AttackTest
{
    private const int Knight = 1230001;
    private const int RatKing = 1230002;

    /// <summary>
    /// Speed 5 marks a dash and speed 1 the chase, so counted frames tell them apart: for
    /// TripleCharge, 0.2 s of waiting and 1.8 s at speed 5 fill the 2 s duration.
    /// </summary>
    [Theory]
    [InlineData(Charge, 0.4f, 0.6f, 0)]
    [InlineData(ArrowCharge, 1.2f, 0.8f, 1.2f)]
    [InlineData(TripleCharge, 0.2f, 1.8f, 0.2f)]
    [InlineData(ThreeCharges, 0.2f, 1.8f, 0.6f)]
    [InlineData(ThreeArrowCharges, 0.33f, 1, 1)]
    public void AChargeIsAnnouncedAndThenTheBossChasesAgain(int skill, float windUp, float running, float arrowShown)
    {
        var boss = WaitingBoss(RatKing, heroDistance: 13);
        (RowOf(skill).duration, RowOf(skill).speed, boss.baseMaxMoveSpeed) = (2, 5, 1);
        List<(float Speed, bool Arrow)> frames = [];
        Play.BeforeFrame = () => frames.Add((boss.maxMoveSpeed, boss.arrowAttack!.Active));

        Use(skill, boss);
        Play.Seconds(3);

        // FindIndex gives -1 when the boss stays at rest, which makes a negative time and fails.
        Assert.Equal(windUp, frames.FindIndex(frame => frame.Speed > 0) * Driver.FrameTime, 0.07f);
        // Frames of separate dashes add up here, with the pauses between them left out.
        Assert.Equal(running, frames.Count(frame => frame.Speed == 5) * Driver.FrameTime, 0.07f);
        Assert.Equal(arrowShown, frames.Count(frame => frame.Arrow) * Driver.FrameTime, 0.07f);
        Assert.Equal((1, Vector2.Zero), (boss.maxMoveSpeed, boss.directionSkill));
    }

    [Theory]
    [InlineData(Stomp, 3.2f)]
    [InlineData(Ambush, 8)]
    [InlineData(EnemySkillId.Leaps, 7)]
    [InlineData(DropBombs, 2.8f)]
    public void ABlastHitsInsideItsWarningCircleAndNotOutside(int skill, float heroDistance)
    {
        var boss = WaitingBoss(RatKing, heroDistance);
        // Kept so that the second round starts from the same places as the first.
        var (bossAt, heroAt) = (boss.Node.Position, Hero.Node.Position);
        (RowOf(skill).shootTime, boss.radiusObject) = (1, 0.001f);

        foreach (var dodges in (bool[])[false, true])
        {
            (boss.Node.Position, Hero.Node.Position) = (bossAt, heroAt);
            Use(skill, boss);
            Play.Until(() => Active(AttackPools.Warning).Count > 0);
            var circle = Active(AttackPools.Warning)[0];
            var center = circle.Position;
            // Pins the hero 0.1 inside or 0.8 outside the rim, measured from the circle's first
            // position. The scale is read again before each frame, so a circle that grows is
            // followed.
            Play.BeforeFrame = () =>
                Hero.Node.Position =
                    center + Vector2.UnitY * (circle.LocalScale.X * Hazards.BlastRadius + (dodges ? 0.8f : -0.1f));

            var hits = CountHits(() => Play.Until(() => !circle.Active));

            Assert.Equal(dodges ? 0 : 1, hits);
            // Has to go before the next round, or the hook would drag the hero back to the old
            // circle. The 3 s that follow give the skill time to finish before Use starts it
            // again.
            Play.BeforeFrame = null;
            Play.Seconds(3);
        }
    }

    /// <summary>
    /// The row's count is not simply the number of bombs: 5 lays 6 in a run, while 4.7 lays 4 in a
    /// ring.
    /// </summary>
    [Theory]
    [InlineData(BombRun, 5, 6, 11)]
    [InlineData(BombRing, 4.7f, 4, 11)]
    public void TimeBombsLieForTheirWholeFuse(int skill, float count, int bombs, float firstBlast)
    {
        var boss = WaitingBoss(RatKing);
        RowOf(skill).projectilesEachShoot = count;

        Use(skill, boss);
        // Stops at 10.9 s with the bombs down and unexploded, then at 11.15 s, so the first blast
        // must fall in that quarter second.
        Play.Seconds(firstBlast - 0.1f);
        Assert.Equal((bombs, 0), (Active(AttackPools.TimeBomb).Count, Active(AttackPools.Explosion).Count));
        Play.Seconds(0.25f);

        Assert.NotEmpty(Active(AttackPools.Explosion));
    }

    /// <summary>
    /// HP 7 is read again just before the kill to show that burrowing has not reset it. A boss that
    /// dug itself out again after its death would be active 4 s later.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1)]
    [InlineData(4)]
    public void ABurrowerKeepsItsWoundsAndStaysDeadWheneverItIsKilled(float killedAt)
    {
        var boss = WaitingBoss(EnemyId.ForemanGrubb);
        boss.Health!.HP = 7;

        Use(Ambush, boss);
        Play.Seconds(killedAt);
        Assert.Equal(7, boss.Health.HP);
        boss.Health.HPChange(-100);
        Play.Seconds(4);

        Assert.Equal((false, false), (boss.Node.Active, Bosses.IsFighting));
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(2)]
    public void TheKnightsHeadDoesNotOutliveHim(float killedAt)
    {
        var boss = WaitingBoss(Knight);

        Use(ThrowHead, boss);
        Play.Seconds(killedAt);
        boss.Health!.AutoKill();
        Play.Seconds(2);

        Assert.Empty(Active(EnemyTemplates.MiniBossTag));
    }

    [Fact]
    public void TheKnightsHeadPassesOnItsWoundsAndRejoinsHim()
    {
        var boss = WaitingBoss(Knight);
        Use(ThrowHead, boss);
        // Waits for the throw to set bossMini, which is the head that takes the wound.
        Play.Until(() => boss.bossMini is not null);
        var head = boss.bossMini!;

        head.Get<Health>().HPChange(-30);
        Play.Until(() => !head.Active);

        // The 30 taken from the head come off the knight once, and both links to the head are
        // cleared when it is back.
        Assert.Equal(boss.Health!.maxHP - 30, boss.Health.HP);
        Assert.Equal((null, false), (boss.bossMini, boss.connect));
    }

    /// <summary>
    /// Mob health is the boss's maximum over 200, but at least 1: 5000 gives 25, 1000 gives 5 and
    /// 199 gives 1 instead of 0. Damage is a fifth, 40 to 8.
    /// </summary>
    [Theory]
    [InlineData(CinderRain, EnemyId.Cinder, 5000, 25)]
    [InlineData(CinderBrood, EnemyId.Cinder, 199, 1)]
    [InlineData(StingerSwarm, EnemyId.Stinger, 1000, 5)]
    public void ASwarmAppearsOnItsMarksThoughTheStageHasNoPoolForIt(int skill, int mobId, int bossHP, int mobHP)
    {
        var boss = WaitingBoss(RatKing);
        (boss.Health!.maxHP, boss.damageToPlayer) = (bossHP, 40);
        var kills = MapInitializer.instance.enemyKilled;

        Use(skill, boss);
        // Positions are copied before the mobs appear, since the circles may be gone by then.
        var marks = Active(AttackPools.Warning).ConvertAll(circle => circle.Position);
        Play.Until(() => Mobs.Count > 0);

        Assert.Equal((11, kills), (Mobs.Count, MapInitializer.instance.enemyKilled));
        Assert.All(Mobs, mob => Assert.Equal((mobId, mobHP, 8), (mob.id, mob.Health!.HP, mob.damageToPlayer)));
        Assert.All(Mobs, mob => Assert.Contains(marks, mark => Vector2.Distance(mark, mob.Node.Position) < 0.2f));
    }

    [Fact]
    public void AStrideStopsAtTheEdgeThatItWouldPass()
    {
        WaitingBoss(RatKing);
        var fence = new Rect(Hero.limitBottomLeftRange, Hero.limitTopRightRange);
        // One unit in from the top right corner, a stride of up to 4 can cross either edge, and
        // 2000 random draws make it likely that both are met.
        var from = fence.Max - Vector2.One;

        for (var i = 0; i < 2000; i++)
        {
            var point = ArenaPoints.RandomInFenceByRadius(from, 4);
            // The margins of 0.01 allow for rounding.
            Assert.True(Vector2.Distance(point, from) < 4.01f && fence.Inflated(0.01f).Contains(point));
        }
    }
}
