/*
 * Checks what kills leave behind: the checkpoint and gold of a boss, and the crates and coins of
 * the drop segment. Both tests replace the stage's timeline, set the game data that steers
 * rewards, and count the pickups or saved entries afterwards.
 */
using quon.Data;
using quon.Manager;
using quon.Pickups;

namespace quon.Tests;

public sealed class EnemyRewardTests : EnemyTest
{
    [Theory]
    [InlineData(OpenStage, 300, MilestoneCheckPoint.FIVE_MIN)]
    [InlineData(VerticalStage, 601, MilestoneCheckPoint.TEN_MIN)]
    [InlineData(SquareStage, 121, MilestoneCheckPoint.TWO_MIN)]
    [InlineData(SquareStage, 300, null)]
    public void ABossKillRecordsTheCheckPointOfItsTimeAndMap(int stage, float time, MilestoneCheckPoint? expected)
    {
        Stage(stage, MobRow(0, density: 0), BossRow(6, EnemyId.MiserCrab), BossRow(900));
        GameDataManager.GameSegmentSetting.CheckPointChapter = true;
        Play.Until(() => Boss is not null);
        // The clock is moved just before the kill, because the time of death picks the checkpoint.
        // On the square stage 121 gives the two-minute one, while 300 records nothing.
        GameTimer.SharedInstance.timer = time;
        Boss!.Health!.AutoKill();

        Assert.Equal(
            expected,
            SaveLoadLocalDataSystem.CheckPointChapterData.listCheckPoint.SingleOrDefault()?.milestone
        );
        Assert.Equal(20 * 100, Scenes.FindAll<GoldPickup>().Sum(bag => bag.amount));
    }

    [Fact]
    public void TheDropSegmentKeepsThreeCratesInViewAndLetsMobsDropGold()
    {
        Begin();
        // Set before Timeline, which reloads the battle.
        GameDataManager.segmentID = 1002;
        Timeline(MobRow(0, density: 0), BossRow(900));
        Play.Frames(2);
        // Eight spawns are asked for, and only three crates may stand.
        for (var i = 0; i < 8; i++)
        {
            CrateSpawner.Instance.SpawnCrateSegment();
            Play.Seconds(0.1f);
        }
        Assert.Equal(3, Scenes.FindAll<Crate>().Count);
        Assert.Contains(CrateSpawner.Instance.listCrateReward, row => row.crateType == CrateType.PowerupShrom);

        GameDataManager.rewardInGame.listMob_drop =
        [
            new()
            {
                crateType = CrateType.Coin,
                weight = 1,
                value = 1,
            },
        ];
        // About 100 of the 200 kills should drop gold; 70 to 130 leaves room for chance.
        for (var i = 0; i < 200; i++)
            SpawnAt(new Vector2(12, 0)).Health!.AutoKill();
        // The roll includes the total, so a lone row of weight 1 wins half of the time.
        Assert.InRange(Scenes.FindAll<GoldPickup>().Count, 70, 130);
    }
}
