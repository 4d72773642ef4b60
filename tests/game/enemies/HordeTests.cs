/*
 * Checks the spawner, the enemy controller and the target searches in a live battle, against
 * results that the tests work out for themselves. A test first sets the field, through Stage with
 * a short timeline or through EmptyField and SpawnAt, and only then plays time or calls the
 * searches. Enemies live on pooled nodes, so switching a node off and on stands for an enemy that
 * leaves and returns. Searches are asked after a few frames, because a step has to index the
 * enemies first.
 */
using quon.Tests.Foundation;

namespace quon.Tests;

public sealed class HordeTests : EnemyTest
{
    private const int Crawler = 1210001;
    private const int Bat = 1210004;

    [Fact]
    public void RowsOfOneSecondSpawnTogetherWithinTheirLimitsUntilALaterRowSilencesThem()
    {
        Stage(
            OpenStage,
            MobRow(0, density: 90),
            MobRow(0, density: 20, row => row.mob = Crawler),
            MobRow(6, density: 5, row => row.mob = Bat),
            BossRow(900)
        );
        Play.Seconds(2);
        // The first row asks for 90 but a limit holds it at 80, while the 20 Crawlers fit under
        // theirs. The Bats' row at second 6 has not begun.
        Assert.Equal((80, 20), (HordeSpawner.CountActiveObjects(Shambler), HordeSpawner.CountActiveObjects(Crawler)));

        Play.Seconds(5);
        // Clearing the field shows which rows still spawn: at about second 7 only the Bats come
        // back, 5 of 5, so both rows of second 0 have gone silent.
        AIController.SharedInstance.KillAll();
        Play.Seconds(2);
        Assert.Equal((5, 5), (HordeSpawner.CountActiveObjects(Bat), Horde.CountAllActiveMob()));
    }

    [Fact]
    public void AZoneGivesEachOfItsPointsOnceAndVerticalMapsSpawnOnlyAboveAndBelow()
    {
        Stage(VerticalStage, MobRow(0, density: 0), BossRow(900));
        var row = MobRow(0, density: 0);

        // ToList draws the points once. A lazy query would draw 60 new ones for each assertion
        // below.
        var offsets = Enumerable.Range(0, 60).Select(_ => Horde.GetSpawmPosition(row)).ToList();

        Assert.Equal(60, offsets.Distinct().Count());
        // Folding into half a turn lets one range cover both sides: 90 above stays 90, and -90
        // below becomes 90.
        Assert.All(offsets, offset => Assert.InRange(Calc.Repeat(offset.Angle, 180), 71.9f, 105.1f));
        Assert.All(offsets, offset => Assert.InRange(offset.Length(), 11.9f, 16.1f));
    }

    [Fact]
    public void AFormationsTimeRunsOutOnlyForTheLifeItWasStartedFor()
    {
        EmptyField();
        Horde.SpawnGroupFormation(
            MobRow(
                0,
                density: 0,
                row => (row.fomationID, row.min_formation, row.max_formation) = (FormationId.Swarm, 1, 1)
            )
        );
        // A copy, since the controller's own list changes when a node goes off and on.
        var members = AIController.Enemies.ToList();
        Assert.All(members, member => Assert.True(member.isFormationMove));
        var reused = members[0].Node;
        // Gives the node a second life while the formation's time still runs for its first.
        reused.Active = false;
        reused.Active = true;

        Play.Seconds(6.5f);

        // The other members have left when their time ran out; the reused node stays, because that
        // time belonged to its earlier life.
        Assert.Equal(reused, Assert.Single(AIController.Enemies).Node);
    }

    [Fact]
    public void TheControllerKeepsItsEnemiesOldestFirstAsTheyComeAndGo()
    {
        EmptyField();
        var dice = new Random(7);
        List<AIComponent> expected = [.. AIController.Enemies];
        for (var round = 0; round < 6; round++)
        {
            // Some of those who left come back from the pool, and take their place at the end.
            for (var i = 0; i < 30; i++)
                expected.Add(SpawnAt(new Vector2(dice.Next(-9, 10), dice.Next(-9, 10))));
            // ToList settles who leaves before the loop removes them from the list that the query
            // reads. Next(3) gives 0, 1 or 2, so about a third go.
            foreach (var gone in expected.Where(_ => dice.Next(3) == 0).ToList())
            {
                gone.Node.Active = false;
                expected.Remove(gone);
            }
            Assert.Equal(expected, AIController.Enemies);
        }
    }

    [Fact]
    public void AStragglerComesBackOnTheOtherSideButAFormationMemberLeaves()
    {
        EmptyField();
        Play.Seconds(0.2f);
        var (walker, marcher) = (SpawnAt(new Vector2(30, 0)), SpawnAt(new Vector2(0, 30)));
        marcher.isFormationMove = true;

        Play.Seconds(0.1f);

        // From 30 on the right it lands 20 on the left, with up to half a unit for what it walks
        // in the same 0.1 s.
        Assert.InRange(walker.Node.Position.X - Hero.Node.Position.X, -20, -19.5f);
        Assert.False(marcher.Node.Active);
        Assert.Equal(0, MapInitializer.instance.enemyKilled);
    }

