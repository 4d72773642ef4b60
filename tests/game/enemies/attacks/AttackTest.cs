namespace quon.Tests;

/// <summary>A battle in which enemies' skills are fired and what they put on the field is watched.</summary>
public abstract class AttackTest : EnemyTest
{
    protected static List<AIComponent> Mobs => [.. AIController.Enemies.Where(IsMob)];

    protected static EnemySkillRow RowOf(int skill) => EnemyTable.FindSkill(skill)!.Row;

    protected static void Use(int skill, AIComponent enemy) => EnemyTable.FindSkill(skill)!.Apply(enemy, Hero.Node);

    protected AIComponent NextBoss()
    {
        Play.Until(() => Boss is not null, 30);
        return Boss!;
    }

    /// <summary>A boss that waits for orders, with the hero some way to its right.</summary>
    protected AIComponent WaitingBoss(int id, float heroDistance = 8, int stage = OpenStage)
    {
        Stage(stage, MobRow(0, density: 0), BossRow(6, id), BossRow(900));
        var boss = NextBoss();
        (boss.thisSpecialTimer, boss.baseMaxMoveSpeed) = (float.MaxValue, 0);
        Play.Seconds(1);
        (boss.maxMoveSpeed, boss.Node.Position) = (0, BossSpawner.posSpawn);
        Hero.Node.Position = boss.Node.Position + new Vector2(heroDistance, 0);
        return boss;
    }

    /// <summary>Plays on, and returns the shots that were launched meanwhile.</summary>
    protected List<(float Time, Vector2 Velocity)> RecordShots(float seconds)
    {
        List<(float, Vector2)> launches = [];
        var seen = ShotsInFlight.Select(shot => (shot, shot.Node.Life)).ToHashSet();
        for (var start = Clock.Time; Clock.Time < start + seconds; )
        {
            Play.Frames();
            foreach (var shot in ShotsInFlight.Where(shot => seen.Add((shot, shot.Node.Life))))
                launches.Add((Clock.Time - start, shot.vector));
        }
        return launches;
    }

    private static bool IsMob(AIComponent enemy) => enemy is { enemyType: EnemyType.Mob, moveComponent: not null };
}
