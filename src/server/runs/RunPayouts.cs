namespace Varnhold.Server;

/// <summary>What a whole run of a stage is worth; a lost one pays the share of the time that it lasted.</summary>
internal sealed record Payout(int gold, int exp, Dictionary<int, int> equipment_rarity_weights);

/// <summary>Pays for runs, each once and no more than it could have earned.</summary>
internal static class RunPayouts
{
    private static readonly float[] BonusFactors = [1.3f, 2, 2.5f];

    /// <summary>Settles a main-stage or daily-challenge report once. The same run reported again gets the first answer.</summary>
    public static EndGamePlayDataResponse Once(Call call, RunMode mode, Func<RunReport, OpenRun, PaidRun> settle)
    {
        var report = Checked(call.Body<RunReport>());
        var paid = Runs.Once(
            call,
            mode,
            report.stage,
            report.gameSessionId,
            run =>
            {
                call.Profile.total_spt += Math.Clamp(report.totalSpt, 0, Player.SecondsPerDay * 1000L);
                call.Player.today.talentDrops += report.monsterDrop;
                var settled = settle(report, run);
                Counters.RecordRun(call, report, mode);
                if (mode == RunMode.Main && report.status == 1)
                    PiggyBankEndpoints.Won(call);
                return settled;
            }
        );
        return paid.Reply(call);
    }

    /// <summary>What a report claims, for <see cref="RunBounds"/>.</summary>
    public static Claim ClaimOf(RunReport report, bool timeIsFixed, int fromCheckpoint = 0) =>
        new(
            Won: report.status == 1,
            Time: report.time,
            Bosses: report.boss,
            Designs: report.randomDesigns,
            Equipment: report.randomEquipments,
            Gadgets: report.randomGadgets ?? 0,
            Gold: report.gold,
            FromCheckpoint: fromCheckpoint,
            TimeIsFixed: timeIsFixed
        );

    /// <summary>The gold, experience and drops of a run; one that started later than 0 s is paid from there.</summary>
    public static IEnumerable<BaseRewardData> Earnings(
        Call call,
        RunReport report,
        Stage stage,
        Payout payout,
        int startedAt = 0
    )
    {
        var played = report.status == 1 ? stage.timeLimit : Math.Min(stage.timeLimit, report.time);
        var share = Math.Max(0, played - startedAt) / stage.timeLimit;
        return
        [
            RewardItems.Of(Currency.Gold, report.gold + (int)(payout.gold * share)),
            RewardItems.Exp((int)(payout.exp * share)),
            RewardItems.Designs(EquipmentType.All, report.randomDesigns),
            .. Drops(
                call,
                ResourceType.Equipment,
                report.randomEquipments + report.monsterDrop,
                payout.equipment_rarity_weights
            ),
        ];
    }

    public static IEnumerable<BaseRewardData> Drops(
        Call call,
        ResourceType type,
        int count,
        Dictionary<int, int> rarityWeights
    ) => Enumerable.Range(0, count).Select(_ => RewardItems.AnyOf(type, call.Random.DrawRarity(rarityWeights)));

    /// <summary>Tops a run's stored rewards up to a multiple, whatever list the game sends along.</summary>
    public static EndGamePlayDataResponse Bonus(Call call)
    {
        var request = call.Body<BonusReward>();
        Refusal.UnlessValid(BonusFactors.Contains(request.bonus_value), "There is no such bonus.");
        var run =
            call.Database.FindRun(call.Player, request.md5 ?? "") ?? throw Refusal.NotFound("There is no such run.");
        Refusal.UnlessAllowed(run.hasBonus, "This run has no bonus left to claim.");
        var extras = run.rewards.ConvertAll(reward =>
            reward.WithAmount((int)(reward.value * ((decimal)request.bonus_value - 1)))
        );
        run.rewards.AddRange(Rewards.Grant(call, extras));
        run.hasBonus = false;
        call.Database.Save(call.Player, run);
        return run.Reply(call);
    }

    private static RunReport Checked(RunReport report)
    {
        Refusal.UnlessWithin("status", report.status, 1);
        Refusal.UnlessWithin("monster_drop", report.monsterDrop, RunBounds.MostTalentDrops);
        return report;
    }
}
