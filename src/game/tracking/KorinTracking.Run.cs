/*
 * Records what happens during a run: level-ups, skill choices and refreshes, pickups, kills, saved
 * progress and respawns. Most methods take a snapshot of the player through RunColumns or
 * StageColumns, add the skills in one of the forms of SkillLists, and give Track two sets of
 * columns that differ in names or types. Track_Client_LevelUp_InGame makes the context id that the
 * skill events after it reuse, so it has to be called before them. A pickup carries its own id
 * instead, which links its spawn to its use.
 */
using System.Text.Json.Nodes;
using quon.Manager;
using quon.Pickups;

namespace quon.Tracking;

public sealed partial class KorinTracking
{
    /// <summary>
    /// The gold counted for one gold card in an offer.
    /// </summary>
    private const int GoldOfTheGoldCard = 50;
    /// <summary>
    /// The one segment for which RecommendedAmong looks up a recommendation; for others it gives 0.
    /// </summary>
    private const int RecommendingSegment = 1002;
    /// <summary>
    /// Rows with this priority or a higher number are never recommended.
    /// </summary>
    private const int NoPriority = 999;

    private static PlayerController Player => AIController.SharedInstance.Player;

    /// <summary>
    /// Whole seconds, cut rather than rounded: 59.9 gives 59.
    /// </summary>
    private static int RunSeconds => (int)MapInitializer.instance.gameTimer.timer;

    /// <summary>
    /// Built anew at each read, so two reads can differ if the player has changed between them. The
    /// level is counted from 0 here, one less than the player's own, and "game_exp" is only the
    /// progress within the current level.
    /// </summary>
    private Columns RunColumns =>
        new()
        {
            { "stage", SelectedMap.Stage.stageID },
            { "game_type", GameType },
            { "game_session_id", game_session_id },
            { "game_level", Player.playerXP.level - 1 },
            { "session_time", RunSeconds },
            { "game_exp", (int)Player.playerXP.xp },
            { "hp", (int)Player.playerHealth.HP },
        };

    /// <summary>
    /// Here "stage" is the number counted from 1, while RunColumns puts the whole id under that
    /// name: id 1000004 gives stage 5. Mixing the two sets would clash on that column.
    /// </summary>
    private Columns StageColumns =>
        new()
        {
            { "stage_id", SelectedMap.Stage.stageID },
            { "stage", SelectedMap.Stage.stageID - StageNumberBase },
            { "game_session_id", game_session_id },
        };

    public void Track_Client_LevelUp_InGame(List<SkillData> skillSelecteds)
    {
        // Set before the columns are built, and kept for the upgrade and refresh events that
        // follow this level-up.
        contextIDLevelUp = NewContextId();
        var table = Loadout.CharacterSelection.listExpLevelup;
        // Adds the experience of the levels already passed to that of the current one. With a
        // table of 10, 20, 30, level 3 and 5 points, it takes two entries and gives 35. Min keeps
        // levels beyond the table at its length, and an empty table adds nothing.
        var total =
            (int)Player.playerXP.xp + table.Take(Math.Min(Player.playerXP.level, table.Count) - 1).Sum(exp => (int)exp);
        var (run, skills) = (RunColumns.Replacing("game_exp", total), new SkillLists(skillSelecteds));
        Columns context = new() { { "context_id", contextIDLevelUp } };
        Track(
            "client_level_up_ingame",
            new() { run, skills.AsObjects, context },
            new() { run, skills.AsNumbered, context }
        );
    }

    public void Track_Client_Upgrade_Skill(List<SkillData> skillSelecteds, List<SkillData> listRnd, int idSkill)
    {
        var (skills, recommended) = (new SkillLists(skillSelecteds), RecommendedAmong(listRnd));
        var taken = SkillGenerator.Instance.Table.Find(idSkill);
        // Maps each offered id to its place from 0, so an offer of 12 and 30 gives "12": 0 and
        // "30": 1. The second set below turns this round, with the place in the name and the id as
        // the value.
        Columns options = new()
        {
            listRnd.Select((skill, index) => ($"{skill.id}", (JsonNode)index)),
            { "recommend_skill", recommended },
        };
        // Counted from 1, unlike the options: taking 30 from 12, 30, 41 gives 2. A skill that was
        // not offered gives 0, since the search returns -1, and of equal ids the last one counts.
        Columns selected = new() { { "selected_option", listRnd.FindLastIndex(skill => skill.id == idSkill) + 1 } };
        Columns type = new() { { "type", taken?.name } };
        // The subtraction binds before the ??, so a skill missing from the table gives null and
        // then 0, not -1. A skill at level 3 gives 2.
        Columns level = new() { { "option_level", taken?.currentLevel - 1 ?? 0 } };
        // The gold follows the cards offered, whichever was taken: two gold cards give 100. An
        // empty offer is what marks a lucky train, and LevelUpContext then leaves out the context
        // id.
        Columns offer = new()
        {
            { "earn_gold", GoldOfTheGoldCard * listRnd.Count(skill => skill.id == RewardSkillId.Gold) },
            { "is_lucky_train", listRnd.Count == 0 ? "true" : "false" },
        };
        // "is_recommended" is a JSON boolean in the first set and the text "True" or "False" in
        // the second. With no recommendation it compares against 0.
        Track(
            "client_upgrade_skill",
            new()
            {
                RunColumns,
                skills.AsQuotedText,
                { "options", options.ToJson() },
                selected,
                offer,
                { "is_recommended", recommended == idSkill },
                type,
                level,
                LevelUpContext(listRnd),
            },
            new()
            {
                RunColumns,
                skills.AsJoinedText,
                type,
                listRnd.Select((skill, index) => ($"options_{index}", (JsonNode)skill.id)),
                selected,
                level,
                offer,
                { "is_recommended", $"{recommended == idSkill}" },
                { "recommend_skill", recommended },
                LevelUpContext(listRnd),
            }
        );
    }

