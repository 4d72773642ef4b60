/*
 * Serves two requests about a trial, ending it and claiming its reward, with one body. Stage and
 * difficulty together pick the trial, matching stageId in TrialsChapterData and difficultyLevel in
 * TrialsStageData.
 */
namespace Varnhold.Protocol;

/// <summary>Ends a trial or claims its reward. The members after the kill count are always sent as 0.</summary>
public sealed class TrialsRequestData
{
    [JsonPropertyName("stage_id")]
    public int stageId;
    public int status;

    [JsonPropertyName("difficulty_level")]
    public int difficultyLevel;

    [JsonPropertyName("enemy")]
    public int enemyDeath;
    public int time;
    public int gold;

    [JsonPropertyName("game_session_id")]
    public int gameSessionId;

    [JsonPropertyName("stage_type")]
    public int stageType;

    [JsonPropertyName("game_level")]
    public int gameLevel;
    public int hp;

    /// <summary>
    /// A plain number here, whereas RunReport sends a dictionary under the same key.
    /// </summary>
    [JsonPropertyName("active_skill")]
    public int activeSkill;

    [JsonPropertyName("passive_skill")]
    public int passiveSkill;
    public int equipments;

    [JsonPropertyName("equipments_stats")]
    public int equipmentsStats;

    [JsonPropertyName("weapon_stat")]
    public int weaponStat;

    public TrialsRequestData() { }

    /// <summary>
    /// Leaves enemyDeath at 0, so a caller that reports kills sets it afterwards; (3, 1, 2) gives
    /// stage 3, status 1, difficulty 2.
    /// </summary>
    public TrialsRequestData(int stageId, int status, int difficultyLevel) =>
        (this.stageId, this.status, this.difficultyLevel) = (stageId, status, difficultyLevel);
}
