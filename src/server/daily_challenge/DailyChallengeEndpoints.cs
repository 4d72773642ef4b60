/*
 * Runs the daily challenge: shows it, starts or sells tries, and pays for finished runs. Today
 * builds the challenge from the day number and the player's own progress, and the other steps ask
 * it for the stage. Play and BuyTry work on the day's count of tries used, while Settle raises the
 * day's count of bosses, from which ChallengeChests decides which chests are open. A run is opened
 * by Play or BuyTry and settled later through RunPayouts.Once.
 */
namespace Varnhold.Server;

internal sealed record DailyChallengeRules(
    int unlock_stage,
    int tries_per_day,
    Payout payout,
    Dictionary<int, int> gadget_rarity_weights,
    DailyChallengeData challenge,
    List<MilestoneChest> chests
);

/// <summary>One stage, buff and debuff a day, the same for everyone. Each boss beaten unlocks one of its chests.</summary>
internal static class DailyChallengeEndpoints
{
    public static void Map(Api api)
    {
        api.Get(
            "daily_challenge",
            call => new DailyChallengeResponse { data = new() { daily_challenge = Today(call) } }
        );
        api.Post("play_daily_challenge", Play);
        api.Post("play_daily_challenge_with_gem", BuyTry);
        api.Post(
            "end_daily_challenge",
            call => RunPayouts.Once(call, RunMode.DailyChallenge, (report, run) => Settle(call, report, run))
        );
        api.Post("claim_daily_challenge", ChallengeChests.Claim);
    }

    private static UserEnergyDataResponse Play(Call call)
    {
        RequireUnlocked(call);
        Refusal.UnlessAllowed(TriesLeft(call) > 0, "No more tries today.");
        // Counted before the run starts. StartRun then charges the energy and puts the new session
        // id into the reply.
        call.Player.today.challengeTries++;
        return EnergyRules.StartRun(
            call,
            call.Tables.Energy.energyCostChallenge,
            RunMode.DailyChallenge,
            Today(call).stage_id
        );
    }

    /// <summary>Buys a try. The player then usually presses start as well, which begins the run afresh.</summary>
    private static UserEnergyDataResponse BuyTry(Call call)
    {
        RequireUnlocked(call);
        // A try is sold only when none is left, so bought tries cannot be piled up.
        Refusal.UnlessAllowed(TriesLeft(call) <= 0, "You still have a try left.");
        call.Wallet.Spend(Currency.Gem, call.Tables.DailyConfig.extraTryGems);
        // Buying lowers the number of tries used instead of raising the limit. With 3 tries a day
        // and 3 used, the count drops to 2 and TriesLeft goes from 0 to 1.
        call.Player.today.challengeTries--;
        // Built after the gems are spent, so the reply shows the new gem balance.
        var reply = EnergyRules.Reply(call);
        reply.data.gameSessionID = Runs.Begin(call, RunMode.DailyChallenge, Today(call).stage_id).session;
        return reply;
    }

    private static int TriesLeft(Call call) => call.Tables.Daily.tries_per_day - call.Player.today.challengeTries;

    private static PaidRun Settle(Call call, RunReport report, OpenRun run)
    {
        RequireUnlocked(call);
        var (rules, today, record) = (call.Tables.Daily, call.Player.today, call.Profile.dailyChallenge);
        var stage =
            call.Tables.DailyConfig.dailyChallengeMapConfigs.Find(map => map.stageID == report.stage)
            ?? throw Refusal.NotFound("There is no such stage.");
        // The report is checked before any record or reward changes. The bounds are given a stage
        // with the challenge's own drops, since those are what this run could yield.
        call.Tables.RunBounds.Check(
            call,
            run,
            WithChallengeDrops(stage, rules.challenge),
            RunPayouts.ClaimOf(report, timeIsFixed: false),
            dropsGadgets: true
        );

        // A run begun before midnight is paid, but sets no record in the next day's challenge.
        if (stage.stageID == Today(call).stage_id)
        {
            // Keeps the day's best, so a later run that beats fewer bosses does not lock a chest
            // again.
            today.challengeBosses = Math.Max(today.challengeBosses, report.boss);
            (record.stageID, record.timeSurvived) = (stage.stageID, Math.Max(record.timeSurvived, (int)report.time));
            // Today is called again after challengeBosses was raised, so the stored statuses
            // already count the bosses of this run.
            record.milestoneChest = Today(call)
                .milestone_chest.ConvertAll(chest => new MilestoneChestData
                {
                    milestone = chest.milestone,
                    status = chest.status,
                });
        }
        // A report without a gadget count is treated as zero drops.
        var gadgets = RunPayouts.Drops(
            call,
            ResourceType.Gadget,
            report.randomGadgets ?? 0,
            rules.gadget_rarity_weights
        );
        // The reward list is complete before Grant starts, so FirstGadget counts the gadgets owned
        // before this run's own are added.
        return new PaidRun
        {
            rewards = Rewards.Grant(
                call,
                [
                    .. RunPayouts.Earnings(call, report, stage, rules.payout),
                    .. ChallengeChests.FirstGadget(call),
                    .. gadgets,
                ]
            ),
        };
    }

    /// <summary>The challenge's bosses drop what its rules say, not what its stage would.</summary>
    private static Stage WithChallengeDrops(Stage stage, DailyChallengeData challenge)
    {
        // The changes go into a copy, because the stage found in the tables also serves as the
        // source for later calls.
        var played = JsonForms.Copy(stage);
        (played.dropDesign, played.dropDesignBonus, played.dropEquipment1, played.dropEquipment2) = (
            challenge.boss_drop_design,
            challenge.boss_drop_design_bonus,
            challenge.boss_drop_equipment_1,
            challenge.boss_drop_equipment_2
        );
        return played;
    }

    private static void RequireUnlocked(Call call) =>
        Refusal.UnlessAllowed(
            call.Profile.dataStage.idStageCurrent >= call.Tables.Daily.unlock_stage,
            "The daily challenge is still locked."
        );

    /// <summary>
    /// Builds a fresh challenge on each call: the stage, buff and debuff follow from the day, the
    /// rest from the player's state at that moment.
    /// </summary>
    public static DailyChallengeData Today(Call call)
    {
        var (rules, config, today) = (call.Tables.Daily, call.Tables.DailyConfig, call.Player.today);
        // Seeded with the day number, so the same day repeats the same draws for each player. The
        // buff is drawn before the debuff; swapping them or adding a draw in front changes what a
        // day offers.
        var dice = new Random(today.day);
        var challenge = JsonForms.Copy(rules.challenge);
        // The stages take turns by remainder: on day 10 with 4 stages, 10 % 4 = 2 picks the third
        // in the list.
        challenge.stage_id = config.dailyChallengeMapConfigs[today.day % config.dailyChallengeMapConfigs.Count].stageID;
        challenge.buff_debuff = [dice.Draw(config.buffDatas), dice.Draw(config.debuffDatas)];
        challenge.limit_play_daily_challenge = TriesLeft(call);
        challenge.time_survived = call.Profile.dailyChallenge.timeSurvived;
        // Copied because the loop below writes this player's statuses into the chests.
        challenge.milestone_chest = JsonForms.Copy(rules.chests);
        foreach (var chest in challenge.milestone_chest)
            chest.status = (int)ChallengeChests.StatusOf(call, chest.milestone);
        return challenge;
    }
}
