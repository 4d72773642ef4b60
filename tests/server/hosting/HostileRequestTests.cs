/*
 * Sends the backend requests it has to refuse and checks that the player's state is the same
 * afterwards. SoundBodies supplies, per path, a body that would be accepted, so a test can spoil
 * one thing at a time: the token, the owner, the syntax or a single value. State takes a text
 * snapshot of profile and energy to compare before and after. SoundBodies plays runs and moves the
 * clock, so it must be called before the first snapshot. Further tests cover simultaneous spending
 * and what the database file contains.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Varnhold.Server.Tests;

public sealed class HostileRequestTests : BackendTest
{
    private static readonly string[] Reads =
        "gadgets profile myBag energy reward_stage trials gold_mine daily_challenge events live_ops monthly_card inbox first-iap starter_pack undoubtedly_need timed_chest".Split(
            ' '
        );
    /// <summary>
    /// These paths are posted without a body. Paths that take one come from the keys of
    /// SoundBodies.
    /// </summary>
    private static readonly string[] PlainActions =
        "campaign buy_energy_gem buy_energy_ads play_main_stage reward_stage play_gold_mine play_daily_challenge play_daily_challenge_with_gem".Split(
            ' '
        );
    /// <summary>
    /// The balances cover the prices tried below, such as 240 gems or 3 revive tokens, so those
    /// refusals are about the price and not about a lack of funds. 1280 gems is the exception.
    /// </summary>
    private static readonly ProfileSetup Veteran = new()
    {
        StageReached = 1000008,
        Gems = 1000,
        ReviveTokens = 5,
    };

    [Theory]
    [InlineData("")]
    [InlineData("' OR '1'='1")]
    public async Task WithoutAValidTokenNothingIsChangedOrRevealed(string token)
    {
        var player = await SignIn(Veteran);
        var bodies = await SoundBodies(player);
        var before = await State(player);

        var intruder = new Client(Backend.Url, token);
        foreach (var path in Reads)
            Assert.Equal(HttpStatusCode.Unauthorized, await intruder.Refused(path, method: HttpMethod.Get));
        foreach (var path in PlainActions.Concat(bodies.Keys))
            Assert.Equal(HttpStatusCode.Unauthorized, await intruder.Refused(path, bodies.GetValueOrDefault(path)));
        Assert.Equal(before, await State(player));
    }

    [Fact]
    public async Task AnotherPlayersTokenReachesNeitherProfileNorRuns()
    {
        var (player, other) = (await SignIn(Veteran), await SignIn(Veteran, "other"));
        var bodies = await SoundBodies(player);
        var before = (await State(player), await State(other));
        // The other player is properly signed in but sends the first player's profile and the md5
        // of the first player's run. Neither account may change.
        foreach (var path in new[] { "profile", "tutorial_step", "end_main_stage_bonus" })
            await other.Refused(path, bodies[path]);
        Assert.Equal(before, (await State(player), await State(other)));
    }

    [Fact]
    public async Task UnreadableBodiesAreRefusedEverywhere()
    {
        var player = await SignIn(Veteran);
        var bodies = await SoundBodies(player);
        var before = await State(player);
        // The list runs from an empty and a cut-off body, through valid JSON that is not an
        // object, to 5000 unclosed arrays, bytes that are not UTF-8, and 9 << 20 = 9437184 zero
        // bytes.
        object[] garbage =
        [
            "",
            "{",
            "null",
            "[]",
            "7",
            "{\"a\":" + new string('[', 5000),
            new byte[] { 0xff, 0xfe, 0 },
            new byte[9 << 20],
        ];
        // login_zelk is added by hand because SoundBodies has no entry for it.
        foreach (var path in bodies.Keys.Append("login_zelk"))
        foreach (var body in garbage)
            await player.Refused(path, body);
        await player.Refused("no_such_path");
        Assert.Equal(before, await State(player));
    }

    [Theory]
    [InlineData("end_main_stage", "status time gold boss stage random_designs random_equipments monster_drop")]
    [InlineData("end_daily_challenge", "status time gold stage random_gadgets")]
    [InlineData("end_main_stage_bonus", "md5 bonus_value")]
    [InlineData("end_trials", "stage_id status difficulty_level")]
    [InlineData("end_gold_mine", "gold")]
    [InlineData("revive", "price_type price_value")]
    [InlineData("reclaim_reward_stage", "stage_id")]
    [InlineData("profile", "id data_stage")]
    [InlineData("tutorial_step", "id tutorial_step")]
    public async Task ABadValueInASoundBodyIsRefused(string path, string keys)
    {
        var player = await SignIn(Veteran);
        // Naming the path makes SoundBodies begin that run last, which the closing request of this
        // test depends on.
        var sound = (await SoundBodies(player, path))[path];
        var before = await State(player);
        string[] values =
        [
            "-80",
            "2147483647",
            "99999999999999999999",
            "1e999",
            "0.5",
            "\"text\"",
            "\"\\ud800\"",
            "true",
            "[]",
            "{}",
        ];
        foreach (var key in keys.Split(' '))
        foreach (var value in values)
        {
            // The body is parsed afresh for each value, so one field is wrong at a time. The value
            // goes in by text replacement because 1e999 and the like must reach the server exactly
            // as written: "gold":"?" becomes "gold":-80.
            var body = JsonNode.Parse(Client.Json(sound))!;
            body[key] = "?";
            await player.Refused(path, body.ToJsonString().Replace("\"?\"", value));
        }
        Assert.Equal(before, await State(player));
        // The untouched body must still be accepted, which shows that the refusals came from the
        // bad values and did not use up the run.
        await player.Post(path, sound);
    }

    [Theory]
    [InlineData("revive", """{"price_type":"Gem","price_value":0}""")]
    [InlineData("revive", """{"price_type":"Gem","price_value":240}""")]
    [InlineData("revive", """{"price_type":"Gem","price_value":1280}""")]
    [InlineData("revive", """{"price_type":"ReviveToken","price_value":3}""")]
    [InlineData("revive", """{"price_type":null}""")]
    [InlineData("end_main_stage_bonus", """{"md5":null,"bonus_value":2}""")]
    [InlineData("login_zelk", """{"device_id":null}""")]
    [InlineData("login_zelk", """{"device_id":"device","country":null}""")]
    public async Task NullsAndWrongPricesAreRefused(string path, string body)
    {
        var player = await SignIn(Veteran);
        var before = await State(player);
        await player.Refused(path, body);
        Assert.Equal(before, await State(player));
    }

    /// <summary>
    /// Each balance covers one spend but not two. A run costs 5 energy, so 9 leaves 4; a revive
    /// costs 80 gems, so 150 leaves 70. The other balance must stay as it was.
    /// </summary>
    [Theory]
    [InlineData("play_main_stage", null, 4, 150)]
    [InlineData("revive", """{"price_type":"Gem","price_value":80}""", 9, 70)]
    public async Task OfFiftySimultaneousSpendsExactlyOneSucceeds(string path, string? body, int energy, int gems)
    {
        var player = await SignIn(new() { Energy = 9, Gems = 150 });
        // All fifty requests are started before any reply is awaited, so they compete for the same
        // balance.
        var replies = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => player.Send(HttpMethod.Post, path, body)));
        Assert.Equal(
            (1, 49),
            (
                replies.Count(reply => reply.Status == HttpStatusCode.OK),
                replies.Count(reply => reply.Status == HttpStatusCode.Conflict)
            )
        );
        var profile = await player.Profile();
        Assert.Equal((energy, gems), (profile.energy, profile.gem));
    }

    [Fact]
    public async Task NeitherTokensNorDeviceIdsAreStored()
    {
        var player = await SignIn(device: "a-secret-device");
        await Restart();
        // The token from before the restart is used again, so the file is examined after a restart
        // and a further request.
        await new Client(Backend.Url, player.Token).Profile();
        // Latin-1 maps each byte to one character, so a binary file can be searched for ASCII text
        // without decoding errors.
        var stored = Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(Folder, "varnhold.db")));
        Assert.DoesNotContain(player.Token, stored);
        Assert.DoesNotContain("a-secret-device", stored);
    }

    private static async Task<string> State(Client player) =>
        Client.Json(await player.Profile()) + Client.Json(await player.Energy());

    /// <summary>For every request that has a body, one that this player could send with success: the one named, last.</summary>
    private async Task<Dictionary<string, object>> SoundBodies(Client player, string? last = null)
    {
        // The won run supplies the md5 that the bonus request needs.
        var run = await Played(player, Report(FirstStage, won: true));
        var profile = await player.Profile();
        (profile.tutorialStep, profile.dataStage.idStageSelect) = (TutorialStep.UnlockShop, FirstStage);
        // Opens the gold mine run that the end_gold_mine body closes.
        await player.Post("play_gold_mine");
        var challenge = Tables.DailyConfig.dailyChallengeMapConfigs[0].stageID;
        // Just the run named by the caller is begun, after all other play, so that it is the
        // latest one when its report is sent.
        if (last == "end_main_stage")
            Begin(RunMode.Main, FirstStage);
        else if (last == "end_daily_challenge")
            Begin(RunMode.DailyChallenge, challenge);
        // Lets a whole stage's time pass, so that the reports describe runs that could have lasted
        // that long.
        Clock.Advance(TimeSpan.FromSeconds(WholeStage));
        return new()
        {
            ["ab_segment"] = new SegmentRequest(),
            ["profile"] = profile,
            ["tutorial_step"] = profile,
            ["end_main_stage"] = Report(FirstStage, won: true),
            ["end_main_stage_bonus"] = new BonusReward { md5 = run.md5, bonus_value = 2 },
            ["end_daily_challenge"] = Report(challenge, won: true),
            ["end_trials"] = new TrialsRequestData(FirstStage, 2, 1),
            ["end_gold_mine"] = new EndGoldMineRequest { status = 1, gold = 5 },
            ["revive"] = new ReviveRequest { priceType = "Gem", priceValue = 80 },
            ["reclaim_reward_stage"] = new ReclaimStageRequest { stageId = FirstStage },
        };
    }
}
