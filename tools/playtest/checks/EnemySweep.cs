using quon;
using quon.Manager;
using static quon.EnemySkillId;
using static Varnhold.Playtest.Checklist;
using static Varnhold.Playtest.TestField;

namespace Varnhold.Playtest;

/// <summary>Every enemy, left to its own devices against a hero who does not dodge.</summary>
internal static class EnemySweep
{
    private static readonly float[] MomentsOfDeath = [0.2f, 1.5f, 2.8f, 3.4f, 4.3f, 6.1f, 9.7f];

    public static void Mobs(Checklist list)
    {
        var table = GameDataManager.enemy;
        list.CheckEach(
            table.listMob,
            mob => $"mob {mob.id}",
            mob => TryMob(list.Game, mob.id, mob.skillID, MobRow(0, 0, row => row.mob = mob.id))
        );
        list.CheckEach(
            table.listElite,
            elite => $"elite {elite.id}",
            elite => TryMob(list.Game, elite.id, elite.skillID, EliteRow(800, elite.id))
        );
    }

    public static void BossFights(Checklist list) =>
        list.CheckEach(GameDataManager.enemy.listBoss, boss => $"boss {boss.id}", boss => TryBoss(list.Game, boss.id));

    private static void TryMob(Playthrough game, int id, int skillId, DataSpawn row)
    {
        game.NewField([MobRow(0, density: 0), row, BossRow(900)]);
        Disarm();
        var (enemy, skill) = (SpawnAt(new Vector2(7, 0), id), EnemyTable.FindSkill(skillId));
        // Out of reach, or its shots would land before they are seen.
        enemy.maxMoveSpeed = enemy.baseMaxMoveSpeed = 0;
        var unseen = SignsOf(skill is null ? [] : [skill], enemy);
        Watch(game, unseen, seconds: 2 + 2 * MathF.Max(0, skill?.cooldown ?? 0));
        if (enemy.Node.Active)
            enemy.Health!.HPChange(-Tough);
        Watch(game, unseen, seconds: 2);
        Expect(unseen.Count == 0, string.Join(", ", unseen.Keys));
    }

    /// <summary>On the kind of map where a stage has it, a boss uses its whole arsenal and can be killed at any moment.</summary>
    private static void TryBoss(Playthrough game, int id)
    {
        var waves = Enumerable.Range(1, 1 + MomentsOfDeath.Length).Select(wave => BossRow(6 * wave, id));
        var stage = StageCheck.AllStages.First(stage => stage.listDataSpawn.Exists(row => row.boss == id));
        game.NewField([MobRow(0, density: 0), .. waves, BossRow(900)], stage);
        Disarm();

        var boss = NextBoss();
        WatchFight(game, boss);
        KillBoss();
        foreach (var moment in MomentsOfDeath)
        {
            boss = NextBoss();
            game.Seconds(moment);
            KillBoss();
        }

        game.Seconds(16);
        AIController.SharedInstance.KillAll();
        game.Seconds(6);
        Expect(Scenes.FindTagged(Tags.EnemyChampion).Count == 0);
        Expect(ShotsInFlight.Count == 0 && Active(AttackPools.Warning).Count == 0);
        Expect(!game.Entries.Exists(entry => entry.Message.Contains("not yet register")));

        AIComponent NextBoss()
        {
            game.Until(() => LivingBoss is not null, seconds: 30);
            return LivingBoss!;
        }

        void KillBoss()
        {
            boss.Health!.HPChange(-10 * Tough);
            Expect(!Bosses.IsFighting);
        }
    }

    private static void WatchFight(Playthrough game, AIComponent boss)
    {
        const float LongestStall = 8;
        const float FarthestStray = 25;
        var unseen = SignsOf(boss.enemySkills, boss);
        var lastMove = (boss.Node.Position, Clock.Time);
        var hits = CountHits(() =>
        {
            for (var round = 0; round < 12; round++)
            {
                // Some attacks need room, which a hero who never moves is soon left without.
                Hero.Node.Position = BossSpawner.posSpawn + Rng.Direction * 6;
                Watch(game, unseen, seconds: 5, StaysInTheFight);
            }
        });
        Expect(unseen.Count == 0, string.Join(", ", unseen.Keys));
        Expect(hits > 0);

        void StaysInTheFight()
        {
            if (boss.Node.Position != lastMove.Position || boss.maxMoveSpeed > 0)
                lastMove = (boss.Node.Position, Clock.Time);
            Expect(Clock.Time - lastMove.Time < LongestStall);
            Expect(Vector2.Distance(boss.Node.Position, BossSpawner.posSpawn) < FarthestStray);
        }
    }

