/*
 * Plays runs against a test server and checks what it pays for daily challenges, trials and main
 * stages resumed from a checkpoint. A test signs in a player at a chosen stage with no gold,
 * reports a run, claims any reward that needs claiming, and compares the answers with amounts read
 * from Tables. BackendTest supplies sign-in, run reports and the movable Clock. The order of calls
 * matters, because a claim depends on the run reported before it and on claims already made.
 */
namespace Varnhold.Server.Tests;

public sealed class ModeRewardTests : BackendTest
{
    [Fact]
    public async Task AChallengeChestOpensWithItsBossesAndPaysOnceFreeAndOnceMore()
    {
        var player = await SignIn(new() { StageReached = Tables.Daily.unlock_stage, Gold = 0 });
        var chest = Tables.Daily.chests[0];
        await player.Refused("claim_daily_challenge", new ClaimMilestoneRequest { milestone = chest.milestone });
        await player.Refused("claim_daily_challenge", new ClaimMilestoneRequest { milestone = 99 });

        // The run is lost, yet reporting the chest's milestone as its boss is enough to make the
        // chest claimable and to earn a gadget.
        var report = Report((await Challenge(player)).stage_id, won: false, time: 300);
        report.boss = chest.milestone;
        var run = await Played(player, report, "end_daily_challenge");
        var gadget = Assert.Single(run.listItemReward, reward => reward.type == ResourceType.Gadget);
        Assert.Equal(GadgetRules.AttackPart, Tables.Gadgets.Find(kind => kind.itemID == gadget.itemId)!.itemType);

        // Gold is read after the run, so whatever the run itself paid stays out of the sum. A
        // chest holding 500 gold must leave the player 500 up after the first claim and 1000 up
        // after the second.
        var goldBefore = (await player.Profile()).gold;
        List<int> statuses = [];
        for (var claim = 0; claim < 2; claim++)
        {
            var reply = (
                await player.Post<MileStoneChestRewardResponse>(
                    "claim_daily_challenge",
                    new ClaimMilestoneRequest { milestone = chest.milestone }
                )
            ).data;
            statuses.Add(reply.milestone_chest[0].status);
            Assert.Equal(goldBefore + (claim + 1) * Amount(chest.item_list, ResourceType.Gold), reply.user!.gold);
        }
        await player.Refused("claim_daily_challenge", new ClaimMilestoneRequest { milestone = chest.milestone });
        Assert.Equal([(int)ChestStatus.Collected, (int)ChestStatus.CollectedWithAd], statuses);
        Assert.Equal(
            [(int)ChestStatus.CollectedWithAd, (int)ChestStatus.Locked],
            (await Challenge(player)).milestone_chest.Take(2).Select(chest => chest.status)
        );

        // This report leaves boss as Report made it, and the run must bring no gadget.
        var second = Report((await Challenge(player)).stage_id, won: false, time: 300);
        Assert.DoesNotContain(
            (await Played(player, second, "end_daily_challenge")).listItemReward,
            reward => reward.type == ResourceType.Gadget
        );
        // A day later the first chest is locked again, although both of its claims had been used.
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((int)ChestStatus.Locked, (await Challenge(player)).milestone_chest[0].status);
    }

    /// <summary>
    /// The refused claims carry status 2 and the paid one carries 3, so what decides is the win and
    /// the claim the server has recorded, not the status in the request.
    /// </summary>
    [Fact]
    public async Task AWonTrialPaysItsRewardOnceWhateverStatusIsSent()
    {
        var player = await SignIn(new() { StageReached = FirstStage + 1, Gold = 0 });
        var level = new TrialsRequestData(FirstStage + 1, status: 2, difficultyLevel: 1);
        await player.Refused("trials_reward", level);

        Clock.Advance(TimeSpan.FromSeconds(WholeStage));
        await player.Post("end_trials", level);
        var claim = (
            await player.Post<TrialsDataResponse>("trials_reward", new TrialsRequestData(FirstStage + 1, 3, 1))
        ).data;
        await player.Refused("trials_reward", level);
        // Winning the same trial again must not reopen its reward: it stays Claimed, and the
        // profile still shows a single payment of gold.
        Clock.Advance(TimeSpan.FromSeconds(WholeStage));
        await player.Post("end_trials", level);

        var rewards = Tables.Trials[1].trialsStageDatas[0].rewardDatas;
        Assert.Equal(Amount(rewards, ResourceType.Gold), claim.user!.gold);
        Assert.Equal(Amount(rewards, ResourceType.Design), Amount(claim.claimRewards, ResourceType.Design));
        var chapter = (await player.Get<TrialsDataResponse>("trials")).data.trialsChapterDatas[1];
        Assert.Equal(
            [TaskStatus.Claimed, TaskStatus.Inprogress, TaskStatus.None],
            chapter.trialsStageDatas.Select(trial => trial.status)
        );
        Assert.Equal(Amount(rewards, ResourceType.Gold), (await player.Profile()).gold);
    }

    [Fact]
    public async Task ARunFromACheckpointNeedsOneThatWasReachedAndIsPaidForTheRest()
    {
        await Restart(Options with { Flags = ["CheckPointChapter"] });
        var player = await SignIn(new() { StageReached = FirstStage + 1, Gold = 0 });
        var stage = Tables.StageOf(FirstStage + 1);

        // Each refused report gets its own session, as long as the time it reports, which leaves
        // the checkpoint as the thing to object to. This one claims to resume from 300, which the
        // player has not reached.
        var forged = Report(stage.stageID, won: false, time: 400);
        forged.previousCheckpoint = 300;
        forged.gameSessionId = Begin(RunMode.Main, stage.stageID, seconds: 400);
        await player.Refused("end_main_stage", forged);
        // 301 is refused even though the run lasted 400 seconds, while 300 is accepted further
        // down.
        var outOfRange = Report(stage.stageID, won: false, time: 400);
        outOfRange.checkpoint = 301;
        outOfRange.gameSessionId = Begin(RunMode.Main, stage.stageID, seconds: 400);
        await player.Refused("end_main_stage", outOfRange);
        // A run of 100 seconds cannot have reached a checkpoint at 300.
        var unearned = Report(stage.stageID, won: false, time: 100);
        unearned.checkpoint = 300;
        unearned.gameSessionId = Begin(RunMode.Main, stage.stageID, seconds: 100);
        await player.Refused("end_main_stage", unearned);
        // Sending the forged report again under a new session shows that the refused reports in
        // between recorded no checkpoint.
        forged.gameSessionId = Begin(RunMode.Main, stage.stageID, seconds: 400);
        await player.Refused("end_main_stage", forged);

        var first = Report(stage.stageID, won: false, time: 350);
        first.checkpoint = 300;
        var whole = Amount((await Played(player, first)).listItemReward, ResourceType.EXP);

        // A resumed run is paid for the seconds after its checkpoint, here 350 - 300 = 50. With a
        // payout of 1000 and a time limit of 500, the first run earns 1000 * 350 / 500 = 700 and
        // this one 100.
        var later = Report(stage.stageID, won: false, time: 350);
        later.previousCheckpoint = 300;
        var rest = Amount((await Played(player, later)).listItemReward, ResourceType.EXP);
        var payout = Tables.StagePayouts[stage.stageID].exp;
        Assert.Equal(((int)(payout * 350 / stage.timeLimit), (int)(payout * 50 / stage.timeLimit)), (whole, rest));
    }

    private static async Task<DailyChallengeData> Challenge(Client player) =>
        (await player.Get<DailyChallengeResponse>("daily_challenge")).data.daily_challenge;
}
