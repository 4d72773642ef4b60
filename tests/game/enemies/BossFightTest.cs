using System.Text.Json;

namespace quon.Tests;

/// <summary>A battle against one boss of a stage alone, with the weapon evolved and a hero that nothing hurts.</summary>
public abstract class BossFightTest : BattleTest
{
    /// <summary>How far from the boss a hero that keeps close stays.</summary>
    private const float Reach = 3;

    public static TheoryData<int> Weapons => [.. MainWeapons];

    /// <summary>
    /// Plays the boss of the stage's row alone against the weapon evolved and the one skill that a key talent gives at
    /// the start, nothing else that a run would have picked up, and waits for it to fall within the stage's length. The
    /// hero stands still, or keeps a few steps from the boss and turns to it, as a player who fights it would.
    /// </summary>
    protected void BringDown(Stage stage, DataSpawn row, int weapon, bool keepClose)
    {
        Play.ReloadBattle(() =>
        {
            SelectedMap.Stage = JsonSerializer
                .SerializeToElement(stage, JsonForms.Wire)
                .Deserialize<Stage>(JsonForms.Wire)!;
            var fight = BossRow(1, row.boss);
            fight.hp = row.hp;
            UseTimeline(MobRow(0, density: 0), fight);
        });
        Shelter();
        Evolve(weapon);
        Play.Until(() => Driver.Reachable("card_0") is not null || LivingBoss is not null, seconds: 10);
        if (Driver.Reachable("card_0") is not null)
            Play.Click("card_0");
        Play.Until(() => LivingBoss is not null, seconds: 10);
        var boss = LivingBoss!;
        var health = boss.Health!;
        Assert.Equal(row.hp * stage.stageStatsmultiplier, health.maxHP, tolerance: row.hp);
        if (keepClose)
            Play.BeforeFrame = () =>
            {
                var away = Hero.Node.Position - boss.Node.Position;
                var direction = away.LengthSquared() > 0.01f ? Vector2.Normalize(away) : Vector2.UnitX;
                Hero.Node.Position = boss.Node.Position + direction * Reach;
                Hero.lastDirection = -direction;
            };

        Play.Until(
            () => health.isDead,
            stage.timeLimit,
            $"boss {row.boss} of {stage.stageID} to fall to weapon {weapon}"
        );
        Play.BeforeFrame = null;
    }
}
