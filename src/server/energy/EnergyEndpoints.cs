/*
 * Shows a player's energy and refills it for gems or after an ad. Both refills count against their
 * own daily limit, add energy through the wallet, record the purchase for the counters and end
 * with the reply from EnergyRules.
 */
namespace Varnhold.Server;

internal static class EnergyEndpoints
{
    public static void Map(Api api)
    {
        api.Get("energy", EnergyRules.Reply);
        api.Post("buy_energy_gem", RefillForGems);
        api.Post("buy_energy_ads", RefillForAnAd);
    }

    /// <summary>Each refill of a day costs one base price more than the last.</summary>
    private static UserEnergyDataResponse RefillForGems(Call call)
    {
        // Raised before use, so the first refill is number 1. With a base price of 50, the refills
        // cost 50, 100 and 150 gems.
        var (rules, number) = (call.Tables.Energy, ++call.Player.today.gemRefills);
        Refusal.UnlessAllowed(number <= rules.energyGemLimit, "No more refills today.");
        call.Wallet.Spend(Currency.Gem, rules.buyEnergyCostGem * number);
        call.Wallet.Add(Currency.Energy, rules.energyReceivedGem);
        Counters.Record(call, TaskConditionType.TASK_CONDITION_23_PURCHAGE_ENERGY_X_TIMES);
        return EnergyRules.Reply(call);
    }

    private static UserEnergyDataResponse RefillForAnAd(Call call)
    {
        Refusal.UnlessAllowed(
            ++call.Player.today.adRefills <= call.Tables.Energy.energyAdsLimit,
            "No more refills today."
        );
        // The wallet does not apply maxEnergy, so a refill may go past it.
        call.Wallet.Add(Currency.Energy, call.Tables.Energy.energyReceivedAds);
        Counters.Record(call, TaskConditionType.TASK_CONDITION_23_PURCHAGE_ENERGY_X_TIMES);
        Counters.Record(call, TaskConditionType.TASK_CONDITION_58);
        return EnergyRules.Reply(call);
    }
}
