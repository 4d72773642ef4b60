/*
 * Checks the order in which the object pool hands out instances, the pools a stage asks for, and
 * what a new pooler does with a run that cannot be resumed. The order is tested twice: by fixed
 * indexes on a pool of four, and by 3,000 seeded turns against a plain search. Both tell instances
 * apart by their place in the list from GetAllPooledObjects. The resume test works through shared
 * state, the save and GameDataManager.Instance, and so sets both before it places the pooler.
 */
using quon.Core;
using quon.Manager;

namespace quon.Tests.Foundation;

public sealed class PoolTests : GameTest
{
    private const string Tag = "thing";

    [Fact]
    public void ThePoolGoesRoundAndGrowsRatherThanReuseTheLastHandedOut()
    {
        Place(new ObjectPooler { itemsToPool = [new(Tag, new Template(Tag, () => new Node()), 4)] }.As(out var pooler));
        var instances = pooler.GetAllPooledObjects(Tag)!;
        // The search begins after index 0, so the first spawn takes 1 and index 0 comes round
        // last.
        Assert.Equal(
            [1, 2, 3, 0],
            Enumerable.Range(0, 4).Select(_ => instances.IndexOf(pooler.Spawn(Tag, Vector2.One))).ToArray()
        );

        instances[0].Active = false;
        // Only index 0 is idle, but it was handed out last and is skipped, so the pool adds a
        // fifth instance, which the list fetched earlier shows too.
        Assert.Equal(4, instances.IndexOf(pooler.GetPooledObject(Tag)));
        // Index 0 and the new, still inactive 4 are both free, so the two runs take one each and
        // the pool has no need to grow, which would allocate.
        Assert.Equal(0, Garbage.Of(() => pooler.Spawn(Tag, Vector2.One).Active = false));
    }

    /// <summary>Takes and returns of all kinds, among them a return that a parent's switch makes and an instance
    /// destroyed, against the search that goes round the list from the last handed out, skipping it.</summary>
    [Fact]
    public void ThePoolHandsOutWhatASearchRoundTheListWould()
    {
        const int Size = 150;
        Place(
            new ObjectPooler
            {
                itemsToPool = [new(Tag, new Template(Tag, () => new Node().With(new Node("Part"))), Size, false)],
            }.As(out var pooler)
        );
        var instances = pooler.GetAllPooledObjects(Tag)!;
        var rng = new Random(7);
        var parent = Scenes.Root.Add(new Node());
        var last = 0;
        Node? Expected()
        {
            // Counting tries from 1 ends the walk one short of a full circle, so the last handed
            // out is not looked at. On null, last stays where it was.
            for (int tries = 1, index = last; tries < instances.Count; tries++)
            {
                index = (index + 1) % instances.Count;
                if (instances[index] is { ActiveInHierarchy: false, IsDestroyed: false })
                    return instances[last = index];
            }
            return null;
        }
        var (handedOut, none) = (0, 0);
        for (var turn = 0; turn < 3000; turn++)
        {
            var chosen = instances[rng.Next(Size)];
            // Stretches of many takes, which empty the pool, and of many returns.
            var roll = rng.Next(10);
            // In turns 0 to 499 rolls 0 to 7 take, 8 switches the parent and 9 may destroy. In
            // turns 500 to 999 rolls 0 and 1 become 4, a take, 2 to 7 become returns, and 8 and 9
            // become 8, so nothing is destroyed. The stretches then alternate.
            switch (turn / 500 % 2 == 0 ? (roll < 8 ? 0 : roll) : roll / 2 + 4)
            {
                case < 5:
                    var expected = Expected();
                    var taken = pooler.GetPooledObject(Tag);
                    Assert.Same(expected, taken);
                    // Now and then a taker keeps one without activating it yet.
                    if (taken is not null && rng.Next(4) > 0)
                        taken.Active = true;
                    (handedOut, none) = (handedOut + (taken is null ? 0 : 1), none + (taken is null ? 1 : 0));
                    break;
                case < 8:
                    chosen.Active = false;
                    break;
                case 8:
                    // Under a parent switched off, an active instance is free as well.
                    chosen.SetParent(parent);
                    parent.Active = !parent.Active;
                    break;
                default:
                    if (rng.Next(30) == 0)
                        chosen.DestroyNow();
                    break;
            }
        }
        // Without these counts the test could pass on nulls alone, or without the pool ever
        // running dry.
        Assert.True(handedOut > 1000 && none > 0, $"{handedOut} handed out, {none} times none");
    }

    /// <summary>
    /// Rat gets 60, the greatest of 10, 40, 60 and 20 over its two entries, not a sum.
    /// </summary>
    [Fact]
    public void AStageGetsOnePoolForEachEnemyAtItsLargestDensity()
    {
        var enemies = new Enemy
        {
            listMob = [new() { id = 1, name = "Rat" }],
            listBoss = [new() { id = 2, asset = "Boss_002" }],
        };
        var stage = new Stage
        {
            stageType = MapType.square,
            listDataSpawn =
            [
                new()
                {
                    mob = 1,
                    mobDensity = 10,
                    limitDensity = 40,
                },
                new()
                {
                    mob = -1,
                    elite = -1,
                    boss = 2,
                },
                new()
                {
                    mob = 1,
                    mobDensity = 60,
                    limitDensity = 20,
                },
            ],
        };
        Assert.Equal(
            [
                "Rat 60",
                "Rat_Death 60",
                "Boss_002 1",
                "Boss_002_Death 1 1",
                "Boss_002_Death 2 1",
                "MiniBoss 1",
                "MiniBoss_Death 1",
            ],
            StagePools.Of(stage, enemies).Select(pool => $"{pool.Tag} {pool.Amount}")
        );
    }

    [Theory]
    [InlineData(PlayMode.Trials, false, 3)]
    [InlineData(PlayMode.Trials, true, 0)]
    [InlineData(PlayMode.DailyChallenge, false, 3)]
    [InlineData(PlayMode.DailyChallenge, true, 0)]
    public void ARunThatCannotBeResumedLeadsBackToTheLobby(PlayMode mode, bool repliesArrived, int continuesLeft)
    {
        Scenes.Register(SceneNames.Lobby, () => new Node());
        SaveSystem.data = new() { playerMode = mode, countContinue = 3 };
        SaveSystem.Save();
        var store = GameDataManager.Instance;
        store.isLoadStageProgress = true;
        if (repliesArrived)
            (store.trialsResponeData, GameDataManager.dailyChallengeData) = (new() { data = new() }, new());

        Place(new ObjectPooler());
        Frames();
        // Reading the save back checks the count on disk, not the one in memory.
        SaveSystem.Load();
        Assert.Equal(
            (SceneNames.Lobby, false, continuesLeft),
            (Scenes.Current, store.isLoadStageProgress, SaveSystem.data.countContinue)
        );
    }
}
