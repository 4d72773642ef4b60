/*
 * Reports the start and end of a stage, joined by the play id that the start creates and the end
 * sends again. The end also counts the battle, may request the starter pack after a defeat and may
 * check skill unlocks. Those steps run even while LogEvent is still dropping events.
 */
using System.Text.Json.Nodes;
using quon.Common;
using quon.Data;
using quon.Manager;

namespace quon.Tracking;

public sealed partial class FirebaseTracking
{
    private const float LongDefeatSeconds = 300;

    /// <summary>
    /// Stays empty until the first start, and keeps its value after an end until the next start
    /// replaces it.
    /// </summary>
    private string playStageID = "";

    /// <summary>Takes the starter offer that a long defeat arms; the shop fills it when it registers.</summary>
    public static Action<StarterPackDataResponse>? StarterPackArmed;

    public void Track_Stage_Start(long stage, string stageType)
    {
        playStageID = KorinTracking.NewContextId();
        // Each name is both the key for WornGear.In and the column prefix, as in weapon_info and
        // weapon_info_lv. A slot with nothing worn gives empty text.
        string[] slots = ["weapon", "necklace", "belt", "armor", "shoes", "gloves"];
        LogEvent(
            "stage_start",
            new Columns
            {
                { "stage_id", stage },
                { "stage_type", stageType },
                { "play_id", playStageID },
                slots.Select(slot => ($"{slot}_info", (JsonNode)$"{WornGear.In(slot)?.equipmentId}")),
                slots.Select(slot => ($"{slot}_info_lv", (JsonNode)$"{WornGear.In(slot)?.currentLevel}")),
            }
        );
    }

    /// <summary>Also counts the battle, and sets off what a battle's end unlocks.</summary>
    public void Track_Stage_End(Stage stageData, string result, List<SkillData> skillSelecteds)
    {
        PlayerDataPrefabs.PlayBattleCount++;
        // Without a MapInitializer the time is 0, which is too short to count as a long defeat.
        var (mode, seconds) = (
            GameDataManager.Instance.playMode,
            MapInitializer.instance.OrNull()?.gameTimer.timer ?? 0
        );
        // The result must be exactly "lose". With no StarterPackArmed handler, no request is made.
        if (
            result == "lose"
            && mode == PlayMode.Normal
            && DefeatArmsStarterPack(stageData.stageID, seconds)
            && StarterPackArmed is { } take
        )
            Protocol_Set.Protocol_GetStarterPack_Request(false, take, () => Log.Info("Not Unlock Starter pack"));
        if (GameDataManager.GameSegmentSetting.rebalance1311)
            GameDataManager.Instance.CheckUnlockSkill(stageData, result == "won");
        LogEvent(
            "stage_end",
            new Columns
            {
                { "stage_id", stageData.stageID },
                { "stage_type", $"{mode}" },
                { "play_id", playStageID },
                { "result", result },
                { "time_in_stage", seconds },
                new SkillLists(skillSelecteds).AsJoinedText,
            }
        );
    }

    /// <summary>
    /// Both halves must hold. With the flags off, a loss at FirstStageId + 3 after 300 seconds
    /// passes, but one at FirstStageId + 2, or after 299 seconds, does not.
    /// </summary>
    internal static bool DefeatArmsStarterPack(int stageId, float seconds)
    {
        var flags = GameDataManager.GameSegmentSetting;
        return (seconds >= LongDefeatSeconds || flags.nineMinutes || flags.nineMinutes2)
            && (stageId - GameDataManager.FirstStageId is 1 or 3 or 5 or 7 || flags.starterPackChap1);
    }
}
