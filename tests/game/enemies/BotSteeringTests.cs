namespace quon.Tests;

public sealed class BotSteeringTests : WeaponTest
{
    /// <summary>
    /// With a weapon that strikes the way the hero faces, the bot turns to a crowd that walks at the hero whenever the
    /// weapon strikes (a whip's lash some frames after its trigger), and still keeps out of the crowd's reach.
    /// </summary>
    [Theory]
    [InlineData(WeaponId.Shotgun)]
    [InlineData(WeaponId.LightBlade)]
    [InlineData(WeaponId.Whip)]
    [InlineData(WeaponId.Crossbow)]
    public void WithAWeaponThatStrikesAheadTheBotFacesTheCrowdAsItStrikes(int weapon)
    {
        Range(weapon, fires: true);
        var crowd = Enumerable
            .Range(0, 12)
            .Select(i => Dummy(new Vector2(-6 - i % 3, i / 3 - 1.5f), isRooted: false).Node)
            .ToList();
        var strikes = new List<float>();
        if (Hero.Node.FindInChildren<WeaponShooter>()!.rangeMeleeCombat is { } lash)
        {
            var wasOut = false;
            Play.BeforeFrame = () =>
            {
                if (lash.Node.Active && !wasOut)
                    NoteStrike(lash.Node.Up);
                wasOut = lash.Node.Active;
            };
        }
        else
        {
            Hero.gun.OnShoot.Add(() => NoteStrike(Hero.lastDirection));
        }

        var hits = CountHits(() => new Bot(Play).PlayUntil(() => strikes.Count >= 12));

        Assert.True(strikes.Count(angle => angle < 45) >= 8, string.Join(" ", strikes.Select(angle => $"{angle:0}")));
        Assert.Equal(0, hits);

        void NoteStrike(Vector2 direction)
        {
            var centre = crowd.Aggregate(Vector2.Zero, (sum, enemy) => sum + enemy.Position) / crowd.Count;
            strikes.Add(Vector2.AngleBetween(direction, centre - Hero.Node.Position));
        }
    }

    /// <summary>
    /// The bot fights a boss from within reach of it; with the hero between the boss and the arena's edge, the place
    /// straight back from the boss lies beyond the edge, and the bot must pick one inside instead.
    /// </summary>
    [Theory]
    [InlineData(SquareStage, 15.5f, -17f, -2.5f, 2.5f)]
    [InlineData(SquareStage, -15.5f, 14f, 2.5f, -2.5f)]
    [InlineData(SquareStage, 0f, 14f, 0f, -2f)]
    [InlineData(OpenStage, 17f, 0f, -2f, 0f)]
    public void InABossFightTheBotAimsForAPlaceInsideTheArena(int stage, float x, float y, float dx, float dy)
    {
        Stage(stage, MobRow(0, density: 0), BossRow(1), BossRow(900));
        Play.Until(() => Boss is not null && Hero.isBossSpawning, 20);
        var centre = Hero.centerCircle;
        Hero.Node.Position = centre + new Vector2(x, y);
        Boss!.Node.Position = centre + new Vector2(x + dx, y + dy);

        var goal = BotSteering.Goal(Hero);

        Assert.Equal(4.5f, Vector2.Distance(goal, Boss.Node.Position), 0.01f);
        if (Hero.centerCircle.IsNearZero)
            Assert.True(new Rect(Hero.limitBottomLeftRange, Hero.limitTopRightRange).Contains(goal), $"{goal}");
        else
            Assert.InRange(Vector2.Distance(goal, centre), 0, 18);
    }

    /// <summary>
    /// The bot plays long runs in the window, whose collections it must not bring on: once its lists have grown, a
    /// decision allocates nothing, with a crowd about the hero, its shots in flight, and strikes to flick to.
    /// </summary>
    [Theory]
    [InlineData(WeaponId.Revolver)]
    [InlineData(WeaponId.Whip)]
    public void TheBotDecidesWithoutGarbage(int weapon)
    {
        Range(weapon, fires: true);
        for (var i = 0; i < 12; i++)
            Dummy(new Vector2(-6 - i % 3, i / 3 - 1.5f), isRooted: false);
        var (plan, strikesDue) = (new Vector2[10], new List<int>(BotSteering.MostFrames));
        long allocated = 0;
        for (var decision = 0; decision < 40; decision++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            BotSteering.Plan(Hero, plan, Driver.FrameTime, strikesDue);
            if (decision >= 5)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var stick in plan)
            {
                Play.Input = new InputState { GamepadConnected = true, Stick = stick };
                Play.Frames();
            }
        }

        Assert.Equal(0, allocated);
    }
}
