/*
 * Turns a boss's death into pickups and end-screen counts. BossSpawner calls RewardKillBoss only
 * when the wave has a single boss, and the other two methods for each boss that dies. The play
 * mode decides what falls, and chances go through Roll.
 */
using quon.Manager;
using quon.Pickups;

namespace quon;

/// <summary>What a dead boss leaves on the ground.</summary>
public static class BossLoot
{
    private const int CoinBags = 20;
    private const float GoldPerBag = 100;
    private const float MeatHeal = 0.3f;

    private static PlayMode Mode => GameDataManager.Instance.playMode;

    public static void DropCoinBags(AIComponent boss)
    {
        if (boss.id is EnemyId.ForemanGrubb or EnemyId.MiserCrab)
            Loot.ScatterCoins(boss.Node.Position, CoinBags, CrateType.BagCoin, GoldPerBag);
    }

    /// <summary>A magnet and meat for the rest of the run, if there is one.</summary>
    public static void BossDropIngameReward(Node boss, bool isEndgame)
    {
        if (isEndgame)
            return;
        Loot.Scatter(Mode == PlayMode.GoldMine ? PickupTemplates.GoldMagnet : PickupTemplates.Magnet, boss.Position);
        Loot.Drop(CrateType.Meat, MeatHeal, Loot.Near(boss.Position));
    }

    /// <summary>The stage's lasting rewards, counted for the end screen and shown as tokens.</summary>
    public static void RewardKillBoss(Node boss)
    {
        if (Mode is PlayMode.Trials or PlayMode.GoldMine)
            return;
        var (stage, counts) = (SelectedMap.Stage, MapInitializer.instance);
        // The first number is certain and the second a chance: 2 with a bonus of 0.3 gives 2
        // designs, or 3 in 30 of 100 cases.
        var designs = stage.dropDesign + Roll(stage.dropDesignBonus);
        // Two separate rolls, so a boss leaves zero, one or two chests.
        var chests = Roll(stage.dropEquipment1) + Roll(stage.dropEquipment2);
        var gadgets = Mode == PlayMode.DailyChallenge ? 1 : 0;
        Loot.Scatter(PickupTemplates.Design, boss.Position, designs);
        Loot.Scatter(PickupTemplates.Equipment, boss.Position, chests);
        Loot.Scatter(PickupTemplates.Gadget, boss.Position, gadgets);
        counts.bossKilled++;
        counts.numberDesignDrop += designs;
        counts.numberEquipmentDrop += chests;
        counts.numberGadGetDrop += gadgets;
    }

    /// <summary>
    /// The roll runs from 0.00 to 0.99, so a chance of 0 fails and a chance of 1 succeeds every
    /// time.
    /// </summary>
    private static int Roll(float chance) => Rng.Range(0, 100) / 100f < chance ? 1 : 0;
}
