/*
 * Pairs the requests that fetch game data after sign-in with the code that stores each reply.
 * LoadDataController puts the table list in Store.gameVersionData, calls LoadOptional and then
 * starts each entry of Steps. An entry takes its table from the cache or downloads it, or sends a
 * request of its own. It hands back the storing as an action, which Finish runs before it marks
 * the step done. The boot ends only when 26 steps are done, so each LOADING_STEP before
 * STEP_COUNT, except GAME_CONFIG and LOGIN_ZELK, needs an entry here.
 */
using quon.Common;
using quon.Platform;
using quon.UI;
using static quon.Common.Protocol_Set;
using static quon.LOADING_STEP;
using Store = quon.Manager.GameDataManager;

namespace quon;

/// <summary>Everything that the boot fetches after signing in, and where each thing goes.</summary>
internal static class BootLoads
{
    private const int Segment = 1001;
    private const string IapTable = "iap";

    /// <summary>The loads that the game cannot start without, in the order they are started.</summary>
    public static BootLoad[] Steps() =>
        [
            Table<CharacterDataResponse>(CHARACTER, "character", reply => StoreCharacter(reply.data.c)),
            Table<CharacterDataResponse>(
                CHARACTER_NINE_MIN,
                "character_9min",
                reply => Store.characterNineMin = reply.data.c
            ),
            Table<DataEnemyResponse>(ENEMY, "enemy", reply => Store.enemy = reply.data.enemy),
            Table<StageDataResponse>(STAGE, "stage", reply => StoreStages(reply.data.config)),
            Table<StageDataResponse>(STAGE_NINE_MIN, "stages_9min", reply => Store.stagesNineMin = reply.data.config),
            Table<StageDataResponse>(
                STAGE_NINE_MIN_2,
                "stages_9min_2",
                reply => Store.stagesNineMin2 = reply.data.config
            ),
            Table<PlayerAccountLevelDataResponse>(
                PLAYER_ACCOUNT_LEVEL,
                "player_account_level",
                reply => Store.playerAccountLevelData = reply.data
            ),
            Table<DataEnergyResponse>(ENERGY, "energy", reply => Store.energyConfig = reply.data),
            Table<DataTalentResponse>(EVOLVE, "evolve", reply => Store.evolveTalent = reply.data.config),
            Table<IAPDataResponse>(IAP, IapTable, reply => StoreOffers(reply.data.config)),
            Table<EquipmentMergeRuleDataResponse>(
                EQUIPMENT_MERGE_RULE,
                "equipment_mere_rule",
                reply => Store.equipmentMergeRuleData = reply.data
            ),
            Table<BaseEquipmentDataResponse>(
                EQUIPMENT_RARITY,
                "equipment_rarity",
                reply => Store.baseEquipmentData = reply.data
            ),
            Table<WeaponDataResponse>(WEAPON, "weapon", reply => StoreWeapons(reply.data.datas)),
            Table<SkillDataRespond>(SKILL, "skill", reply => Loadout.skill = Store.skill = reply.data.skill),
            Table<InGameRewardDataRespond>(INGAME_REWARD, "reward", reply => Store.rewardInGame = reply.data.reward),
            Table<CamerasDataRespond>(CAMERAS, "cameras", reply => Store.cameras = reply.data.cameras),
            Table<StageGoldMineDataResponse>(
                GOLD_MINE,
                "gold_mine",
                reply => Store.stageGoldMine = reply.data.config.listStages[0]
            ),
            Table<BossMainQuestRespone>(
                BOSS_TASK_IMAGE,
                "main_quest_boss_image",
                reply => Store.bossTaskConfigList = reply.data.config
            ),
            Table<TrickTipRespone>(
                TIP_TRICK,
                "tip_and_trick",
                reply => TrickTipData.instance.config = reply.data.config
            ),
            Table<DailyChallengeConfigResponse>(
                DAILY_CHALLENGE,
                "daily_challenge",
                reply => Store.dailyChallengeConfigData = reply.data.config
            ),
            Request<UserEnergyDataResponse>(
                ENERGY_USER,
                Protocol_GetEnergyUserData_Request,
                reply => Store.userEnergyData = reply.data
            ),
            Request<EventsDataResponse>(EVENTS, Protocol_GetEvent_Request, reply => Store.eventsDataResponse = reply),
            Request<CRMCampaignDataResponse>(
                CRM,
                Protocol_PostCRM_Request,
                reply => Store.crmCampaignData = reply.data
            ),
            Request<GameSegmentResponse>(GET_SEGMENT, RequestSegment, reply => Store.GameSegmentSetting = reply.data),
        ];

    /// <summary>Starts the loads that the boot does not wait for and does not repeat.</summary>
    public static void LoadOptional()
    {
        // Fetched only for the cache, which the offers read.
        Download<ItemConfigResponse>("item_config", Ignore, Ignore);
        // Download passes over the cached copy, while the links below go through Load, which tries
        // the cache first. These callbacks mark no step, so the lobby may open before they have
        // run.
        Download<TimedChestConfigResponse>("timed_chest", reply => Store.TimedChestConfig = reply.data.config, Ignore);
        Load<ExternalLinksResponse>(
            "external_links",
            reply => Store.externalLinks = reply.data.config,
            UseDefaultLinks
        );
        Protocol_GetGadgetsData_Request(
            IfFilled<GadgetDataResponse>(reply => Store.gadgetsData = reply.data.gadgetsData, Ignore)
        );
        Protocol_GetLiveOpsData_Request(reply => Store.Instance.initDataLiveOps = reply, Ignore);
    }

