/*
 * Checks what a checkpoint stores and what a run started from one gets back. The constructor
 * begins a battle with the checkpoint flag, so each test has a running game and chapter data to
 * work on. Tests that need progress gain one level through GainLevel, then reload the battle with
 * a milestone or restart the game and compare it with values read beforehand. The others change
 * the chapter data directly and look at the result or at the saved file.
 */
using System.Text.Json.Nodes;
using quon.Core;
using quon.Data;
using quon.Manager;

namespace quon.Tests;

public sealed class CheckPointTests : BattleTest
{
    /// <summary>
    /// The enum value is compared with the battle timer as it stands, so both must be in the same
    /// unit.
    /// </summary>
    private const int FiveMinutes = (int)MilestoneCheckPoint.FIVE_MIN;

    public CheckPointTests() => Begin(flags: "CheckPointChapter");

    private static CheckPointChapterData Chapter => SaveLoadLocalDataSystem.CheckPointChapterData;

    private static List<(int, int)> Skills =>
        Game.skillGenerator.skillSelecteds.ConvertAll(skill => (skill.id, skill.currentLevel));

    [Fact]
    public void ARunFromACheckpointHasItsLevelSkillsAndClock()
    {
        Chapter.AddCheckPoint(idBoss: 1, FiveMinutes, autoSave: true);
        GainLevel();
        var skills = Skills;
        // The same boss and milestone are recorded again at level 2. One entry with timesReached 2
        // must remain, and it must hold the later level and skills.
        Chapter.AddCheckPoint(idBoss: 1, FiveMinutes, autoSave: true);

        Reload(() => GameDataManager.Instance.checkPoint = MilestoneCheckPoint.FIVE_MIN);

        Assert.Equal(2, Assert.Single(Chapter.listCheckPoint).timesReached);
        Assert.Equal(2, Game.playerXP.level);
        Assert.Equal(skills, Skills);
        Assert.InRange(GameTimer.SharedInstance.timer, FiveMinutes, FiveMinutes + 60);
        // Gives a boss time to appear, so that the check does not pass merely because the run has
        // just begun.
        Play.Seconds(10);
        Assert.False(AIController.SharedInstance.HasBoss);
    }

    [Fact]
    public void AMissingCheckpointStartsTheRunAfresh()
    {
        // No checkpoint was added, so this milestone has nothing to restore.
        Reload(() => GameDataManager.Instance.checkPoint = MilestoneCheckPoint.TEN_MIN);

        Assert.Equal((1, 0), (Game.playerXP.level, (int)GameTimer.SharedInstance.timer));
    }

    [Fact]
    public void AClosedWindowResumesFromTheLastSnapshot()
    {
        GainLevel();
        var skills = Skills;
        // The hero must survive the wait and stay at level 2, since a snapshot at level 3 would
        // never match the condition.
        Hero.playerCollider.godMode = true;
        Game.multipleBioFuelValue = 0;
        Play.Until(() => SaveSystem.data is { playerLevel: 2, stageTimeMilestone: > 0 }, seconds: 120);
        var clock = SaveSystem.data.stageTimeMilestone;

        Play.Restart();
        Play.Click("dialog_continue");
        // The restart replaces the controller, so it is looked up on each poll, and a missing one
        // only means more waiting.
        Play.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);

        Assert.Equal(2, Game.playerXP.level);
        Assert.Equal(skills, Skills);
        Assert.Equal(clock, GameTimer.SharedInstance.timer, 0.5f);
    }

    [Theory]
    [InlineData(PlayMode.Normal, OpenStage + 1, 0)]
    [InlineData(PlayMode.Trials, OpenStage, 1)]
    public void OnlyANormalWinMovesOnToTheNextChapter(PlayMode mode, int stage, int checkpointsLeft)
    {
        Chapter.AddCheckPoint(idBoss: 1, FiveMinutes, autoSave: true);
        GameDataManager.Instance.playMode = mode;

        Chapter.UnlockNewChapter();
        // Reads the chapter back from storage, so the assert covers what was saved and not just
        // what is in memory.
        Chapter.LoadFromLocal();

        Assert.Equal((stage, checkpointsLeft), (Chapter.idStage, Chapter.listCheckPoint.Count));
    }

    [Fact]
    public void AnotherWeaponTakesOverTheEvolutionOfTheOld()
    {
        Chapter.AddCheckPoint(idBoss: 1, FiveMinutes, autoSave: false);
        Chapter.listCheckPoint[0].skillData = [new CheckPointSkill { id = WeaponId.TwinGuns, currentLevel = 1 }];

        // The stored entry is an evolution, so it must become Gatling, the evolution that goes
        // with the new weapon, and not Shotgun itself.
        Chapter.UpdateWeaponSkill(WeaponId.Shotgun);

        Assert.Equal(WeaponId.Gatling, Chapter.GetDataCheckPoint(FiveMinutes)!.skillData[0].id);
    }

    [Fact]
    public void TheFileHoldsTheCommonKeysOfEachSkillAndTheWeaponsWholeRow()
    {
        Chapter.AddCheckPoint(idBoss: 1, FiveMinutes, autoSave: true);
        var point = JsonNode.Parse(DataFolder.ReadText(CheckPointChapterData.FileName)!)!["listCheckPoint"]![0]!;

        string[] common = ["currentLevel", "id", "listDescription", "mechanics", "name", "powerupType"];
        // Equality after sorting ignores the order of keys but fails on any extra one, while the
        // weapon below may hold more than the keys listed.
        Assert.Equal(common, point["skillData"]![0]!.AsObject().Select(pair => pair.Key).Order());
        var weapon = point["skillWeapon"]!.AsObject();
        Assert.All(
            [.. common, "listCooldown", "evoId", "isGadgetSkill"],
            key => Assert.True(weapon.ContainsKey(key), key)
        );
        Assert.Equal((WeaponId.Revolver, 1), ((int)weapon["id"]!, (int)weapon["currentLevel"]!));
    }

    private void GainLevel()
    {
        // The extra half point carries the XP past the threshold, and the pick then closes the
        // menu that would hold up the run.
        Game.playerXP.GainXP(Game.playerXP.xpToLevel + 0.5f);
        PickFirstSkill();
    }
}
