using System.Text.Json;

namespace quon.Tests;

/// <summary>The last boss of the last stage falls to every weapon that a player brings there.</summary>
public sealed class LastBossTests : BattleTest
{
    private const int LastStage = 1000009;

    public static TheoryData<int> Weapons =>
        [
            WeaponId.Revolver,
            WeaponId.Shotgun,
            WeaponId.Whip,
            WeaponId.LightBlade,
            WeaponId.Katana,
            WeaponId.Crossbow,
            WeaponId.BlackHoleCannon,
        ];

    /// <summary>
    /// The weapon evolved and the one skill that a key talent gives at the start, nothing else that a run would have
    /// picked up, and a hero that never moves: about the least that a player at the stage's holdings brings to the last
    /// fight. It must still end it within the stage's length.
    /// </summary>
    [Theory]
    [MemberData(nameof(Weapons))]
    public void EveryWeaponAtTheStagesHoldingsBringsDownItsLastBossWithinTheStagesLength(int weapon)
    {
        Begin(RunSetup.Holding(Economy.Served().Before(LastStage), weapon));
        var stage = GameDataManager.stages.Find(LastStage)!;
        var last = stage.listDataSpawn.Last(row => row.boss > 0);
        Play.ReloadBattle(() =>
        {
            SelectedMap.Stage = JsonSerializer
                .SerializeToElement(stage, JsonForms.Wire)
                .Deserialize<Stage>(JsonForms.Wire)!;
            var boss = BossRow(1, last.boss);
            boss.hp = last.hp;
            UseTimeline(MobRow(0, density: 0), boss);
        });
        Shelter();
        Evolve(weapon);
        Play.Until(() => Driver.Reachable("card_0") is not null || LivingBoss is not null, seconds: 10);
        if (Driver.Reachable("card_0") is not null)
            Play.Click("card_0");
        Play.Until(() => LivingBoss is not null, seconds: 10);
        var health = LivingBoss!.Health!;
        Assert.Equal(last.hp * stage.stageStatsmultiplier, health.maxHP, tolerance: last.hp);

        Play.Until(() => health.isDead, seconds: stage.timeLimit);
    }
}