    /// <summary>
    /// Takes the first entry whose name matches exactly, or null when there is none. Attempt
    /// answers null by dropping the list and offering a retry, Download by calling failed.
    /// Store.gameVersionData must be set before the first call.
    /// </summary>
    public static ConfigData? Listed(string table) =>
        Store.gameVersionData.configDatas.Find(entry => entry.name == table);

    /// <summary>
    /// Wraps the storing in an action instead of running it, so that Finish can skip it once the
    /// game has begun, and TryStore can turn a NullReferenceException or ArgumentException into
    /// another attempt.
    /// </summary>
    private static BootLoad Table<T>(LOADING_STEP step, string table, Action<T> store)
        where T : class, IReply =>
        new(step, table, (arrived, failed) => Load<T>(table, reply => arrived(() => store(reply)), failed));

    /// <summary>
    /// With null for the table, Attempt skips its look in the list, and the cache is not consulted.
    /// A reply without data goes to failed and uses up one of the three attempts, as a failed
    /// request does.
    /// </summary>
    private static BootLoad Request<T>(LOADING_STEP step, Action<Action<T>, Action> send, Action<T> store)
        where T : IReply =>
        new(step, null, (arrived, failed) => send(IfFilled<T>(reply => arrived(() => store(reply)), failed), failed));

    private static void Load<T>(string table, Action<T> arrived, Action failed)
        where T : class, IReply
    {
        // A cached copy without data is fetched anew. With a usable one, arrived runs before this
        // method returns, so a step can be done while the loop that starts the steps is still
        // going.
        if (Listed(table) is { } listed && TableCache.ReadCurrent<T>(listed) is { HasData: true } cached)
            arrived(cached);
        else
            Download(table, arrived, failed);
    }

    private static void Download<T>(string table, Action<T> arrived, Action failed)
        where T : IReply
    {
        // Attempt has already checked that a step's table is listed, so the other branch serves
        // the optional loads: a missing entry fails at once, without a request.
        if (Listed(table) is { } listed)
            Protocol_GetGameConfig_Request(listed, IfFilled(arrived, failed), failed);
        else
            failed();
    }

    private static Action<T> IfFilled<T>(Action<T> arrived, Action failed)
        where T : IReply =>
        reply =>
        {
            if (reply.HasData)
                arrived(reply);
            else
                failed();
        };

    private static void RequestSegment(Action<GameSegmentResponse> arrived, Action failed)
    {
        // Both are set before the request is sent, as 1001 and "1001", and keep those values if it
        // fails.
        Store.segmentID = Segment;
        Store.segmentTestZuroriID = $"{Segment}";
        Protocol_PostABTestSegment_Request(Store.segmentTestZuroriID, arrived, failed);
    }

    /// <summary>
    /// Needs the login data, whose talent list holds the health bonus at index 0 and the attack
    /// bonus at index 1. A missing entry counts as 0: with a single entry of value 5, MaxHP gets 5
    /// and BulletDamage 0.
    /// </summary>
    private static void StoreCharacter(Character character)
    {
        Store.character = character;
        Loadout.CharacterSelection = character.baseStats;

        var stats = new StatsHolder();
        var talents = Store.LoginData.evolve.bonusStatsData;
        stats[StatType.BulletDamage].UpdateBaseValue(character.baseStats.attack);
        stats[StatType.MaxHP].UpdateBaseValue(character.baseStats.hp);
        stats[StatType.BulletDamage].UpdateTalentTreeValue(talents.ElementAtOrDefault(1)?.value ?? 0);
        stats[StatType.MaxHP].UpdateTalentTreeValue(talents.ElementAtOrDefault(0)?.value ?? 0);
        // Assigned last, so that an exception above leaves the former stats in place.
        Loadout.stats = stats;
    }

    private static void StoreStages(Stages stages)
    {
        // Sorted in place before it is published, so readers of Store.stages find ascending stage
        // IDs.
        stages.listStages.Sort((a, b) => a.stageID.CompareTo(b.stageID));
        Store.stages = stages;
        SelectedMap.SelectChosen();
    }

    private static void StoreWeapons(Weapons table)
    {
        Store.weaponDatas = table;
        Loadout.SelectWornWeapon(table.weapons);
    }

    private static void StoreOffers(IAPConfig offers)
    {
        Store.growthFundsData = offers.growthFundsData;
        Store.EquipmentPackData = offers.equipmentPackData;
        Store.knightChoicePackData = offers.knightChoicePackData;
        Store.buy1GetMassivePackData = offers.buy1GetMassivePackData;
        // The prices come from a second reading of the same table in another shape, taken from the
        // cache and not from the reply. If the cache yields nothing, iapData keeps its value and
        // the step still counts as done.
        if (Listed(IapTable) is { } listed && TableCache.ReadCurrent<ShortIAPResponse>(listed) is { } prices)
            Store.iapData = prices.data.iapPrice;
    }

    /// <summary>
    /// Reached when the table is not listed, the download fails or the reply has no data.
    /// </summary>
    private static void UseDefaultLinks()
    {
        Log.Error("Load External link Failed");
        Store.externalLinks = GameOptions.Current.Settings.DefaultLinks;
    }

    private static void Ignore() { }

    private static void Ignore(IReply reply) { }
}
