/*
 * Tests how enemies choose skills, move, shove, shoot and die, mostly on a field where nothing
 * spawns by itself. A test places an enemy with SpawnAt, overwrites its id, skills or speed, plays
 * some frames or seconds, and compares positions, timers or the nodes left in the scene. Skill
 * choice is read indirectly: Skill gives each harmless skill its own cooldown, and NextCooldown
 * reports the one that the timer restarted with. Tests that need walls or a ring use a square
 * stage or a boss row instead.
 */
using quon.AISpecials;

namespace quon.Tests;

public sealed class ControllerTests : EnemyTest
{
    /// <summary>An id that the dispatcher does not know, so that firing it only restarts the timer.</summary>
    private const int Harmless = 1;

    /// <summary>
    /// The boss's id decides the cycle: Ripsaw alternates between its first two skills and leaves
    /// out the third, while Boom Baron goes through all three.
    /// </summary>
    [Theory]
    [InlineData(EnemyId.Ripsaw, new float[] { 100, 200, 100, 200 })]
    [InlineData(EnemyId.BoomBaron, new float[] { 100, 200, 300 })]
    public void SomeBossesUseTheirSkillsInOrder(int id, float[] expected)
    {
        EmptyField();
        var boss = SpawnAt(new Vector2(10, 0));
        (boss.id, boss.enemySkills) = (id, [Skill(Harmless, 100), Skill(Harmless, 200), Skill(Harmless, 300)]);

        // Every step forces one more choice on the same boss, so the list shows the order and not
        // separate draws.
        Assert.Equal(expected, expected.Select(_ => NextCooldown(boss)));
    }

    [Fact]
    public void AStompFiresOnlyUpCloseAndASkillWithoutCooldownNever()
    {
        EmptyField();
        var enemy = SpawnAt(new Vector2(10, 0), Bruiser);
        // At a distance of 10 the stomp is out of range, and the other skill has no period, so the
        // timer stays at 0.
        enemy.enemySkills = [EnemyTable.FindSkill(EnemySkillId.Stomp)!, Skill(Harmless, EnemySkill.NotPeriodic)];
        Assert.Equal(0, NextCooldown(enemy));
        // With the stomp alone the answer is still 0, so it was the distance that held it back and
        // not the skill beside it.
        enemy.enemySkills.RemoveAt(1);
        Assert.Equal(0, NextCooldown(enemy));

        enemy.Node.Position = Hero.Node.Position + new Vector2(4.2f, 0);

        Assert.Equal(MathF.Round(enemy.enemySkills[0].cooldown), NextCooldown(enemy));
    }

    [Fact]
    public void ABouncingBossIsTurnedByTheWallsAndStaysInside()
    {
        Stage(SquareStage, MobRow(0, density: 0), BossRow(900));
        var boss = SpawnAt(new Vector2(10, 0));
        (boss.id, boss.enemySkills) = (EnemyId.Ripsaw, [Skill(Harmless, 100), Skill(Harmless, 100)]);
        (boss.directionSkill, boss.maxMoveSpeed) = (new Vector2(4, 3), 10);

        Play.Seconds(1);

        // The direction (4, 3) has length 5, so it becomes (0.8, 0.6), and the wall flips only its
        // X. At speed 10 the boss would move 8 to the right in the second; the turn keeps it at 15
        // or less.
        Assert.Equal(0, Vector2.Distance(new Vector2(-0.8f, 0.6f), boss.directionSkill), 0.001f);
        Assert.InRange(boss.Node.Position.X, 10, 15);
    }

    /// <summary>
    /// A shover drives the hero into a corner, fast, or from beside it where a boss stands held off the walls; the hero
    /// slides out along a wall, the way that it steers, and stays inside.
    /// </summary>
    [Theory]
    [InlineData(15.9f, -17.4f, -1.2f, 1.2f, Keys.Left, 8)]
    [InlineData(15.9f, -17.4f, -1.2f, 1.2f, Keys.Up, 8)]
    [InlineData(-15.9f, 14.4f, 1.2f, -1.2f, Keys.Down, 8)]
    [InlineData(15.3f, -17.5f, -0.3f, 1, Keys.Left, 2)]
    [InlineData(15.3f, -17.5f, -0.3f, 1, Keys.Left | Keys.Down, 2)]
    [InlineData(15.9f, -16.9f, -0.9f, 0.4f, Keys.Up, 2)]
    [InlineData(15.6f, -16.9f, -0.6f, 0.4f, Keys.Up | Keys.Left, 2)]
    public void AHeroShovedAgainstTheArenaWallSlidesOutFromUnderIt(
        float x,
        float y,
        float dx,
        float dy,
        Keys stick,
        float speed
    )
    {
        Stage(SquareStage, EmptyTimeline);
        Hero.Node.Position = new Vector2(x, y);
        // A spawn takes an offset from the spawn centre: the shover is put where the case says afterwards.
        var elite = SpawnAt(Vector2.Zero, Bruiser, hp: 1e6f);
        (elite.Node.Position, elite.enemySkills, elite.maxMoveSpeed) = (new Vector2(x + dx, y + dy), [], speed);
        Play.Input = new InputState { Keys = stick };

        // Counts the frames spent within 2 units of the shover. Up to 30 of the 180 may pass
        // before the hero has slid clear.
        var pinned = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            Play.Frames();
            if (Vector2.Distance(Hero.Node.Position, elite.Node.Position) <= 2)
                pinned++;
        }

