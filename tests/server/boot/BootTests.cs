/*
 * Checks what a backend serves at startup and to a newcomer: the version reply, the configuration
 * tables, a fresh profile, the lobby's reads and the feature flags. BackendTest starts a backend
 * for each test; calls that need no account go through Stranger, the rest through a client from
 * SignIn. TableRecords ties the name of each table to the record that its body must fit.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Varnhold.Server.Tests;

public sealed class BootTests : BackendTest
{
    /// <summary>
    /// The keys must equal the names that the backend lists, so a table added or removed there
    /// needs the same change here.
    /// </summary>
    private static readonly Dictionary<string, Type> TableRecords = new()
    {
        ["character"] = typeof(CharacterDataResponse),
        ["character_9min"] = typeof(CharacterDataResponse),
        ["enemy"] = typeof(DataEnemyResponse),
        ["stage"] = typeof(StageDataResponse),
        ["stages_9min"] = typeof(StageDataResponse),
        ["stages_9min_2"] = typeof(StageDataResponse),
        ["player_account_level"] = typeof(PlayerAccountLevelDataResponse),
        ["energy"] = typeof(DataEnergyResponse),
        ["evolve"] = typeof(DataTalentResponse),
        ["iap"] = typeof(IAPDataResponse),
        ["equipment_mere_rule"] = typeof(EquipmentMergeRuleDataResponse),
        ["equipment_rarity"] = typeof(BaseEquipmentDataResponse),
        ["weapon"] = typeof(WeaponDataResponse),
        ["skill"] = typeof(SkillDataRespond),
        ["reward"] = typeof(InGameRewardDataRespond),
        ["cameras"] = typeof(CamerasDataRespond),
        ["gold_mine"] = typeof(StageGoldMineDataResponse),
        ["daily_challenge"] = typeof(DailyChallengeConfigResponse),
        ["main_quest_boss_image"] = typeof(BossMainQuestRespone),
        ["tip_and_trick"] = typeof(TrickTipRespone),
        ["external_links"] = typeof(ExternalLinksResponse),
        ["timed_chest"] = typeof(TimedChestConfigResponse),
        ["item_config"] = typeof(ItemConfigResponse),
    };

    [Fact]
    public async Task TheVersionReplyServesBothItsReaders()
    {
        // One reply is read into two records, each taking the keys it knows. Version 1 is not
        // valid yet still gets a 200, since Get fails on any other status.
        var boot = (await Stranger.Get<GConfigDataResponse>("game_version/666")).data;
        Assert.Equal((Backend.Url, "production", true), (boot.server_url, boot.server_env, boot.is_valid));
        Assert.NotEmpty((await Stranger.Get<GameVersionDataResponse>("game_version/666")).data.configDatas);
        Assert.False((await Stranger.Get<GConfigDataResponse>("game_version/1")).data.is_valid);
    }

    [Fact]
    public async Task TheAddressesGivenOutAreTheBackendsOwnWhateverTheRequestSays()
    {
        // The request claims another host. Were the addresses built from that header, the game
        // would be sent elsewhere for its next calls.
        var (_, body) = await Stranger.Send(HttpMethod.Get, "game_version/666", null, ("Host", "elsewhere.example"));
        var boot = JsonSerializer.Deserialize<GConfigDataResponse>(body, JsonForms.Wire)!.data;
        Assert.Equal((Backend.Url, Backend.Url + "/tracking"), (boot.server_url, boot.tracking_url));
    }

    [Fact]
    public async Task EveryTableIsListedWithTheSumOfItsBodyAndFitsItsRecord()
    {
        var list = (await Stranger.Get<GameVersionDataResponse>("game_md5/666")).data.configDatas;
        Assert.Equal(TableRecords.Keys.Order(), list.Select(table => table.name).Order());
        // The wire form ignores unknown keys, so a misspelled or unmapped key in a table would
        // pass unseen; this copy of the options throws on it.
        var strict = new JsonSerializerOptions(JsonForms.Wire)
        {
            UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        };
        foreach (var table in list)
        {
            var (_, body) = await Stranger.Send(HttpMethod.Get, $"game_config/{table.name}/{table.version}");
            // The sum is over the body as sent, in lower-case hex, so any change in spacing or key
            // order changes it too.
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(body))), table.md5);
            Assert.NotNull(JsonSerializer.Deserialize(body, TableRecords[table.name], strict));
        }
        // The escaped slash decodes to server/trials, a name that is not in the list, and must be
        // refused rather than served.
        await Stranger.Refused("game_config/server%2Ftrials/1", method: HttpMethod.Get);
    }

    [Fact]
    public async Task ANewProfileIsCompleteAndOverlappingSignInsShareIt()
    {
        // Both sign-ins use the same default device. The first client reads the profile only after
        // the second has signed in, so a new token must not end the old one.
        var (first, second) = (await SignIn(), await SignIn());
        // Raw JSON reveals a missing key, which a typed record would hide behind the field's
        // default.
        var json = (await first.Get<JsonNode>("profile"))["data"]!;
        Assert.Equal((await second.Profile()).playerID, (string?)json["id"]);
        Assert.NotEqual(first.Token, second.Token);
        Assert.NotEmpty((string)json["zelk"]!["id"]!);
        Assert.All(
            ["id_stage_current", "id_stage_select", "id_stage_reward"],
            key => Assert.Equal(FirstStage, (int)json["data_stage"]![key]!)
        );
        // Sequences are compared in order, so the bonuses must be listed as 1, 0, 2, 3 and not
        // sorted.
        Assert.Equal(
            [1, 0, 2, 3],
            json["evolve"]!["bonus_stats"]!.AsArray().Select(bonus => (int)bonus!["stat_type"]!)
        );
        var equipment = json["equipment"]!;
        Assert.Equal(6, equipment["designs"]!.AsArray().Count);
        Assert.All(
            [equipment["items"], equipment["gadgets"], json["subscriptions"]],
            list => Assert.Empty(list!.AsArray())
        );
        Assert.Equal(
            ("", ""),
            ((string?)equipment["slots"]!["weapon"], (string?)equipment["gadget_slots"]!["attack_1"])
        );
    }

    [Fact]
    public async Task TheLobbysReadsOfferNothingToANewPlayer()
    {
        var player = await SignIn();
        // Send is used because this GET carries a body, which Get has no parameter for.
        var (status, body) = await player.Send(HttpMethod.Get, "starter_pack", """{"check":true}""");
        Assert.Equal((HttpStatusCode.OK, "[]"), (status, JsonNode.Parse(body)!["data"]!.ToJsonString()));
        // The follow-up offer always answers one record, whose end is 0 while there is none.
        (status, body) = await player.Send(HttpMethod.Get, "undoubtedly_need", """{"check":true}""");
        Assert.Equal((HttpStatusCode.OK, 0), (status, (int)JsonNode.Parse(body)!["data"]![0]!["pack_expiry"]!));
        Assert.Equal(TimedChestState.Locked, (await player.Get<TimedChestResponse>("timed_chest")).data.state);
        // Two cards are listed even for a player who has bought none, each with no time left.
        Assert.Equal(
            [0, 0],
            (await player.Get<IAPMonthlyCardDataResponse>("monthly_card")).data.Select(card => card.timeLeftIAP)
        );
    }

    [Fact]
    public async Task FlagsAreASetting()
    {
        // A bare name turns a flag on and a leading exclamation mark turns it off;
        // CheckPointChapter, which is not named, is off as well. A name that matches no flag stops
        // the backend from starting instead of being ignored.
        await Restart(Options with { Flags = ["Revive5Time", "!Revive2Time"] });
        var flags = (await (await SignIn()).Post<GameSegmentResponse>("ab_segment", new SegmentRequest())).data;
        Assert.Equal((true, false, false), (flags.Revive5Time, flags.Revive2Time, flags.CheckPointChapter));
        await Assert.ThrowsAsync<BackendStartException>(() =>
            Backend.StartAsync(Options with { Flags = ["Nonsense"] })
        );
    }

    [Fact]
    public async Task TheNineMinuteStagesEndWithTheirLastBoss()
    {
        var whole = (await Stranger.Get<StageDataResponse>("game_config/stage/1")).data.config.listStages;
        foreach (
            var stage in (await Stranger.Get<StageDataResponse>("game_config/stages_9min/1")).data.config.listStages
        )
        {
            // Rows whose boss is -1 bring no boss. Each stage needs at least one that does, as Max
            // throws on an empty list of plain numbers.
            var bossTimes = stage.listDataSpawn.Where(row => row.boss != -1).Select(row => row.timeStart).ToList();
            Assert.Equal(stage.timeLimit, bossTimes.Max());
            // A full-length stage's bosses come at the short one's marks, the last at its end, which on a stage
            // longer than its arena's checkpoints keeps the time past them; a shorter stage shrinks in proportion.
            var length = whole.Single(full => full.stageID == stage.stageID).timeLimit;
            // With a full length of 900, a stage of 900 has bosses at 180, 360 and 540, and one of
            // 960 moves just the last, to 540 + 960 - 900 = 600. A stage of 450 falls short, so
            // only its limit is checked: 450 * 540 / 900 = 270.
            float[] marks = stage.stageType == MapType.square ? [120, 240, 360] : [180, 360, 540];
            var fullLength = stage.stageType == MapType.square ? 480 : 900;
            if (length >= fullLength)
                Assert.Equal([.. marks[..^1], marks[^1] + length - fullLength], bossTimes);
            else
                Assert.Equal(length * 540 / 900, stage.timeLimit, 0.01f);
        }
    }
}
