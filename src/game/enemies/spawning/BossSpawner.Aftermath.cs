/*
 * Carries a wave from a boss's death to the next horde or to victory. Watch ties a boss's health
 * to the bar and to OnBossDeath, which pays out the loot and counts the death. The last death
 * calls EndWave, which restarts the clock and then either wakes the horde spawner or calls Win.
 * StartFight must have zeroed countBossDeath before the first boss is summoned.
 */
using quon.Core;
using quon.Data;
using quon.Manager;
using quon.Pickups;
using quon.Tracking;

namespace quon;

public sealed partial class BossSpawner
{
    /// <summary>A wave beaten with less than this left on the clock was the last.</summary>
    private const float FinalSeconds = 10;
    private const float VictoryDelay = 2;

    /// <summary>Long enough for all the mine's gold to fly in.</summary>
    private const float MineVictoryDelay = 5;

    private int countBossDeath;

    /// <summary>
    /// Posts the time limit's own notification, so a victory reaches the same listeners as a run
    /// that used up its time.
    /// </summary>
    public void EndGame(float timeDelay) =>
        this.StartDelayMethod(timeDelay, () => this.PostNotification(GameTimer.TimeLimitNotification));

    public void ForceEndGame() => EndGame(0.5f);

    private static void RecordCheckPoint(int bossId)
    {
        if (GameDataManager.GameSegmentSetting is not { CheckPointChapter: true })
            return;
        var time = GameTimer.SharedInstance.timer;
        MilestoneCheckPoint? reached = null;
        foreach (var (mark, until) in Arena.Checkpoints)
        {
            // A mark's number is also the second at which its window opens. The window includes
            // that second and excludes its end, so windows that touch do not overlap.
            if (time >= (int)mark && time < until)
                reached = mark;
        }
        var chapter = SaveLoadLocalDataSystem.CheckPointChapterData;
        if (reached is { } milestone)
        {
            chapter.AddCheckPoint(bossId, (int)milestone, autoSave: true);
            GameController.instance.Hero.ShowCheckpointReached();
            GameController.instance.checkPoint_endGame = milestone;
        }
        else if (time >= Arena.CheckpointsEnd)
        {
            chapter.UnlockNewChapter();
        }
    }

    /// <summary>Listens until the boss dies. A life's own listeners would not do: a burrowing boss is deactivated.</summary>
    private void Watch(AIComponent boss, Health health, DataSpawn row, int index)
    {
        health.checkLoadHp = false;
        // The bar's maximum is the sum over the wave's bosses, built up from the zero that
        // StartFight sets. Summon must set the boss's maximum health before it calls Watch.
        Hud.hpBoss.AddMaxValue(health.maxHP);
        var watching = new Listening();
        watching.To(health.onHealthChange, ShowHealth);
        watching.To(health.onDeath, OnDeath);

        void ShowHealth(float hp) => ChangeHealthBoss(hp, index);

        void OnDeath()
        {
            // The boss comes from a pool, so listeners left in place would answer for whichever
            // enemy uses this health next.
            watching.End();
            OnBossDeath(boss, row);
        }
    }

    private void OnBossDeath(AIComponent boss, DataSpawn row)
    {
        var clock = GameTimer.SharedInstance;
        MapInitializer.instance.DropEquipmentEvo(boss.Node.Position);
        if (numberBoss == 1)
            BossLoot.RewardKillBoss(boss.Node);
        KorinTracking.Instance.Track_Client_Kill_Enemies("boss");
        BossLoot.DropCoinBags(boss);
        BossLoot.BossDropIngameReward(boss.Node, isEndgame: clock.timer == clock.timeLimit);
        RecordCheckPoint(boss.id);
        // Compares with the size of the wave, not with the bosses alive: if the first of two dies
        // before the second has entered, the wave goes on.
        if (++countBossDeath >= numberBoss)
            EndWave(row);
    }

    /// <summary>
    /// Also called by Wave when the row's boss is unknown, before any arena has been previewed for
    /// that row.
    /// </summary>
    private void EndWave(DataSpawn row)
    {
        var clock = GameTimer.SharedInstance;
        HideHpBoss();
        (IsFighting, clock.IsPlaying) = (false, true);
        player.IsActiveNavMeshObstacle = true;
        // With a limit of 900, a wave beaten at 895 leaves 5 seconds and wins, while one beaten at
        // 600 brings the next horde.
        if (clock.timeLimit - clock.timer < FinalSeconds)
            Win();
        else
            hordeSpawner.NextSpawn(row.timeStart, checkKillBoss: true);
        player.centerCircle = Vector2.Zero;
        arenaBoss?.hideFence();
        AudioManager.Instance.PlayMusic(SoundName.Stage_1_BGM);
    }

    private void Win()
    {
        var inMine = GameDataManager.Instance.playMode == PlayMode.GoldMine;
        if (inMine)
            Pickup.PullAll(player.pickupRange, pickup => pickup is XPPickup or GoldPickup);
        GameController.instance.endGame = true;
        EndGame(inMine ? MineVictoryDelay : VictoryDelay);
    }
}
