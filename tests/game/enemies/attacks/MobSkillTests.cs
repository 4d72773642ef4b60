/*
 * Checks skills on the enemies that carry them in the game's tables, instead of starting them by
 * hand. Carrier clears the field, finds a mob or elite whose row names the skill and spawns it.
 * From there time or a kill sets the skill off, and the test reads the shots, mobs, coins or hits
 * that follow. Expected values often come from RowOf(skill) and the carrier's own health.
 */
using quon.Manager;
using quon.Pickups;
using static quon.EnemySkillId;

namespace quon.Tests;

/// <summary>The skills of mobs and elites, fired by their carriers' own timers and deaths.</summary>
public sealed class MobSkillTests : AttackTest
{
    [Theory]
    [InlineData(SingleShot)]
    [InlineData(StingerFan)]
    [InlineData(SporeRing)]
    [InlineData(AimedBurst)]
    [InlineData(SprintAndSpit)]
    [InlineData(SprintAndFan)]
    [InlineData(AimedShot)]
    [InlineData(RingOfThree)]
    [InlineData(RingOfSix)]
    [InlineData(RingOfNine)]
    public void AShooterFiresItsVolleyWithItsOwnDamage(int skill)
    {
        var (enemy, row) = (Carrier(skill, distance: 18), RowOf(skill));

        Play.Until(() => ShotsInFlight.Count > 0);

        Assert.All(ShotsInFlight, shot => Assert.Equal(row.damage * enemy.damageToPlayer, shot.damage));
        // Operands run left to right, so shots already out are counted before RecordShots plays on
        // and adds those still to come: 3 shots in 2 volleys make 6.
        Assert.Equal(row.projectilesEachShoot * row.shootTime, ShotsInFlight.Count + RecordShots(1.5f).Count);
    }

    [Theory]
    [InlineData(Sprint)]
    [InlineData(AuraRush)]
    public void ASprintEndsAtTheOldPace(int skill)
    {
        var enemy = Carrier(skill);

        Play.Until(() => enemy.maxMoveSpeed > enemy.baseMaxMoveSpeed);
        // The pattern is false for a null explosion too, so Sprint passes without one.
        Assert.Equal(skill == AuraRush, enemy.explosion is { Active: true });
        Play.Seconds(RowOf(skill).duration + 0.1f);

        Assert.Equal((enemy.baseMaxMoveSpeed, false), (enemy.maxMoveSpeed, enemy.explosion is { Active: true }));
    }

    /// <summary>
    /// The share is cut to a whole number: 1000 health and 0.05 give 50. After two more cooldowns a
    /// repeating summoner has added mobs, while one that calls once has not.
    /// </summary>
    [Theory]
    [InlineData(HatchMites, EnemyId.Mite, 2, 0.05, false)]
    [InlineData(SummonFuseheads, EnemyId.Fusehead, 3, 0.05, false)]
    [InlineData(SummonLeakySuit, EnemyId.LeakySuit, 1, 0.75, true)]
    [InlineData(SummonBigFusehead, EnemyId.Fusehead, 1, 1.8, true)]
    public void ASummonerCallsMobsWithAShareOfItsHealth(int skill, int mobId, int count, double share, bool onlyOnce)
    {
        var health = Carrier(skill).Health!.maxHP;

        Play.Until(() => MobsOf(mobId).Count > 0);
        Assert.Equal(Enumerable.Repeat((int)(health * share), count), MobsOf(mobId).Select(mob => mob.Health!.maxHP));
        Play.Seconds(2 * RowOf(skill).cooldown);

        Assert.Equal(onlyOnce, MobsOf(mobId).Count == count);
    }

    /// <summary>
    /// Globs and drops are counted with no frame in between, so a split has to happen inside
    /// AutoKill. Health halves per split: a drop has a quarter of the elite's after globs, half
    /// without them.
    /// </summary>
    [Theory]
    [InlineData(SplitIntoGlobs, 2, 12)]
    [InlineData(SplitIntoDrops, 0, 2)]
    public void AGoldEliteFallsApartDownToCoins(int skill, int globs, int drops)
    {
        var elite = Carrier(skill);

        elite.Health!.AutoKill();
        Assert.Equal(globs, MobsOf(EnemyId.GoldGlob).Count);
        MobsOf(EnemyId.GoldGlob).ForEach(glob => glob.Health!.AutoKill());
        Assert.Equal(drops, MobsOf(EnemyId.GoldDrop).Count);
        Assert.Equal(elite.Health.maxHP / (globs > 0 ? 4 : 2), MobsOf(EnemyId.GoldDrop)[0].Health!.maxHP);
        // Coins may lie about already, so the 5 per drop are measured as a difference: 12 drops
        // add 60.
        var coins = Scenes.FindAll<GoldPickup>().Count;
        MobsOf(EnemyId.GoldDrop).ForEach(drop => drop.Health!.AutoKill());

        Assert.Equal(coins + 5 * drops, Scenes.FindAll<GoldPickup>().Count);
    }

    /// <summary>
    /// With size 1 the blast's reach lies between 1.34 and 1.36.
    /// </summary>
    [Theory]
    [InlineData(Blast, 1.34f, true)]
    [InlineData(Blast, 1.36f, false)]
    [InlineData(FirePool, 1, true)]
    [InlineData(FirePool, 3, false)]
    [InlineData(PartingShot, 4, true)]
    public void ADeathHurtsAHeroWithinItsReach(int skill, float distance, bool hurts)
    {
        var mob = Carrier(skill, distance);
        RowOf(skill).size = 1;

        var hits = CountHits(() =>
        {
            mob.Health!.AutoKill();
            Play.Seconds(4);
        });

        Assert.Equal(hurts, hits > 0);
        // Four seconds after the death, its effect must no longer be active either.
        Assert.Empty(Active(RowOf(skill).bulletType));
    }

    /// <summary>
    /// FindAll builds a new list, so kills made in ForEach can change Mobs without breaking the
    /// loop.
    /// </summary>
    private static List<AIComponent> MobsOf(int id) => Mobs.FindAll(mob => mob.id == id);

    /// <summary>
    /// Mobs are searched before elites, and First throws if no row has the skill.
    /// </summary>
    private AIComponent Carrier(int skill, float distance = 10)
    {
        EmptyField();
        var table = GameDataManager.enemy;
        var (_, id, pool) = table
            .listMob.Select(row => (row.skillID, row.id, row.name))
            .Concat(table.listElite.Select(row => (row.skillID, row.id, row.name)))
            .First(row => row.skillID == skill);
        // Pools for the enemy and for its death tag are added before the spawn.
        foreach (var tag in (string[])[pool, pool + StagePools.DeathSuffix])
            ObjectPooler.SharedInstance.AddObject(tag, Resources.Load<Template>(StagePools.EnemyFolder + tag), 2);
        return SpawnAt(new Vector2(distance, 0), id, hp: 1000);
    }
}
