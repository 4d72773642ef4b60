namespace quon.Tests;

public sealed class BotSteeringTests : EnemyTest
{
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
}
