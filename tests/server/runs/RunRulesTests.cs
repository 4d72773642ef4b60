/*
 * Checks what the server demands before it pays a reported run. Begin gives a run that started a
 * number of seconds ago, Report builds the client's claim, and End sends it; Played covers both in
 * one call. A run is tied to its player and its session id, is paid once, and has its claims held
 * against bounds from the tables and the time that has really passed. Tests mostly start with no
 * gold, so the balance afterwards is what was paid: the claimed gold plus PayoutShare.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Server.Tests;

public sealed class RunRulesTests : BackendTest
{
    /// <summary>A stage whose bosses can drop equipment, with a boss at 300 s and its last after 400 s.</summary>
    private const int SecondStage = FirstStage + 1;
    /// <summary>
    /// Lies after the boss at 300 seconds and before the last one, so a defeat at this time can
    /// claim boss drops without being a victory.
    /// </summary>
    private const int LossSeconds = 400;

    /// <summary>Past the tutorial's first battles, which need no play request.</summary>
    private static readonly ProfileSetup Opened = new()
    {
        StageReached = SecondStage,
        TutorialStep = TutorialStep.TargetStageChest,
        Gold = 0,
    };

    [Fact]
    public async Task AReportWithoutAPlayRequestIsRefusedAndPaysNothing()
    {
        var player = await SignIn(Opened);
        // Enough time passes for a victory, so that the refusal comes from the missing play
        // request and not from haste.
        Clock.Advance(TimeSpan.FromSeconds(WholeStage));
        var report = Report(SecondStage, won: true, gold: 100);
        Assert.Equal(HttpStatusCode.Conflict, await player.Refused("end_main_stage", report));
        // An id that no play request gave out is treated like a missing one.
        report.gameSessionId = "v0123456789abcdef0123456";
        Assert.Equal(HttpStatusCode.Conflict, await player.Refused("end_main_stage", report));
        Assert.Equal(0, (await player.Profile()).gold);
    }

    [Fact]
    public async Task ARunIsPaidOnceHoweverItsReportIsRewritten()
    {
        var player = await SignIn(Opened);
        var report = Report(SecondStage, won: false, time: LossSeconds, gold: 100);
        var first = await Played(player, report);
        var gold = (await player.Profile()).gold;

        var json = JsonNode.Parse(Client.Json(report))!.AsObject();
        // A JsonNode can have one parent only, so the values are cloned before they go into the
        // new object.
        var reordered = new JsonObject(
            json.Reverse().Select(pair => KeyValuePair.Create(pair.Key, pair.Value?.DeepClone()))
        );
        reordered["extra"] = 1;
        // The same run in three other spellings: a leading space, keys reversed with one added,
        // and a lower gold claim. The session id is unchanged, so each gets the first answer, even
        // the one whose content differs.
        string[] rewritten =
        [
            " " + json.ToJsonString(),
            reordered.ToJsonString(),
            Client.Json(report).Replace("\"gold\":100", "\"gold\":90"),
        ];
        foreach (var body in rewritten)
            Assert.Equal(
                Client.Json(first),
                Client.Json((await player.Post<EndGamePlayDataResponse>("end_main_stage", body)).data)
            );
        Assert.Equal(gold, (await player.Profile()).gold);
    }

    [Fact]
    public async Task AnotherPlayersRunCanBeNeitherPaidNorRead()
    {
        var (player, other) = (await SignIn(Opened), await SignIn(Opened, "other"));
        var report = Report(SecondStage, won: false, time: LossSeconds, gold: 100);
        // The run belongs to the other device, but its id is put into a report that this player
        // sends.
        report.gameSessionId = Begin(RunMode.Main, SecondStage, LossSeconds, device: "other");
        Assert.Equal(HttpStatusCode.Conflict, await player.Refused("end_main_stage", report));

        // The owner is paid with the very same report, so the refusal before it did not use up the
        // run.
        var paid = await End(other, report);
        // Once the run is paid, the stranger still gets a conflict and not the stored answer; the
        // md5 of that answer does not help either.
        Assert.Equal(HttpStatusCode.Conflict, await player.Refused("end_main_stage", report));
        await player.Refused("end_main_stage_bonus", new BonusReward { md5 = paid.md5, bonus_value = 2 });
        Assert.Equal(
            (0, 100 + PayoutShare(LossSeconds)),
            ((await player.Profile()).gold, (await other.Profile()).gold)
        );
    }

    /// <summary>A defeat at <see cref="LossSeconds"/> that began that long ago, or a victory, changed in one claim.</summary>
    [Theory]
    [InlineData("time")]
    [InlineData("boss")]
    [InlineData("random_designs")]
    [InlineData("random_equipments")]
    [InlineData("gold")]
    [InlineData("win")]
    public async Task EveryBoundIsMetExactlyAndRefusedOneStepBeyond(string claim)
    {
        var player = await SignIn(Opened);
        var (bounds, stage) = (Tables.RunBounds, Tables.PlayedStageOf(SecondStage));
        // The longest time a run begun 400 seconds ago may claim, the allowance included.
        var allowed = LossSeconds + bounds.late_seconds;
        // Counts the bosses that can have appeared by then, which limits the claims for kills and
        // drops.
        var bosses = stage.listDataSpawn.Count(row => row.boss > 0 && row.timeStart <= allowed);
        var won = claim == "win";
        // The most, or for a win the least, that is still paid. Designs are bounded by dropDesign
        // + 1 for each boss; a victory may come late_seconds before the last boss is due.
        var exactly = claim switch
        {
            "time" => allowed,
            "boss" => bosses,
            "random_designs" => bosses * (stage.dropDesign + 1),
            "random_equipments" => bosses,
            // The second stage is the second chapter, whose opening chest can pay its most at once.
            "gold" => (int)(
                bounds.gold_at_start + GoldChestPacks.Most(2) + bounds.gold_per_second[SecondStage] * allowed
            ),
            _ => (int)LastBossTime(stage) - bounds.late_seconds,
        };
        // The step beyond goes up for a claim but down for a win, where less time is the fault. If
        // late_seconds were 5, a time of 405 would be paid and 406 refused.
        foreach (var (value, isPaid) in new[] { (exactly, true), (exactly + (won ? -1 : 1), false) })
        {
            var report = Report(SecondStage, won, time: claim == "time" ? value : allowed, gold: 0);
            // For a win the tested value is the real time since the start; the other claims keep a
            // run of 400 seconds and change what is reported.
            report.gameSessionId = Begin(RunMode.Main, SecondStage, won ? value : LossSeconds);
            var body = JsonNode.Parse(Client.Json(report))!;
            // Time and win were already set through the report and the start of the run. The other
            // claims are written into the JSON by name, overriding what Report filled in.
            if (claim is not ("time" or "win"))
                body[claim] = value;
            if (isPaid)
                await player.Post("end_main_stage", body.ToJsonString());
            else
                await player.Refused("end_main_stage", body.ToJsonString());
        }
    }

    [Fact]
    public async Task AnOpeningGoldChestDoubledByAnAdIsPaidSecondsIntoTheRun()
    {
        const int Seconds = 11;
        var player = await SignIn(Opened);
        // The largest chest of the second chapter, far more than eleven seconds of ordinary gold;
        // the claim holds it twice for the ad.
        var jackpot = GoldChestPacks.JackpotSize * GoldChestPacks.Pack(2, GoldChestPacks.LargestTier);
        var report = Report(SecondStage, won: false, time: Seconds, gold: 2 * jackpot);
        report.gameSessionId = Begin(RunMode.Main, SecondStage, Seconds);
        await player.Post("end_main_stage", report);
        Assert.Equal(2 * jackpot + PayoutShare(Seconds), (await player.Profile()).gold);
    }

    [Fact]
    public async Task ARunFromACheckpointMayLastItsOwnTimeBeyondTheCheckpointAndNoMore()
    {
        const int Checkpoint = 300;
        const int SincePlay = 50;
        await Restart(Options with { Flags = ["CheckPointChapter"] });
        var player = await SignIn(Opened);
        // A first run reports the checkpoint, so that the later ones can start from one this
        // player has reached.
        var reaching = Report(SecondStage, won: false, time: Checkpoint + SincePlay);
        reaching.checkpoint = Checkpoint;
        await Played(player, reaching);

        // The claimed time includes the 300 seconds before the checkpoint, although just 50 have
        // passed since play began.
        var exactly = Checkpoint + SincePlay + Tables.RunBounds.late_seconds;
        // Each claim gets a run of its own, begun 50 seconds ago, so the refused one cannot affect
        // the paid one.
        foreach (var (time, isPaid) in new[] { (exactly + 1, false), (exactly, true) })
        {
            var report = Report(SecondStage, won: false, time: time);
            report.previousCheckpoint = Checkpoint;
            report.gameSessionId = Begin(RunMode.Main, SecondStage, SincePlay);
            if (isPaid)
                await End(player, report);
            else
                await player.Refused("end_main_stage", report);
        }
    }

    [Fact]
    public async Task TheFirstRunsBelowTheFourthStepNeedNoPlayRequest()
    {
        // A fresh player is still at an early tutorial step, so the report is accepted without a
        // session id.
        var player = await SignIn();
        Clock.Advance(TimeSpan.FromSeconds(WholeStage));
        var report = Report(FirstStage, won: true);
        var first = await End(player, report);
        Assert.Equal(Client.Json(first), Client.Json(await End(player, report)));
        // Two equal reports move the player on by one stage, not two.
        Assert.Equal(FirstStage + 1, (await player.Profile()).dataStage.idStageCurrent);
    }

    [Fact]
    public async Task APlayRequestClosesTheRunLeftUnreported()
    {
        var player = await SignIn(Opened);
        var left = (await player.Post<UserEnergyDataResponse>("play_main_stage")).data.gameSessionID;
        // The second play request gives a new id and ends the first run, which was never reported.
        var next = (await player.Post<UserEnergyDataResponse>("play_main_stage")).data.gameSessionID;
        Clock.Advance(TimeSpan.FromSeconds(LossSeconds));
        var report = Report(SecondStage, won: false, time: LossSeconds);

        // The same report is sent under both ids, so the id alone decides which is paid.
        report.gameSessionId = left;
        await player.Refused("end_main_stage", report);
        report.gameSessionId = next;
        await End(player, report);
        // The report claims no gold, which leaves the share of the stage's payout.
        Assert.Equal(PayoutShare(LossSeconds), (await player.Profile()).gold);
    }

    [Fact]
    public async Task OfManyReportsOfOneRunAtOnceOneIsPaidAndAllGetItsAnswer()
    {
        var player = await SignIn(Opened);
        var report = Report(SecondStage, won: false, time: LossSeconds, gold: 100);
        report.gameSessionId = Begin(RunMode.Main, SecondStage, LossSeconds);
        // Twenty requests run at once. Each has a different number of trailing spaces, so the
        // bodies differ as text but mean the same report.
        var replies = await Task.WhenAll(
            Enumerable
                .Range(0, 20)
                .Select(copy =>
                    player.Post<EndGamePlayDataResponse>("end_main_stage", Client.Json(report) + new string(' ', copy))
                )
        );
        Assert.Single(replies.Select(reply => Client.Json(reply.data)).Distinct());
        // The balance shows a single payment even though each request got a full answer.
        Assert.Equal(100 + PayoutShare(LossSeconds), (await player.Profile()).gold);
    }

    /// <summary>
    /// The second body repeats a key in a nested object, so checking the top level would not be
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("""{"status":1,"status":0,"gold":5}""")]
    [InlineData("""{"status":1,"gold":5,"inner":{"a":1,"a":2}}""")]
    public async Task ABodyThatNamesAKeyTwiceIsRefused(string body)
    {
        var player = await SignIn(new() { StageReached = Tables.GoldMine.unlock_stage, Gold = 0 });
        await player.Post("play_gold_mine");
        await player.Refused("end_gold_mine", body);
        Assert.Equal(0, (await player.Profile()).gold);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 500)]
    public async Task TheGoldMinePaysOnlyARunPlayedToItsEnd(int status, int paid)
    {
        var player = await SignIn(new() { StageReached = Tables.GoldMine.unlock_stage, Gold = 0 });
        await player.Post("play_gold_mine");
        Clock.Advance(TimeSpan.FromMinutes(5));
        // A status of 2 is refused even with a play open, and leaves that play to be ended by the
        // next report.
        await player.Refused("end_gold_mine", new EndGoldMineRequest { status = 2, gold = 500 });
        var mine = (
            await player.Post<GoldMineDataResponse>(
                "end_gold_mine",
                new EndGoldMineRequest { status = status, gold = 500 }
            )
        ).data;
        // The claimed 500 is the same for both statuses; with status 0 none of it is paid.
        Assert.Equal((paid, paid), (mine.rewardGold, mine.gold));
    }

    [Fact]
    public async Task MineRunsThatEndWithTheSameGoldAreEachPaidAndTheirResendsAreNot()
    {
        var player = await SignIn(new() { StageReached = Tables.GoldMine.unlock_stage, Gold = 0 });
        var report = new EndGoldMineRequest { status = 1, gold = 500 };
        // Both runs send an identical report, so it is the play request between them that tells a
        // new run from a resend.
        for (var runs = 1; runs <= 2; runs++)
        {
            await player.Post("play_gold_mine");
            Clock.Advance(TimeSpan.FromMinutes(5));
            var paid = (await player.Post<GoldMineDataResponse>("end_gold_mine", report)).data;
            var resent = (await player.Post<GoldMineDataResponse>("end_gold_mine", report)).data;
            // The resend repeats the reply with its 500, while the balance below grows once per
            // run.
            Assert.Equal((500, 500), (paid.rewardGold, resent.rewardGold));
            Assert.Equal(500 * runs, (await player.Profile()).gold);
        }
    }

    [Fact]
    public async Task AShortenedStageIsWonAtItsOwnLastBossAndEarnsItsGoldFaster()
    {
        await Restart(Options with { Flags = ["nineMinutes"] });
        var (full, shortened) = (Tables.StageOf(SecondStage), Tables.PlayedStageOf(SecondStage));
        // The earliest win that is accepted, measured by the shortened stage's limit.
        var fastest = (int)shortened.timeLimit - Tables.RunBounds.late_seconds;
        var player = await SignIn(Opened);
        // Gold is claimed for the full stage's length, more seconds than the shortened run lasts,
        // and must still be paid.
        var gold = (int)(Tables.RunBounds.gold_per_second[SecondStage] * full.timeLimit);
        var report = Report(SecondStage, won: true, gold: gold);

        // One second too early for even the shortened stage.
        report.gameSessionId = Begin(RunMode.Main, SecondStage, fastest - 1);
        await player.Refused("end_main_stage", report);
        report.gameSessionId = Begin(RunMode.Main, SecondStage, fastest);
        await End(player, report);
    }

    /// <summary>
    /// Max throws on an empty sequence, so the stage needs at least one boss row.
    /// </summary>
    private static float LastBossTime(Stage stage) =>
        stage.listDataSpawn.Where(row => row.boss > 0).Max(row => row.timeStart);

    /// <summary>
    /// The stage's gold payout in proportion to the time played, with the fraction cut off: 1000
    /// gold at 400 of 600 seconds would give 666. The length is that of the stage as played, so a
    /// flag that shortens it raises the share.
    /// </summary>
    private int PayoutShare(int seconds) =>
        (int)(Tables.StagePayouts[SecondStage].gold * seconds / Tables.PlayedStageOf(SecondStage).timeLimit);
}
