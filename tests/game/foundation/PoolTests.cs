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
        Assert.Equal(
            [1, 2, 3, 0],
            Enumerable.Range(0, 4).Select(_ => instances.IndexOf(pooler.Spawn(Tag, Vector2.One))).ToArray()
        );

        instances[0].Active = false;
        Assert.Equal(4, instances.IndexOf(pooler.GetPooledObject(Tag)));
        Assert.Equal(0, Garbage.Of(() => pooler.Spawn(Tag, Vector2.One).Active = false));
    }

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
        SaveSystem.Load();
        Assert.Equal(
            (SceneNames.Lobby, false, continuesLeft),
            (Scenes.Current, store.isLoadStageProgress, SaveSystem.data.countContinue)
        );
    }
}
