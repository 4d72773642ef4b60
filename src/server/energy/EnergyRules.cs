/*
 * Restores energy over time, charges runs and builds the energy reply. Regenerate turns the
 * seconds since energyCountedFrom into points and moves that time forward; Reply derives the time
 * of the next point from it. Reply does not regenerate by itself, so it shows the state as last
 * stored.
 */
namespace Varnhold.Server;

/// <summary>Energy comes back a point at a time, up to the maximum; gifts may go beyond it.</summary>
internal static class EnergyRules
{
    public static void Regenerate(Call call)
    {
        var (rules, player, now) = (call.Tables.Energy, call.Player, call.Now.ToUnixTimeSeconds());
        var missing = Math.Max(0, rules.maxEnergy - call.Profile.energy);
        // Whole points only, never more than are missing. If the clock is behind
        // energyCountedFrom, the result is 0.
        var points = (int)Math.Clamp((now - player.energyCountedFrom) / rules.timeRestoreEnergy, 0, missing);
        call.Wallet.Add(Currency.Energy, points);
        // Keeps the unused seconds: at 300 seconds a point, 700 seconds give 2 points and leave
        // 100 towards the next. Once energy is full the count restarts from now, so no time is
        // saved up.
        player.energyCountedFrom =
            points == missing ? now : Math.Min(now, player.energyCountedFrom + points * rules.timeRestoreEnergy);
    }

    /// <summary>Charges a run, begins it, and answers with its id.</summary>
    public static UserEnergyDataResponse StartRun(Call call, int cost, RunMode mode, int stage)
    {
        // Charged first, so that a player with too little energy is refused before a run begins
        // and the reply shows the reduced energy.
        call.Wallet.Spend(Currency.Energy, cost);
        var reply = Reply(call);
        reply.data.gameSessionID = Runs.Begin(call, mode, stage).session;
        return reply;
    }

    public static UserEnergyDataResponse Reply(Call call)
    {
        var (rules, player) = (call.Tables.Energy, call.Player);
        return new()
        {
            data = new()
            {
                energy = call.Profile.energy,
                gem = call.Profile.gem,
                maxEnergy = rules.maxEnergy,
                energyGemRemain = rules.energyGemLimit - player.today.gemRefills,
                energyAdsRemain = rules.energyAdsLimit - player.today.adRefills,
                timeLastDay = (int)player.energyCountedFrom,
                timeNextDay = (int)player.energyCountedFrom + rules.timeRestoreEnergy,
                monsterDrop = player.today.talentDrops,
            },
        };
    }
}