    /// <summary>How each attack shows itself: by its shots, or else by what it does to the field or to the enemy.</summary>
    private static Dictionary<string, Func<bool>> SignsOf(IEnumerable<EnemySkill> skills, AIComponent enemy)
    {
        Dictionary<string, Func<bool>> signs = [];
        foreach (var skill in skills)
        {
            var pool = skill.Row.bulletType;
            signs[$"{skill.Row.name} ({skill.id})"] = pool != "" ? () => Active(pool).Count > 0 : SignOf(skill, enemy);
        }
        return signs;
    }

    private static Func<bool> SignOf(EnemySkill skill, AIComponent enemy)
    {
        var pace = Pace(enemy);
        return skill.id switch
        {
            // The mobs of the sweep are held still, so any ground they cover is the attack's.
            Sprint => () => pace() > 1 && enemy.maxMoveSpeed == skill.Row.speed,
            AuraRush => () => pace() > 1 && enemy.explosion?.Active == true,
            Blast => () => Active(AttackPools.Explosion).Count > 0,
            SplitIntoGlobs => Appears(EnemyId.GoldGlob, enemy),
            SplitIntoDrops => Appears(EnemyId.GoldDrop, enemy),
            SummonFuseheads or SummonBigFusehead => Appears(EnemyId.Fusehead, enemy),
            SummonLeakySuit => Appears(EnemyId.LeakySuit, enemy),
            CinderRain or CinderBrood => Appears(EnemyId.Cinder, enemy),
            StingerSwarm => Appears(EnemyId.Stinger, enemy),
            FenceSummon => Appears(EnemyId.BloatTick, enemy),
            Charge
            or ArrowCharge
            or TripleCharge
            or DrillCharge
            or ThreeArrowCharges
            or ThreeCharges
            or FrostCharge
            or Dashes => () => pace() > 1.5f * enemy.baseMaxMoveSpeed && enemy.maxMoveSpeed == skill.Row.speed,
            ThrowHead => () =>
                enemy.bossMini is { Active: true } head && Vector2.Distance(head.Position, enemy.Node.Position) > 2,
            // The dust of the landing.
            Stomp => () => enemy.explosion?.Active == true,
            // Carried through the air, past its own pace.
            EnemySkillId.Leaps => () => pace() > 5 && enemy.maxMoveSpeed == 0,
            Ambush => SinksAndRises(enemy),
            _ => () => throw new InvalidOperationException($"The sweep cannot see the attack {skill.id} happen."),
        };
    }

    /// <summary>A summoned mob of a kind is on the field.</summary>
    private static Func<bool> Appears(int mobId, AIComponent summoner) =>
        () => AIController.Enemies.Any(mob => mob != summoner && mob.id == mobId && mob.Node.Active);

    /// <summary>The speed at which the enemy has moved since the last call.</summary>
    private static Func<float> Pace(AIComponent enemy)
    {
        var (last, lastTime) = (enemy.Node.Position, Clock.Time);
        return () =>
        {
            var (now, time) = (enemy.Node.Position, Clock.Time);
            var speed = time > lastTime ? Vector2.Distance(now, last) / (time - lastTime) : 0;
            (last, lastTime) = (now, time);
            return speed;
        };
    }

    /// <summary>Leaves the field alive, and comes back elsewhere.</summary>
    private static Func<bool> SinksAndRises(AIComponent enemy)
    {
        Vector2? sankAt = null;
        return () =>
        {
            if (!enemy.Node.Active && enemy.Health is { isDead: false })
                sankAt ??= enemy.Node.Position;
            return sankAt is { } place && enemy.Node.Active && Vector2.Distance(place, enemy.Node.Position) > 1;
        };
    }

    /// <summary>Plays on, and strikes off each attack of which a sign appears.</summary>
    private static void Watch(Driver game, Dictionary<string, Func<bool>> unseen, float seconds, Action? check = null)
    {
        const float Glance = 0.1f;
        for (var left = seconds; left > 0; left -= Glance)
        {
            game.Seconds(Glance);
            foreach (var (attack, sign) in unseen)
            {
                if (sign())
                    unseen.Remove(attack);
            }
            check?.Invoke();
        }
    }
}