    [Fact]
    public void AMobTooWeakForOneHitPointGetsOneAndDiesOnce()
    {
        EmptyField();
        var mob = SpawnAt(new Vector2(5, 0), hp: 0.1f);
        Assert.Equal((1, 0), (mob.Health!.maxHP, MapInitializer.instance.enemyKilled));

        // Five points against a single hit point overshoot, yet the kill must count once.
        mob.Health.HPChange(-5);

        Assert.Equal((false, 1), (mob.Node.Active, MapInitializer.instance.enemyKilled));
    }

    [Fact]
    public void QueriesSkipTheFrozenTheDeadAndTheAskerAndMakeNoGarbage()
    {
        EmptyField();
        var origin = Hero.Node.Position;
        var (frozen, dead) = (SpawnAt(new Vector2(3, 0)), SpawnAt(new Vector2(0, 4)));
        var (near, far) = (SpawnAt(new Vector2(-6, 0)), SpawnAt(new Vector2(0, -9)));
        frozen.frozen = true;
        Play.Frames(2);
        // Killed after the frames, so that the searches must skip it by its state and not because
        // a later step dropped it.
        dead.Health!.AutoKill();

        Assert.Equal(near.Node, EnemyFinder.GetClosestEnemy(origin, 20));
        // Asked from where the near one stands, the search passes over that enemy itself and finds
        // the one about 10.8 away.
        Assert.Equal(far.Node, EnemyFinder.GetClosestEnemy(near.Node.Position, 20));
        Assert.Null(EnemyFinder.GetClosestEnemy(origin, 5));
        // The far enemy lies straight below, about 27 degrees off this facing, so the aim turns to
        // it and has length 1.
        Assert.Equal(-1, AIController.GetClosesAIDirection(origin, new Vector2(1, -2)).Y, 0.01f);
        // Only the frozen enemy is ahead here, so the facing comes back as given, with its length
        // of 3.
        Assert.Equal(new Vector2(3, 0), AIController.GetClosesAIDirection(origin, new Vector2(3, 0)));
        Assert.Equal(0, Garbage.Of(() => EnemyFinder.GetRandomEnemy(AIController.GetClosestAIPos())));
    }

    [Fact]
    public void TheNearestOfACrowdIsTheFirstNearestThatASearchListsAndTheAimTakesItToo()
    {
        EmptyField();
        var dice = new Random(11);
        for (var i = 0; i < 200; i++)
            SpawnAt(new Vector2(dice.Next(-50, 51), dice.Next(-50, 51)) / 10 + new Vector2(8, 0));
        Play.Frames(2);
        var origin = Hero.Node.Position;
        List<AIComponent> listed = [];
        AIController.SharedInstance.GetArenaAI(origin, 20, listed, isOnlyTargetEnemy: true);
        // Four at the same distance, moved since the step indexed them: the search's order decides between them.
        Vector2[] ring = [new(0, 1.5f), new(1.5f, 0), new(0, -1.5f), new(-1.5f, 0)];
        // Moves entries 10, 50, 90 and 130 of the search's own order, so the first of them must
        // win the tie.
        for (var i = 0; i < ring.Length; i++)
            listed[40 * i + 10].Node.Position = origin + ring[i];
        var distances = listed.ConvertAll(enemy => Vector2.DistanceSquared(enemy.NodePosition, origin));
        var least = distances.Where(distance => distance >= 0.1f).Min();
        // Guards the setup: unless the four distances are exactly equal, order decides nothing.
        Assert.Equal(4, distances.Count(distance => distance == least));

        Assert.Equal(listed[distances.IndexOf(least)].Node, EnemyFinder.GetClosestEnemy(origin, 20));
        var facing = new Vector2(1, 0.2f);
        var ahead = listed
            .Select(enemy => enemy.NodePosition - origin)
            .Where(offset => Vector2.AngleBetween(offset, facing) <= 45)
            .MinBy(offset => offset.LengthSquared());
        Assert.Equal(ahead.Normalized, AIController.GetClosesAIDirection(origin, facing));
        // Takes entries 3, 23, 43 and so on, none of which is on the ring.
        foreach (var shoved in listed.Where((_, i) => i % 20 == 3))
        {
            var from = shoved.NodePosition;
            // The bounds are squared: a neighbour is nearer than 0.9, and the lower bound keeps
            // out the asker itself.
            var neighbour = listed
                .Where(other => Vector2.DistanceSquared(other.NodePosition, from) is >= 0.0001f and < 0.81f)
                .MinBy(other => Vector2.DistanceSquared(other.NodePosition, from));
            var expected = neighbour?.Node;
            var heroDistance = Vector2.DistanceSquared(origin, from);
            // The hero counts as a neighbour too, but only when strictly nearer than the closest
            // enemy.
            if (
                heroDistance is >= 0.0001f and < 0.81f
                && (neighbour is null || heroDistance < Vector2.DistanceSquared(neighbour.NodePosition, from))
            )
                expected = Hero.Node;
            Assert.Equal(expected, AIController.GetClosestAI(shoved));
        }
    }
}
