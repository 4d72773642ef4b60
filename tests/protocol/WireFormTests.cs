/*
 * Checks the wire form of JSON against literal text. Samples pairs record types with JSON that
 * EveryKeySurvivesReadingAndWriting reads, writes again and hands to AssertHolds, which looks up
 * each part of the literal in the result. The other tests pass small texts through Read and Write
 * to pin down unreadable slots, enumeration spellings, a reward's kind and keys that merely
 * resemble a known one.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Protocol.Tests;

/// <summary>Game and backend share the records, so only literal JSON can show that a key is right.</summary>
public sealed class WireFormTests
{
    /// <summary>
    /// Odd spellings such as ofline_earning, errocCode and comming_warning are the keys the records
    /// must read and write, so tidying one here asks for a different wire key. The value 5000000000
    /// is past the 32-bit range, so register_ts and time_span fail to read if their fields are
    /// narrowed to an int.
    /// </summary>
    public static TheoryData<Type, string> Samples =>
        new()
        {
            {
                typeof(LoginDataResponse),
                """
                    {"error_code":1,"data":{"id":"p","seq_id":2,"silver_key":3,"s_key":4,"skip_ads":true,"jwt_token":"t","tutorial_step":21,
                     "tryOnPacks":[5],"iap_packs_offered":[{"pack":6,"is_bought":true}],"zelk":{"id":"z"},"register_ts":5000000000,
                     "evolve":{"current_evolve_id":7,"key_evolve":[1],"bonus_stats":[{"stat_type":1,"value":8}]},
                     "data_stage":{"id_stage_current":1000002,"lose_stage_time":[{"win_time":1,"lose_time":2,"stage_id":1000001}],"id_stage_ad_reward":[1000000]},
                     "equipment":{"slots":{"weapon":"w"},"gadget_slots":{"attack_1":"g"},"designs":[{"item_type":"Belt","quantity":9}],
                      "gadgets":[{"_id":"g","item_type":1,"item_current_rarity":"4","item_relate_skill":[1120000]}],
                      "items":[{"_id":"w","item_id":1110000,"item_type":"Armor","item_current_rarity":"7","base_stats":[{"type":15,"value":1.5}]}]}}}
                    """
            },
            {
                typeof(StageDataResponse),
                """
                    {"error_code":1,"data":{"name":"stage","config":{"stages":[{"stage_id":1,"stage_layout":2,"stage_statsmultiplier":1.5,
                     "reward_new":[{"content":1,"value":5}],"data_spawn":[{"idStage":1,"fomation":1240000,"comming_warning":true,"interval":-1}]}]}}}
                    """
            },
            {
                typeof(DataEnemyResponse),
                """
                    {"errorCode":1,"data":{"config":{"mob":[{"size_fake":2,"green_biofuel":3}],"boss":[{"skill_1":4,"knockback_multiplier":5}],
                     "enemy_skill":[{"bullet_type":"b","projectiles_each_shoot":2.5}]}}}
                    """
            },
            {
                typeof(SkillDataRespond),
                """
                    {"errorCode":1,"data":{"config":{"active_skill":[{"id":1,"number_of_projecttiles":[2],"evoId":3}],"passive_effects":[{"level":[10]}],
                     "evo_skill":[{"powerupType":"Evo","number_of_projectiles":4}],"item_skill":[{"range":5}]}}}
                    """
            },
            {
                typeof(WeaponDataResponse),
                """{"errorCode":1,"data":{"config":{"weapons":[{"projectiles_fight_speed":[9],"current_rarity":"3"}]}}}"""
            },
            {
                typeof(GameSegmentResponse),
                """{"error_code":1,"data":{"segment_id":"1001","revive_1":true,"checkpoint":true,"chapter_9_min_2":true}}"""
            },
            {
                typeof(UserEnergyDataResponse),
                """{"errorCode":1,"data":{"max_energy_amount":30,"next_energy_regen_date":7,"game_session_id":"s"}}"""
            },
            {
                typeof(MileStoneChestRewardResponse),
                """{"errocCode":1,"data":{"milestone_chest":[{"milestone":1,"status":3}]}}"""
            },
            {
                typeof(DataRewardPatrolResponse),
                """{"errorCode":1,"data":{"ofline_earning":{"last_received_patrol":5}}}"""
            },
            {
                typeof(ShopDataResponse),
                """{"errorCode":1,"data":[{"item_group_ID":2350000,"items":[{"cost":[{"price_type":4,"price_rarity":"3"}]}]}]}"""
            },
            { typeof(TimedChestResponse), """{"error_code":1,"data":{"state":-1,"time_span":5000000000}}""" },
            { typeof(EventRequestData), """{"event_id":"e","tab_id":"b","task_id":"k"}""" },
        };

    [Theory]
    [MemberData(nameof(Samples))]
    public void EveryKeySurvivesReadingAndWriting(Type record, string json)
    {
        // The type is known only at run time, hence the overloads that take it as an argument. A
        // key that the record lacks is ignored in reading, so it is absent from what is written
        // and the comparison fails on it.
        var read = JsonSerializer.Deserialize(json, record, JsonForms.Wire);
        AssertHolds(JsonNode.Parse(json), JsonSerializer.SerializeToNode(read, record, JsonForms.Wire));
    }

    [Theory]
    [InlineData("\"Armor\"", EquipmentType.Armor)]
    [InlineData("1", EquipmentType.Armor)]
    [InlineData("\"Hat\"", EquipmentType.Weapon)]
    [InlineData("{\"a\":[1]}", EquipmentType.Weapon)]
    public void AnUnreadableSlotIsTheWeapons(string json, EquipmentType expected)
    {
        // An unknown name or even a whole object falls back to the weapon instead of failing the
        // record. The quantity still being 2 shows that the nested object was consumed to its end,
        // leaving the reader at the next key.
        var stack = Read<DesignData>($$"""{"item_type":{{json}},"quantity":2}""");
        Assert.Equal((expected, 2), (stack.type, stack.quantity));
    }

    [Fact]
    public void EnumerationsAreReadInEverySpellingAndWrittenInOne()
    {
        // A rarity is written as a number inside a string, whether it was read with quotes or
        // without. A stat is written as a bare number: ATK becomes 3, HP 15 and Armor 26.
        Assert.Equal("""["5","5","0"]""", Write(Read<Rarity[]>("""["5",5,"0"]""")));
        Assert.Equal("[3,15,26,3]", Write(Read<StatType[]>("""["ATK","HP","Armor",3]""")));
        // An unknown name throws here, as it does for a table's key below; the fallback to a
        // default is peculiar to the equipment slot.
        Assert.Throws<JsonException>(() => Read<ResourceType>("\"Wood\""));
        // As the keys of a table, by name or number, and written as numbers.
        var byGround = Read<Dictionary<MapType, int>>("""{"vertical":4,"2":9}""");
        Assert.Equal((4, 9), (byGround[MapType.vertical], byGround[MapType.square]));
        Assert.Equal("""{"1":4,"2":9}""", Write(byGround));
        Assert.Throws<JsonException>(() => Read<Dictionary<MapType, int>>("""{"sideways":1}"""));
    }

    [Fact]
    public void ARewardsKindComesFromTheLaterKeyAndIsWrittenAsContent()
    {
        // In both texts the type key comes last and overrides content: 0 is read as Gold in the
        // first, and the 1 of the second is what comes out under content.
        Assert.Equal(ResourceType.Gold, Read<BaseRewardData>("""{"content":1,"type":0}""").type);
        var written = JsonNode.Parse(Write(Read<BaseRewardData>("""{"content":0,"type":1}""")))!;
        Assert.Equal(1, (int)written["content"]!);
        Assert.Null(written["type"]);
    }

    [Fact]
    public void LookAlikeKeysAreIgnored()
    {
        // The 0.9 is what a Mob holds when no key sets its size, so the 2 was dropped.
        Assert.Equal(0.9f, Read<Mob>("""{"size":2}""").size);
        Assert.False(Read<GameSegmentABTestSetting>("""{"revive_2":true}""").Revive2Time);
        // An absent data key leaves null, not an empty record, so a caller must check before using
        // it.
        Assert.Null(Read<LoginDataResponse>("""{"error_code":7}""").data);
    }

    private static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, JsonForms.Wire)!;

    private static string Write<T>(T value) => JsonSerializer.Serialize(value, JsonForms.Wire);

    /// <summary>
    /// Descends by the expected tree alone, so members that the record writes beyond the literal
    /// are allowed, while a lost one arrives as null and fails against its value. Only leaves are
    /// compared: an empty object or list in a sample demands nothing, so give each key that is to
    /// be proved a value.
    /// </summary>
    private static void AssertHolds(JsonNode? expected, JsonNode? actual)
    {
        if (expected is JsonObject members)
            Assert.All(members, member => AssertHolds(member.Value, actual?[member.Key]));
        else if (expected is JsonArray items)
            Assert.All(items, (item, index) => AssertHolds(item, actual?[index]));
        else
            Assert.True(JsonNode.DeepEquals(expected, actual), $"{expected?.GetPath()} came back as {actual}");
    }
}
