using quon.Core;
using quon.Tracking;

namespace quon;

/// <summary>
/// Notes the state of the run so that it can be resumed: at the start of each spawn row, and as it stands when the game
/// is closed or sent to the background.
/// </summary>
internal static class RunSnapshot
{
    /// <summary>Carries a milestone past the boss that has just been beaten.</summary>
    private const float PastBossMargin = 10;
    private const int Continues = 3;

    public static void Take(DataSpawn row, DataSpawn bossRow, bool checkKillBoss)
    {
        var save = SaveSystem.data;
        var margin = checkKillBoss || save.stageTimeMilestone > row.timeStart ? PastBossMargin : 0;
        // Never past the boss still to be fought, or a resumed run would skip it.
        Record(MathF.Min(row.timeStart + margin, bossRow.timeStart));
        if (!RunStart.IsResumed)
            save.countContinue = Continues;
        KorinTracking.Instance.Track_Client_Save_Stage_Process(SkillGenerator.Instance.skillSelecteds);
    }

    /// <summary>
    /// The run at this second of its clock. Not before the row's milestone, which already lies past a beaten boss, and
    /// not past the boss still to be fought.
    /// </summary>
    public static void TakeNow(DataSpawn bossRow)
    {
        var clock = GameTimer.SharedInstance.timer;
        Record(MathF.Min(MathF.Max(clock, SaveSystem.data.stageTimeMilestone), bossRow.timeStart));
    }

    private static void Record(float milestone)
    {
        var (save, game, skills) = (SaveSystem.data, GameController.instance, SkillGenerator.Instance);
        save.stageTimeMilestone = milestone;
        (save.playerLevel, save.exp) = game.playerXP.Kept;
        save.currentHP_inGame = game.playerHealth.HP;
        save.countRevival = game.numberRevival;
        save.gold = game.playerGold.Gold;
        save.enemyKilled = MapInitializer.instance.enemyKilled;
        save.totalSkillDamages =
        [
            .. skills.totalSkillDamages.Select(total => new TotalSkillDamageData(total.Key, total.Value)),
        ];
        save.skills = skills.skillSelecteds.ConvertAll(skill => new SavedSkill(skill.id, skill.currentLevel));
    }
}
