namespace quon.Tests;

/// <summary>A battle whose hero cannot be hurt, fires nothing and gains no level, so that enemies can be watched.</summary>
public abstract class EnemyTest : BattleTest
{
    protected static AIComponent? Boss => LivingBoss;

    /// <summary>Plays a timeline of the test's own on a stage's ground. It ends with its last row.</summary>
    protected void Stage(int stage, params DataSpawn[] rows) => Stage(new RunSetup { Stage = stage }, rows);

    protected void Stage(RunSetup setup, params DataSpawn[] rows)
    {
        Begin(setup);
        Timeline(rows);
    }

    /// <summary>Starts the battle again with a timeline of the test's own.</summary>
    protected void Timeline(params DataSpawn[] rows)
    {
        Reload(() => UseTimeline(rows));
        Disarm();
    }

    /// <summary>An open field with pools of shamblers and bruisers, on which nothing spawns by itself.</summary>
    protected void EmptyField(params Gear[] gear) =>
        Stage(new RunSetup { Stage = OpenStage, Gear = gear }, EmptyTimeline);
}
