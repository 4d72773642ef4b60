/*
 * Shows and pays the two kinds of patrol, both priced by PatrolRules.Earnings. Collect pays for
 * the seconds that Elapsed counts from lastPatrol and then moves lastPatrol to now; Hurry pays a
 * fixed stretch, limited by the counters in Today, and leaves lastPatrol alone. The two GET routes
 * run the same sums without granting anything, and both claims answer through Reply, which reads
 * the state after the change.
 */
using System.Net;

namespace Varnhold.Server;

/// <summary>
/// The patrol earns while the game is closed, by the backend's clock alone, up to a day's worth; a quick patrol pays a
/// few hours at once, a few times a day, for energy or an ad.
/// </summary>
internal static class PatrolEndpoints
{
    public const string ByEnergy = "Energy";
    public const string ByAd = "Ads";

    public static void Map(Api api)
    {
        api.Get("offlineEarning", call => new DataPatrolResponse { data = State(call) });
        api.Post("offlineEarning", Collect);
        api.Get("quickOfflineEarning", call => new DataQuickPatrolResponse { data = QuickState(call) });
        api.Post("quickOfflineEarning", Hurry);
    }

    private static DataRewardPatrolResponse Collect(Call call)
    {
        var rules = call.Tables.Patrol;
        Refusal.UnlessAllowed(Elapsed(call) >= rules.least_seconds, "The patrol has only just set out.");
        // The grant must come before lastPatrol moves, or Elapsed would find nothing to pay. Once
        // it moves, time above the cap and the unfinished part of a design or silver key are not
        // carried over: with hours_per_design at 5, seven hours bring one design and the next
        // starts from zero.
        var earned = Rewards.Grant(call, rules.Earnings(call, Elapsed(call)));
        call.Player.lastPatrol = call.Now.ToUnixTimeSeconds();
        Counters.RecordPatrol(call, TaskConditionType.TASK_CONDITION_9_CLAIM_PATROL_X_TIMES, earned);
        return Reply(call, earned);
    }

    private static DataRewardPatrolResponse Hurry(Call call)
    {
        var (rules, today) = (call.Tables.Patrol, call.Player.today);
        switch (call.Body<QuickPatrolRequest>().cost_type)
        {
            case ByEnergy:
                // The count rises before it is compared: with a limit of 3, the third try makes 3
                // and passes, the fourth makes 4 and is refused before any energy is spent.
                Refusal.UnlessAllowed(
                    ++today.quickPatrolsByEnergy <= rules.quick_patrols_by_energy,
                    "No more quick patrols for energy today."
                );
                call.Wallet.Spend(Currency.Energy, call.Tables.Energy.energyCostQuickpatrol);
                break;
            case ByAd:
                Refusal.UnlessAllowed(
                    ++today.quickPatrolsByAd <= rules.quick_patrols_by_ad,
                    "No more quick patrols for an ad today."
                );
                break;
            default:
                throw new Refusal(HttpStatusCode.BadRequest, "A quick patrol is paid with energy or an ad.");
        }
        var earned = Rewards.Grant(call, rules.Earnings(call, rules.QuickSeconds));
        Counters.RecordPatrol(call, TaskConditionType.TASK_CONDITION_10_QUICK_PATROL_X_TIMES, earned);
        return Reply(call, earned);
    }

    /// <summary>Seconds since the last collection, or since the account began, counted up to a day.</summary>
    private static long Elapsed(Call call) =>
        Math.Clamp(call.Now.ToUnixTimeSeconds() - Since(call), 0, call.Tables.Patrol.MostSeconds);

    private static long Since(Call call) =>
        call.Player.lastPatrol != 0 ? call.Player.lastPatrol : call.Profile.registerTS;

    /// <summary>
    /// Only a preview: it lists earnings even below least_seconds, when Collect would still refuse
    /// them.
    /// </summary>
    private static PatrolConfig State(Call call) =>
        new()
        {
            last_received_patrol = (int)Since(call),
            listItems = call.Tables.Patrol.Earnings(call, Elapsed(call)),
            rules = call.Tables.Patrol.Shown,
        };

    private static QuickPatrolConfig QuickState(Call call)
    {
        // Hurry can raise a counter past its limit, and a lowered limit can fall below it, so what
        // is left is held at 0.
        var (rules, today) = (call.Tables.Patrol, call.Player.today);
        return new()
        {
            numberAdsQuickPatrol = Math.Max(0, rules.quick_patrols_by_ad - today.quickPatrolsByAd),
            numberQuickPatrol = Math.Max(0, rules.quick_patrols_by_energy - today.quickPatrolsByEnergy),
            listItems = rules.Earnings(call, rules.QuickSeconds),
        };
    }

    private static DataRewardPatrolResponse Reply(Call call, List<BaseRewardData> earned) =>
        new()
        {
            data = new()
            {
                listItems = earned,
                patrolConfig = State(call),
                userData = call.Profile,
            },
        };
}