    public void Track_Client_Refresh_Skill(
        string type,
        string cause_type,
        List<SkillData> previousSkills,
        List<SkillData> changedSkills
    )
    {
        var (skills, context) = (SkillLists.OfThisRun, LevelUpContext(previousSkills));
        Columns change = new()
        {
            { "options", Names(previousSkills) },
            { "changed_options", Names(changedSkills) },
            { "cause_type", cause_type },
        };
        // The type passed in reaches only the second set; the first has an empty type and an
        // option level of 0.
        Track(
            "client_refresh_skill",
            new() { RunColumns, skills.AsObjects, change, { "type", "" }, { "option_level", 0 }, context },
            new()
            {
                { "type", type },
                RunColumns,
                skills.AsJoinedText,
                change,
                context,
            }
        );

        // Keys each name by its place from 0, so the order of the offer survives in a JSON object.
        static JsonObject Names(List<SkillData> offer) =>
            new Columns { offer.Select((skill, index) => ($"{index}", (JsonNode)skill.name)) }.ToJson();
    }

    public void Track_Client_Get_Ingame_Item(Pickup pickup)
    {
        // The first report of a pickup finds no id, gives it one and counts as "Spawn"; the next
        // finds that id and counts as "Use". A pickup object that is used again must have its id
        // emptied first, or its spawn is reported as a use.
        var isNew = string.IsNullOrEmpty(pickup.contextID);
        if (isNew)
            pickup.contextID = NewContextId();
        // Coins have their worth summed over the reward rows of the same crate type; other pickups
        // report 0.
        var gold = pickup.typePickUp is CrateType.Coin or CrateType.PileCoin or CrateType.BagCoin
            ? GameDataManager
                .rewardInGame.listCrateReward.Where(row => row.crateType == pickup.typePickUp)
                .Sum(row => row.value)
            : 0;
        TrackItem(
            SkillLists.OfThisRun.AsQuotedText,
            isNew ? "Spawn" : "Use",
            $"{pickup.typePickUp}",
            gold,
            pickup.contextID
        );
    }

    /// <summary>
    /// For items without a pickup object: there is nowhere to keep an id, so every call is a
    /// "Spawn" with a new one.
    /// </summary>
    public void Track_Client_Get_Ingame_Item(string typeItem, int earnAmount) =>
        TrackItem(SkillLists.OfThisRun.AsObjects, "Spawn", typeItem, earnAmount, NewContextId());

    public void Track_Client_Kill_Enemies(string typeEnemy) =>
        Track(
            "client_kill_enemies",
            new() { RunColumns, SkillLists.OfThisRun.AsQuotedText, { "type", typeEnemy } },
            new()
            {
                RunColumns.Replacing("game_exp", newKey: "EXP"),
                SkillLists.OfThisRun.AsNumbered,
                { "type", typeEnemy },
            }
        );

    public void Track_Client_Save_Stage_Process(List<SkillData> skillSelecteds)
    {
        var skills = new SkillLists(skillSelecteds);
        Columns progress = new()
        {
            StageColumns,
            { "session_time", RunSeconds },
            { "game_exp", (int)Player.playerXP.xp },
            { "hp", (int)Player.playerHealth.HP },
            { "game_level", Player.playerXP.level - 1 },
        };
        Track(
            "client_save_stage_process",
            new() { progress, skills.AsQuotedText },
            new() { progress, skills.AsNumbered }
        );
    }

    public void Track_Client_Respawn(string type, long spent_gem, long spent_live) =>
        Track(
            "client_respawn",
            new() { StageColumns, { "type", type }, { "spent_gem", spent_gem }, { "spent_live", spent_live } }
        );

    /// <summary>
    /// Takes the offered skill whose row has the lowest priority number: of 5, 2 and 999 it picks
    /// the 2. Equal priorities keep the order of the offer, because OrderBy is stable. The result
    /// is 0 when the segment is another, the table is not there or no row fits.
    /// </summary>
    private static int RecommendedAmong(List<SkillData> offer) =>
        GameDataManager.segmentID == RecommendingSegment && GameDataManager.Instance.skillPriority?.data is { } rows
            ? offer
                .SelectMany(skill => rows.Where(row => row.skill == skill.id && row.priority < NoPriority))
                .OrderBy(row => row.priority)
                .Select(row => row.skill)
                .FirstOrDefault()
            : 0;

    /// <summary>
    /// An empty offer gets no context id, so it is not tied to the last level-up.
    /// </summary>
    private Columns LevelUpContext(List<SkillData> offer) =>
        offer.Count > 0 ? new() { { "context_id", contextIDLevelUp } } : [];

    /// <summary>
    /// The skills passed in shape only the first set; the second takes the numbered list of this
    /// run and renames "type" to "type_use".
    /// </summary>
    private void TrackItem(Columns skills, string type, string itemType, float gold, string? contextId)
    {
        Columns item = new()
        {
            { "type", type },
            { "item_type", itemType },
            { "earn_gold", gold },
            { "context_id", contextId },
        };
        Track(
            "client_get_ingame_item",
            new() { RunColumns, skills, item },
            new() { RunColumns, SkillLists.OfThisRun.AsNumbered, item.Replacing("type", newKey: "type_use") }
        );
    }
}
