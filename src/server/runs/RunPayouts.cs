using System.Security.Cryptography;

namespace Varnhold.Server;

/// <summary>What a whole run of a stage is worth; a lost one pays the share of the time that it lasted.</summary>
internal sealed record Payout(int gold, int exp, Dictionary<int, int> equipment_rarity_weights);

/// <summary>A run that has been paid, kept so that neither it nor its bonus is paid twice.</summary>
internal sealed class PaidRun
{
    public EndGamePlayData result = new();
    public bool bonusPaid;
}

/// <summary>Pays for runs. The game is trusted with a run's result, within bounds that no real run reaches.</summary>
internal static class RunPayouts
{
    public const int MostGold = 1_000_000;

    private const int MostDrops = 100;
    private const int MostBosses = 100;
    private const int LongestRun = 3600;

    private static readonly float[] BonusFactors = [1.3f, 2, 2.5f];

    /// <summary>Settles a report once. The same body sent again gets the first answer.</summary>
    public static EndGamePlayDataResponse Once(Call call, Func<RunReport, List<BaseRewardData>> settle)
    {
        var md5 = Convert.ToHexStringLower(MD5.HashData(call.RawBody));
        if (call.Database.FindRun(call.Player, md5) is { } paid)
            return new() { data = paid.result };
        var report = Checked(call.Body<RunReport>());
        call.Profile.total_spt += Math.Clamp(report.totalSpt, 0, Player.SecondsPerDay * 1000L);
        var result = Result(call, md5, settle(report));
        call.Database.Save(call.Player, new PaidRun { result = result });
        return new() { data = result };
    }

    /// <summary>The gold, experience and drops of a run.</summary>
    public static IEnumerable<BaseRewardData> Earnings(Call call, RunReport report, Stage stage, Payout payout)
    {
        var share = report.status == 1 ? 1 : Math.Min(1, report.time / stage.timeLimit);
        return
        [
            RewardItems.Of(Currency.Gold, report.gold + (int)(payout.gold * share)),
            RewardItems.Exp((int)(payout.exp * share)),
            RewardItems.Designs(EquipmentType.All, report.randomDesigns),
            .. Drops(call, ResourceType.Equipment, report.randomEquipments, payout.equipment_rarity_weights),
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
        Refusal.UnlessAllowed(!run.bonusPaid, "This bonus has been claimed already.");
        run.bonusPaid = true;
        call.Database.Save(call.Player, run);
        var extras = run.result.listItemReward.Select(reward =>
            reward.WithAmount((int)(reward.value * ((decimal)request.bonus_value - 1)))
        );
        return new()
        {
            data = Result(
                call,
                run.result.md5,
                Stacked([.. run.result.listItemReward, .. Rewards.Grant(call, extras)])
            ),
        };
    }

    /// <summary>Joins equal resources into one entry; pieces and gadgets each keep their own.</summary>
    public static List<BaseRewardData> Stacked(IEnumerable<BaseRewardData> rewards) =>
        [
            .. rewards
                .GroupBy(item => (item.type, item.itemId, item.itemType, item.dataID))
                .Select(stack => stack.First().WithAmount(stack.Sum(item => item.value))),
        ];

    private static EndGamePlayData Result(Call call, string md5, List<BaseRewardData> granted) =>
        new()
        {
            md5 = md5,
            gold = Total(granted, ResourceType.Gold),
            exp = Total(granted, ResourceType.EXP),
            gem = Total(granted, ResourceType.Gem),
            level = call.Profile.level,
            listItemReward = granted,
        };

    private static int Total(List<BaseRewardData> rewards, ResourceType type) =>
        rewards.Where(item => item.type == type).Sum(item => item.value);

    private static RunReport Checked(RunReport report)
    {
        Refusal.UnlessWithin("status", report.status, 1);
        Refusal.UnlessWithin("time", report.time, LongestRun);
        Refusal.UnlessWithin("gold", report.gold, MostGold);
        Refusal.UnlessWithin("boss", report.boss, MostBosses);
        Refusal.UnlessWithin("random_designs", report.randomDesigns, MostDrops);
        Refusal.UnlessWithin("random_equipments", report.randomEquipments, MostDrops);
        Refusal.UnlessWithin("random_gadgets", report.randomGadgets ?? 0, MostDrops);
        Refusal.UnlessWithin("monster_drop", report.monsterDrop, MostDrops);
        return report;
    }
}