        Assert.InRange(pinned, 0, 30);
        Assert.True(new Rect(Hero.limitBottomLeftRange, Hero.limitTopRightRange).Contains(Hero.Node.Position));
    }

    /// <summary>
    /// A hero pressed against an arena's edge, a square's wall or a boss's ring, is never shoved further into it, and
    /// keeps all that pushes it along the edge or away from it. The shove is given as its share into the edge and its
    /// share along it.
    /// </summary>
    [Theory]
    [InlineData(SquareStage, 1, 0.3f)]
    [InlineData(SquareStage, 1, 0)]
    [InlineData(SquareStage, -1, 0.3f)]
    [InlineData(SquareStage, 0, 1)]
    [InlineData(OpenStage, 1, 0.3f)]
    [InlineData(OpenStage, 1, 0)]
    [InlineData(OpenStage, -1, 0.3f)]
    [InlineData(OpenStage, 0, 1)]
    public void AShoveNeverPressesTheHeroFurtherIntoTheArenasEdge(int stage, float into, float along)
    {
        Stage(stage, MobRow(0, density: 0), BossRow(1), BossRow(900));
        // The arena's limits exist only once the boss fight has begun, so they are read after this
        // wait.
        Play.Until(() => Boss is not null && Hero.isBossSpawning, 20);
        var (outward, sideways) = (Vector2.UnitX, Vector2.UnitY);
        var (low, high) = (Hero.limitBottomLeftRange, Hero.limitTopRightRange);
        // A centre near zero means walls, and the hero goes to the middle of the right one.
        // Otherwise the arena is a ring, and the hero goes to its edge, 18 from the centre.
        Hero.Node.Position = Hero.centerCircle.IsNearZero
            ? new Vector2(high.X, (low.Y + high.Y) / 2)
            : Hero.centerCircle + outward * 18;
        var push = outward * into + sideways * along;

        var shoved = Hero.AlongEdges(push);

        // A push along the edge or away from it must come back unchanged. One into it loses its
        // outward share but none of the sideways one: (1, 0.3) must give an X of at most 0 and a Y
        // of at least 0.3.
        if (into <= 0)
            Assert.Equal(push, shoved);
        else
        {
            Assert.InRange(Vector2.Dot(shoved, outward), float.MinValue, 0);
            Assert.InRange(Vector2.Dot(shoved, sideways), along, float.MaxValue);
        }
    }

    [Fact]
    public void AFieldSweptAtOnceFadesAwayWithoutTheFlashOfASingleKill()
    {
        EmptyField();
        for (var i = 0; i < 6; i++)
            SpawnAt(new Vector2(3 + i, 2));
        var killedBefore = MapInitializer.instance.enemyKilled;

        // Six enemies die in one call. They still count as kills, but their figures do not flash
        // and their bursts are transparent.
        AIController.SharedInstance.KillAll();
        Play.Frames(2);

        var swept = Scenes.FindAll<DeathPop>();
        Assert.Equal(6, swept.Count);
        Assert.Equal(killedBefore + 6, MapInitializer.instance.enemyKilled);
        Assert.All(swept, pop => Assert.Equal(0, pop.figure.Flash.A));
        Assert.All(swept, pop => Assert.Equal(0, pop.burst!.Color.A));
        Play.Seconds(DeathPop.VanishTime + 0.05f);
        Assert.Empty(Scenes.FindAll<DeathPop>());

        // The contrast: one enemy killed by damage shows both the flash and the burst.
        SpawnAt(new Vector2(3, 2)).Health!.HPChange(-1000);
        Play.Frames(2);
        var pop = Assert.Single(Scenes.FindAll<DeathPop>());
        Assert.True(pop.figure.Flash.A > 0.5f);
        Assert.Equal(1, pop.burst!.Color.A);
    }

    [Fact]
    public void ARepelDrivesTheHordeOffWithoutGatheringItOnAnOpenMap()
    {
        EmptyField();
        // The hero stands far from the origin, so a repel that drew the mob towards a fixed place
        // on the map would show.
        Hero.Node.Position = new Vector2(100, 100);
        var mob = SpawnAt(new Vector2(4, 0));
        AIController.SharedInstance.playerRepel = true;

        Play.Seconds(1);

        // The mob starts at X 104, 4 from the hero, and must gain at least 1 in the second, at no
        // more than 1.3 times its top speed.
        Assert.InRange(mob.Node.Position.X, 105, 104 + 1.3f * mob.maxMoveSpeed);
    }

    /// <summary>
    /// A side of -1 means that the shot came back, 1 that it flies on. It turns only where the map
    /// has walls and the shot is set to bounce.
    /// </summary>
    [Theory]
    [InlineData(SquareStage, true, -1)]
    [InlineData(VerticalStage, true, -1)]
    [InlineData(VerticalStage, false, 1)]
    [InlineData(OpenStage, true, 1)]
    public void ABouncingShotReboundsFromTheMapsWalls(int stage, bool bounces, float side)
    {
        const float Speed = 20;
        Stage(stage, MobRow(0, density: 0), BossRow(900));
        var shot = Scenes.Root.Add(
            new Node().With(
                new MoveComponent2D(),
                new Projectile { hitTag = Projectile.HitsNothing },
                new ReflectBullet
                {
                    directionStart = Vector2.UnitX,
                    speed = Speed,
                    eIsBounce = bounces,
                }
            )
        );
        shot.Get<Projectile>().vector = Vector2.UnitX * Speed;

        Play.Seconds(1);

        // Only the sign may change: a rebound keeps the full speed.
        Assert.Equal(side * Speed, shot.Get<Projectile>().vector.X, 0.01f);
    }

    [Fact]
    public void ASuicideSpecialKillsItsEnemyAfterItsFuse()
    {
        EmptyField();
        var mob = SpawnAt(new Vector2(10, 0));
        new AISuicideSpecial { timeToActivate = 1 }.Use(mob, Hero.Node);

        // The fuse of 1 second is bracketed: alive at 0.9, gone at 1.1 and counted as a kill.
        Play.Seconds(0.9f);
        Assert.True(mob.Node.Active);
        Play.Seconds(0.2f);

        Assert.Equal((false, 1), (mob.Node.Active, MapInitializer.instance.enemyKilled));
    }

    /// <summary>
    /// In 3.5 seconds a cooldown of 1 gives shots at about 1, 2 and 3, since the first waits a
    /// cooldown too. A cooldown of 0 gives a single shot, not a stream.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 1)]
    public void AShooterOfItsOwnFiresAtTheHeroOnceACooldown(float cooldown, int shots)
    {
        EmptyField();
        // The pool is filed under the skill's id, 7, and its four shots cover the three expected.
        ObjectPooler.SharedInstance.AddObject("7", Resources.Load<Template>("EnemyAttacks/spit"), 4);
        var skill = new EnemySkill(
            new EnemySkillRow
            {
                id = 7,
                speed = 1,
                size = 1,
                duration = 9,
                damage = 3,
            }
        );
        var shooter = new EnemyShot { thisSkill = skill, shotCooldown = cooldown };
        Scenes.Root.Add(new Node { Position = Hero.Node.Position + new Vector2(10, 0) }.With(shooter));
        Play.Seconds(3.5f);
        // The shots are still in flight, as they live for 9 seconds. Each heads left to the hero
        // and carries the skill's damage.
        Assert.Equal(
            Enumerable.Repeat((-Vector2.UnitX, 3f), shots),
            Scenes
                .FindTagged(Tags.EnemyShot)
                .Select(node => node.Get<Projectile>())
                .Select(shot => (shot.vector, shot.damage))
        );
    }

    [Fact]
    public void AQuerysOutlineGoesAwayByItself()
    {
        EmptyField();
        AIController.SharedInstance.ShowBound(1, 2, radius: 3);
        var outline = AIController.SharedInstance.Node.FindInChildren<LineRenderer>()!;
        // Opposite corners of the square around (1, 2): 3 less on each axis gives (-2, -1), 3 more
        // gives (4, 5).
        Assert.Equal((new Vector2(-2, -1), new Vector2(4, 5)), (outline.Points[0], outline.Points[2]));
        Play.Frames(3);
        Assert.False(outline.IsLive());
    }

    private static EnemySkill Skill(int id, float cooldown) => new(new EnemySkillRow { id = id, cooldown = cooldown });

    /// <summary>Lets the timer run out, and tells by its new value which skill was chosen.</summary>
    private float NextCooldown(AIComponent enemy)
    {
        // A timer at 0 lets a skill fire, which sets the timer to that skill's cooldown. Rounding
        // hides the two frames already counted down, and a result of 0 means that none fired.
        enemy.thisSpecialTimer = 0;
        Play.Frames(2);
        return MathF.Round(enemy.thisSpecialTimer);
    }
}
