/*
 * Records the start of a run and the checkpoints reached in it. Track_Client_Enter_Game describes
 * the same start twice: the first set nests gear and stats as JSON, the second spreads them over
 * flat columns through CharacterStats and WornItems. Checkpoint columns join both only when the
 * segment's setting turns them on. The methods only read game_session_id, so it must belong to the
 * new run before they are called.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using quon.Manager;

namespace quon.Tracking;

public sealed partial class KorinTracking
{
    /// <summary>
    /// The name under which the count of started runs is saved; under another name the count would
    /// not be found.
    /// </summary>
    private const string RunCountKey = "QUON_StartStageCount";

    private static string GameType => $"{GameDataManager.Instance.playMode}";

    public void Track_Client_Enter_Game(Stage stageData, BaseStats statsPlayer)
    {
        // Raised on every call, before the event is built, so a second call for the same run
        // counts it twice.
        DataFolder.Settings.SetInt(RunCountKey, DataFolder.Settings.GetInt(RunCountKey) + 1);
        Columns head = new()
        {
            { "stage", stageData.stageID },
            { "stage_type", $"{stageData.stageType}" },
            { "game_type", GameType },
            { "game_session_id", game_session_id },
        };
        // The first set takes its stats from the argument, the second from GameDataManager's
        // character, so the character must be up to date as well.
        Track(
            "client_enter_game",
            new()
            {
                head,
                { "base_stats", JsonSerializer.SerializeToNode(statsPlayer, JsonForms.Save) },
                Gear(),
                DailyModifiers(),
                IfCheckpointsAreOn(CurrentCheckpointText),
            },
            new()
            {
                head,
                DailyModifiers(),
                CharacterStats(),
                WornItems(),
                IfCheckpointsAreOn(() => (int)GameDataManager.Instance.checkPoint),
            }
        );
    }

    /// <summary>
    /// "game_type" holds the stage's type here, whereas Track_Client_Enter_Game puts the play mode
    /// under that name.
    /// </summary>
    public void Track_Client_Reach_Checkpoint(Stage dataStage, CheckPoint checkpoint)
    {
        Columns head = new()
        {
            { "stage", dataStage.stageID },
            { "stage_type", $"{dataStage.stageType}" },
            { "game_session_id", game_session_id },
            { "game_type", $"{dataStage.stageType}" },
        };
        Columns reached = new() { { "checkpoint", CheckpointText(checkpoint) } };
        // The empty buff columns go only into the record; the Firebase event below leaves them
        // out.
        Record("client_reach_checkpoint", [head, new() { { "buffs", "" }, { "debuffs", "" } }, reached]);
        FirebaseTracking.instance.LogEvent("client_reach_checkpoint", new Columns { head, reached });
    }

    /// <summary>
    /// The D format writes the milestone as its number, so milestone 2 reached 3 times gives "2_3".
    /// </summary>
    private static string CheckpointText(CheckPoint checkpoint) =>
        $"{checkpoint.milestone:D}_{checkpoint.timesReached}";

    /// <summary>
    /// Gives "0" both when no checkpoint is found and when its milestone is 0, so "0_1" is never
    /// written.
    /// </summary>
    private static JsonNode CurrentCheckpointText() =>
        SaveLoadLocalDataSystem.CheckPointChapterData.Find(GameDataManager.Instance.checkPoint)
            is { milestone: not 0 } checkpoint
            ? CheckpointText(checkpoint)
            : "0";

    /// <summary>
    /// The value comes as a function so that it is looked up only when checkpoints are on; when
    /// they are off, the columns are left out rather than sent empty. The first set of the enter
    /// event passes a text such as "2_3", the second a plain number.
    /// </summary>
    private static Columns IfCheckpointsAreOn(Func<JsonNode> checkpoint) =>
        GameDataManager.GameSegmentSetting.CheckPointChapter
            ? new()
            {
                { "checkpoint", checkpoint() },
                { "previous_equipments", "" },
                { "previous_equipments_stats", "" },
            }
            : [];

    private static Columns Gear()
    {
        var owned = Profile.equipmentDataResponse;
        // An empty slot is listed at level 0, so the levels name every slot in WornGear.Slots.
        Columns levels = new()
        {
            WornGear.Slots.Select(slot => (slot, (JsonNode)(WornGear.In(slot)?.currentLevel ?? 0))),
        };
        var ids = new JsonObject
        {
            ["equipment"] = JsonSerializer.SerializeToNode(owned.equipedData, JsonForms.Wire),
            ["gadget"] = JsonSerializer.SerializeToNode(owned.gadgetSlots, JsonForms.Wire),
        };
        var stats = new JsonObject
        {
            ["equipments"] = levels.ToJson(),
            ["gadgets"] = WornGear.GadgetAttackBonuses().ToJson(),
        };
        // "equipments" tells what is worn, "equipments_stats" how strong it is: levels for the
        // slots and attack bonuses for the gadgets.
        return new() { { "equipments", ids }, { "equipments_stats", stats } };
    }

    private static Columns DailyModifiers()
    {
        // Both start as empty objects, so the columns are there in every mode.
        JsonObject buffs = [],
            debuffs = [];
        // The pattern needs at least two entries and goes by their order: the first is the buff,
        // the second the debuff, and later ones are ignored. A null or shorter list leaves both
        // objects empty.
        if (
            GameDataManager.Instance.playMode == PlayMode.DailyChallenge
            && GameDataManager.dailyChallengeData?.buff_debuff is [var buff, var debuff, ..]
        )
        {
            buffs = new()
            {
                ["name"] = buff.name,
                ["id"] = buff.id,
                ["description"] = buff.description,
            };
            debuffs = new()
            {
                ["id"] = debuff.id,
                ["name"] = debuff.name,
                ["description"] = debuff.description,
            };
        }
        return new() { { "buffs", buffs }, { "debuffs", debuffs } };
    }

    /// <summary>
    /// These names share one flat set with those of WornItems, so a new stat must not take the name
    /// of a slot.
    /// </summary>
    private static Columns CharacterStats()
    {
        var stats = GameDataManager.character.baseStats;
        return new()
        {
            { "armor", stats.armor },
            { "attack", stats.attack },
            { "crit_damage", stats.critDamage },
            { "crit_rate", stats.critRate },
            { "hp", stats.hp },
            { "item_loot_range", stats.itemLootRange },
            { "movement_speed", stats.movementSpeed },
            { "projectile_size_bonus", stats.projectileSizeBonus },
            { "projectile_speed_bonus", stats.projectileSpeedBonus },
            { "restoration", stats.restoration },
            { "skill_cooldown_reduction", stats.skillCooldownReduction },
            { "skill_damage_bonus", stats.skillDamageBonus },
        };
    }

    private static Columns WornItems()
    {
        string[] slots = ["armor", "gloves", "belt", "necklace", "shoes", "weapon"];
        // "armor" is taken by the stat of that name.
        return new Columns { slots.Select(slot => (slot, Describe(WornGear.In(slot)))) }.Replacing(
            "armor",
            newKey: "armor_e"
        );

        // Joins id and level, so an item 1203 at level 4 gives "1203_4". An empty slot gives "_0",
        // as a null id adds no text.
        static JsonNode Describe(EquipmentData? item) => $"{item?.equipmentId}_{item?.currentLevel ?? 0}";
    }
}
