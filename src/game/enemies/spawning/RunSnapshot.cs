namespace quon;

/// <summary>Notes the state of the run at the start of each spawn row, so that it can be resumed from there.</summary>
internal static class RunSnapshot
{
    /// <summary>Carries a milestone past the boss that has just been beaten.</summary>
    private const float PastBossMargin = 10;
    private const int Continues = 3;

    public static void Take(DataSpawn row, DataSpawn bossRow, bool checkKillBoss)
    {
        var (save, game, skills) = (SaveSystem.data, GameController.instance, SkillGenerator.Instance);
        var margin = checkKillBoss || save.stageTimeMilestone > row.timeStart ? PastBossMargin : 0;
        // Never past the boss still to be fought, or a resumed run would skip it.
        save.stageTimeMilestone = MathF.Min(row.timeStart + margin, bossRow.timeStart);
        save.playerLevel = game.playerXP.level;
        save.exp = game.playerXP.xp;
        save.currentHP_inGame = game.playerHealth.HP;
        save.countRevival = game.numberRevival;
        save.gold = game.playerGold.Gold;
        save.enemyKilled = MapInitializer.instance.enemyKilled;
        save.totalSkillDamages =
        [
            .. skills.totalSkillDamages.Select(total => new TotalSkillDamageData(total.Key, total.Value)),
        ];
        save.skills = skills.skillSelecteds.ConvertAll(skill => new SavedSkill(skill.id, skill.currentLevel));
        if (!RunStart.IsResumed)
            save.countContinue = Continues;
        KorinTracking.Instance.Track_Client_Save_Stage_Process(skills.skillSelecteds);
    }
}
