/*
 * Covers the modes beside the main stages: trials, the gold mine and the daily challenge. Each
 * opens once the player has reached a certain stage, which the sign-in sets up, and the mine and
 * the challenge limit their plays per day. Tests start and report plays through the API, then read
 * the mode's own state to see what was counted. Moving Clock past the end of a day brings a fresh
 * set of plays.
 */
namespace Varnhold.Server.Tests;

public sealed class OtherModeTests : BackendTest
{
    [Fact]
    public async Task TrialsOpenWithTheirStageAndThenOneByOne()
    {
        var player = await SignIn(new() { StageReached = FirstStage + 1 });
        // The stage is reached, but its second difficulty is refused before the first is done; the
        // next line tries the first difficulty of a stage not yet reached.
        await player.Refused("end_trials", new TrialsRequestData(FirstStage + 1, status: 2, difficultyLevel: 2));
        await player.Refused("end_trials", new TrialsRequestData(FirstStage + 2, status: 2, difficultyLevel: 1));
        Clock.Advance(TimeSpan.FromSeconds(WholeStage));
        await player.Post("end_trials", new TrialsRequestData(FirstStage + 1, status: 2, difficultyLevel: 1));
        await player.Post("end_trials", new TrialsRequestData(FirstStage + 1, status: 1, difficultyLevel: 1));

        // Index 1 is the chapter of FirstStage + 1. Its first trial is completed, which opens the
        // second and leaves the third shut; the repeated report with another status did not undo
        // that.
        var chapter = (await player.Get<TrialsDataResponse>("trials")).data.trialsChapterDatas[1];
        Assert.Equal(
            [TaskStatus.Completed, TaskStatus.Inprogress, TaskStatus.None],
            chapter.trialsStageDatas.Select(trial => trial.status)
        );
    }

    [Fact]
    public async Task TheGoldMinePaysEachPlayOnceEvenAfterAnAbandonedOne()
    {
        // A player without the set-up has not reached the unlocking stage.
        await (await SignIn(device: "beginner")).Refused("play_gold_mine");
        var player = await SignIn(new() { StageReached = Tables.GoldMine.unlock_stage, Gold = 0 });
        for (var play = 0; play < Tables.GoldMine.plays_per_day; play++)
            await player.Post("play_gold_mine");
        await player.Refused("play_gold_mine");

        Clock.Advance(TimeSpan.FromHours(13));
        // The plays above were never reported. One is still paid the next day, and the identical
        // second report adds nothing to the 500.
        await player.Post("end_gold_mine", """{"status":1,"gold":500}""");
        await player.Post("end_gold_mine", """{"status":1,"gold":500}""");
        var mine = (await player.Get<GoldMineDataResponse>("gold_mine")).data;
        // After thirteen hours 23 remain until the day's end, so the new day began an hour ago and
        // the full number of plays is back.
        Assert.Equal(
            (500, Tables.GoldMine.plays_per_day, 23 * 3600),
            (mine.gold, mine.playRemain, mine.timeEndDailyEvent)
        );
    }

    [Fact]
    public async Task GemsBuyOneMoreChallengeTryWithoutStartingIt()
    {
        var tries = Tables.Daily.tries_per_day;
        // A play costs 10 energy, so this is enough for the daily tries and one more.
        var player = await SignIn(
            new()
            {
                StageReached = Tables.Daily.unlock_stage,
                Gems = 250,
                Energy = 10 * (tries + 1),
            }
        );
        for (var played = 0; played < tries; played++)
            await player.Post("play_daily_challenge");
        await player.Refused("play_daily_challenge");

        var bought = (await player.Post<UserEnergyDataResponse>("play_daily_challenge_with_gem")).data;
        // 150 gems are left and a try costs 100, so the refusal is not for want of gems.
        await player.Refused("play_daily_challenge_with_gem");
        // Buying takes 100 gems and adds one try, but leaves the last 10 energy alone; the play
        // that follows spends it.
        Assert.Equal((150, 10, 1), (bought.gem, bought.energy, (await Challenge(player)).limit_play_daily_challenge));
        Assert.Equal(0, (await player.Post<UserEnergyDataResponse>("play_daily_challenge")).data.energy);
    }

    [Fact]
    public async Task AChallengeDropsGadgetsAndOpensChestsUntilTheNextDay()
    {
        var player = await SignIn(new() { StageReached = Tables.Daily.unlock_stage });
        var report = Report((await Challenge(player)).stage_id, won: false, time: 650);
        (report.boss, report.randomGadgets) = (2, 2);
        var run = await Played(player, report, "end_daily_challenge");
        // The same report goes in again, so the counts below also show that a resend drops no
        // further gadgets.
        await End(player, report, "end_daily_challenge");
        // The bonus of the main stage cannot be claimed with the md5 of a challenge run.
        await player.Refused("end_main_stage_bonus", new BonusReward { md5 = run.md5, bonus_value = 2 });

        var today = await Challenge(player);
        // The two dropped, and the one that the first challenge brings.
        Assert.Equal(3, (await player.Profile()).equipmentDataResponse.gadgets.Count);
        // 650 seconds open the first two chests; the third stays at 0.
        Assert.Equal([2, 2, 0], today.milestone_chest.Select(chest => chest.status));
        Assert.Equal(
            (650, 251, 250),
            (today.time_survived, today.buff_debuff[0].id / 10_000, today.buff_debuff[1].id / 10_000)
        );

        Clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = await Challenge(player);
        Assert.NotEqual(today.stage_id, tomorrow.stage_id);
        // The new day brings another stage and clears both the time survived and the chests.
        Assert.Equal((0, 0), (tomorrow.time_survived, tomorrow.milestone_chest[0].status));
    }

    private static async Task<DailyChallengeData> Challenge(Client player) =>
        (await player.Get<DailyChallengeResponse>("daily_challenge")).data.daily_challenge;
}
