/*
 * Loads the game's tables once, in the constructor, and stops the start if one cannot be read.
 * Tables that pass through Serve are wrapped in an envelope, serialised and hashed into Served for
 * clients, while those taken straight from files.Read stay in the backend. The first steps depend
 * on each other: the file reader comes first, then the flags, then the stages, whose played
 * variant the flags choose. After that, other classes read the properties and find stages through
 * StageOf and PlayedStageOf.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Varnhold.Server;

/// <summary>A table as it is served: the exact bytes, and their MD5.</summary>
internal sealed record ServedTable(byte[] Body, string Md5);

/// <summary>Every number of the game: the tables that clients download, and the rules that only the backend reads.</summary>
internal sealed class Tables
{
    /// <summary>
    /// Written into each served table beside its name and file name.
    /// </summary>
    public const string Version = "1";

    private const string NineMinutes = "stages_9min";
    private const string NineMinutes2 = "stages_9min_2";

    private readonly TableFiles files;

    /// <summary>
    /// Each entry of flagChanges is a flag's name to switch it on, or the name after an exclamation
    /// mark to switch it off.
    /// </summary>
    public Tables(string folder, IReadOnlyList<string> flagChanges)
    {
        files = new TableFiles(folder);
        // Must come before ServeStages, which reads Flags to choose PlayedStages.
        Flags = ReadFlags(flagChanges);
        Stages = ServeStages().listStages;
        Energy = Serve<Config>("energy");
        AccountLevels = Serve<List<LevelData>>("player_account_level");
        BaseStats = Serve<List<BaseData>>("equipment_rarity");
        TalentTree = new TalentRules(Serve<EvolveTalentConfig>("evolve"));
        // TalentRules.Talents walks the tree anew at each enumeration, so the list is built once
        // here. TalentTree has to be set before it.
        Talents = [.. TalentTree.Talents];
        Items = Serve<List<BaseRewardData>>("item_config");
        // This table uses shorthands, so it is read with an expanding callback and handed to the
        // Serve overload that takes a finished object. The callback loads the main stage table as
        // well, to resolve "based_on".
        DailyConfig = Serve(
            "daily_challenge",
            files.Read<DailyChallengeConfigData>(
                "daily_challenge",
                json => files.ExpandCopies(json["daily_challenge"])
            ),
            SnakeCase
        );
        // The backend keeps just the first stage, so an empty list would stop the start here.
        GoldMineStage = Serve(
            "gold_mine",
            files.Read<ConfigGoldMine>("gold_mine", json => TableFiles.ExpandSpawns(json["gold_mine"])),
            SnakeCase
        ).listStages[0];
        Iap = Serve<IAPConfig>("iap", SnakeCase);
        TimedChest = Serve<TimedChestConfig>("timed_chest", SnakeCase);
        // Only clients need this table's contents, so the returned object is dropped; the call
        // matters for the entry that it adds to Served.
        Serve<Enemy>("enemy");
        Serve<Weapons>("weapon");
        EvoSkillIds = [.. Serve<Skill>("skill").evoSkills.Select(row => row.id)];
        InRunRewards = Serve<Reward>("reward");
        Serve<Cameras>("cameras");
        MergeRules = Serve<List<ConfigMergeRule>>("equipment_mere_rule");
        Serve<List<BossTaskConfig>>("main_quest_boss_image");
        Serve<List<TrickTipConfig>>("tip_and_trick");
        Serve<ExternalLinks>("external_links");

        NewPlayerGifts = files.Read<List<BaseRewardData>>("server/new_player");
        StagePayouts = files.Read<Dictionary<int, Payout>>("server/stage_payouts");
        Equipment = files.Read<EquipmentRules>("server/equipment");
        Gadgets = files.Read<GadgetRules>("server/gadgets").Catalogue();
        Trials = files.Read<List<TrialsChapterData>>("server/trials");
        GoldMine = files.Read<GoldMineRules>("server/gold_mine");
        Daily = files.Read<DailyChallengeRules>("server/daily_challenge");
        LiveOps = files.Read<LiveOpsRules>("server/live_ops");
        MonthlyCards = files.Read<List<IAPMonthlyCardData>>("server/monthly_cards");
        Packs = files.Read<PackRules>("server/offer_packs");
        Shop = files.Read<ShopRules>("server/shop");
        Patrol = files.Read<PatrolRules>("server/patrol");
        Events = files.Read<EventRules>("server/events").Checked();
        // Checked returns the same rules, or throws a BackendStartException, so bad waiting times
        // surface at the start and not at a player's first call.
        TimedChestRules = files.Read<TimedChestRules>("server/timed_chest").Checked();
        Inbox = files.Read<List<Letter>>("server/inbox");
        RunBounds = files.Read<RunBounds>("server/run_bounds");
        Campaigns = files.Read<CampaignRules>("offers/campaigns").Checked();
        Discounts = files.Read<DiscountRules>("offers/campaigns_discount").Checked();
        Offers = files.Read<TimedOfferRules>("server/timed_offers");
    }

    /// <summary>
    /// Filled by Serve while the constructor runs, and enumerated in the order of serving:
    /// character, character_9min and stage come first. Serving a name twice would replace the
    /// earlier entry.
    /// </summary>
    public OrderedDictionary<string, ServedTable> Served { get; } = [];

    public GameSegmentABTestSetting Flags { get; }

    /// <summary>
    /// The full-length stages, whatever the flags say. Use PlayedStages where the timing or hit
    /// points of an actual run matter.
    /// </summary>
    public List<Stage> Stages { get; }

    /// <summary>The stages as the game plays them, which the A/B flags may have shortened.</summary>
    public List<Stage> PlayedStages { get; private set; } = [];

    /// <summary>The gold mine's one stage.</summary>
    public Stage GoldMineStage { get; }

    public Config Energy { get; }

    public List<LevelData> AccountLevels { get; }

    public List<BaseData> BaseStats { get; }

    public List<BonusStat> Talents { get; }

    public TalentRules TalentTree { get; }

    public List<BaseRewardData> Items { get; }

    /// <summary>What a run's crates and chests hold, and what its first paid revive costs.</summary>
    public Reward InRunRewards { get; }

    /// <summary>The skills that a run reaches by evolving another.</summary>
    public HashSet<int> EvoSkillIds { get; }

    /// <summary>What a merge into the next rarity takes, and what a downgrade gives back, by the piece's rarity.</summary>
    public List<ConfigMergeRule> MergeRules { get; }

    public DailyChallengeConfigData DailyConfig { get; }

    public List<BaseRewardData> NewPlayerGifts { get; }

    public Dictionary<int, Payout> StagePayouts { get; }

    public EquipmentRules Equipment { get; }

    public List<Gadget> Gadgets { get; }

    public List<TrialsChapterData> Trials { get; }

    public GoldMineRules GoldMine { get; }

    public DailyChallengeRules Daily { get; }

    public LiveOpsRules LiveOps { get; }

    public List<IAPMonthlyCardData> MonthlyCards { get; }

    /// <summary>The offers' configuration that the game also reads: the growth fund's ladder among them.</summary>
    public IAPConfig Iap { get; }

    /// <summary>The starter offers, value packs and piggy banks.</summary>
    public PackRules Packs { get; }

    public ShopRules Shop { get; }

    public TimedOfferRules Offers { get; }

    /// <summary>The patrol's rules; a test may put others in their place, as a new table would.</summary>
    public PatrolRules Patrol { get; set; }

    public EventRules Events { get; }

    public TimedChestConfig TimedChest { get; }

    public TimedChestRules TimedChestRules { get; }

    public List<Letter> Inbox { get; }

    public RunBounds RunBounds { get; }

    public CampaignRules Campaigns { get; }

    public DiscountRules Discounts { get; }

    /// <summary>
    /// Searches the full-length stages. An unknown id becomes a not-found refusal, so callers can
    /// pass on an id from a request and need no null check.
    /// </summary>
    public Stage StageOf(int id) =>
        Stages.Find(stage => stage.stageID == id) ?? throw Refusal.NotFound("There is no such stage.");

    /// <summary>
    /// The counterpart of StageOf for what a run really meets, such as the timeline that a trial's
    /// report is checked against.
    /// </summary>
    public Stage PlayedStageOf(int id) =>
        PlayedStages.Find(stage => stage.stageID == id) ?? throw Refusal.NotFound("There is no such stage.");

    /// <summary>
    /// The envelope is closed over object, not the table's own type, so that one Func&lt;object,
    /// object&gt; parameter of Serve fits both this and CamelCase.
    /// </summary>
    private static object SnakeCase(object table) => new SnakeCaseReply<object> { data = table };

    private static object CamelCase(object table) => new CamelCaseReply<object> { data = table };

    /// <summary>
    /// Serves the full character and stages together with their shortened variants, sets
    /// PlayedStages on the way, and returns the full stages.
    /// </summary>
    private Stages ServeStages()
    {
        var nineMinutes = files.Read<NineMinuteRules>("server/nine_minutes");
        // The inner Serve runs first: it puts the full character into Served as finished bytes,
        // then gives its object to Squeeze for the short variant.
        Serve("character_9min", nineMinutes.Squeeze(Serve<Character>("character", SnakeCase)), SnakeCase);
        var stages = Serve(
            "stage",
            files.Read<Stages>("stage", json => TableFiles.ExpandSpawns(json["stages"])),
            SnakeCase
        );
        // The full stages stand unless a flag's table turns up in the loop below.
        PlayedStages = stages.listStages;
        foreach (var (name, hpFactor) in nineMinutes.hp_factors)
        {
            // Every variant is served, whichever flag is set. Times move between marks in
            // proportion: if the first mark takes 900 to 540, a spawn at 450 moves to 270. Past
            // the last mark they keep their distance from it, so 960 becomes 600.
            var squeezed = Serve(name, nineMinutes.Squeeze(stages, hpFactor), SnakeCase);
            // With both flags set, nineMinutes2 wins. With neither, the right side is null, which
            // equals no name, and the full stages stay.
            if (
                name
                == (
                    Flags.nineMinutes2 ? NineMinutes2
                    : Flags.nineMinutes ? NineMinutes
                    : null
                )
            )
                PlayedStages = squeezed.listStages;
        }
        return stages;
    }

    /// <summary>
    /// Shortcut for tables without shorthands; camel case is the envelope unless the caller names
    /// another.
    /// </summary>
    private T Serve<T>(string name, Func<object, object>? envelope = null) =>
        Serve(name, files.Read<T>(name), envelope ?? CamelCase);

    /// <summary>
    /// Returns the very object it was given, so a call can both publish a table and keep it. The
    /// bytes are fixed at this point: changing the object later does not reach clients.
    /// </summary>
    private T Serve<T>(string name, T config, Func<object, object> envelope)
    {
        var table = new
        {
            name,
            file_name = name + ".json",
            version = Version,
            config,
        };
        // The envelope is typed as object, so the serialiser goes by its runtime type.
        var body = JsonSerializer.SerializeToUtf8Bytes(envelope(table), JsonForms.Wire);
        // The hash is taken over the same array that is kept as the body, so the two cannot drift
        // apart.
        Served[name] = new ServedTable(body, Convert.ToHexStringLower(MD5.HashData(body)));
        return config;
    }

    /// <summary>
    /// Starts from the flags table and applies the changes in order, so the last change to a flag
    /// wins.
    /// </summary>
    private GameSegmentABTestSetting ReadFlags(IReadOnlyList<string> changes)
    {
        var flags = files.Read<GameSegmentABTestSetting>("server/flags");
        foreach (var change in changes)
        {
            var field = typeof(GameSegmentABTestSetting).GetField(change.TrimStart('!'));
            // An unknown name gives a null field, whose type is not bool either, so this one test
            // refuses both missing and non-boolean fields. Names are case-sensitive.
            if (field?.FieldType != typeof(bool))
                throw new BackendStartException($"There is no A/B flag \"{change}\".");
            field.SetValue(flags, !change.StartsWith('!'));
        }
        return flags;
    }
}
