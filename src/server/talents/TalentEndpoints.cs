/*
 * Lets a player buy talents with gold and key talents with DNA, strictly in order of id. The two
 * single purchases take their id from RequestedId, then check order, existence and account level
 * before spending, and only then change the profile and record the task. LearnAllAffordable has no
 * id to check: it repeats the gold purchase from the current talent onwards until a condition
 * fails.
 */
using System.Globalization;

namespace Varnhold.Server;

/// <summary>Talents are learned one after another, each once the account has reached its row, for gold; key talents for DNA.</summary>
internal static class TalentEndpoints
{
    public static void Map(Api api)
    {
        api.Patch("evolve/updateEvolve/{id}", LearnTalent);
        api.Patch("evolve/updateKeyEvolve/{id}", LearnKey);
        api.Post("evolve/maxEvolve", LearnAllAffordable);
    }

    private static LoginDataResponse LearnTalent(Call call)
    {
        var (evolve, id) = (call.Profile.evolve, RequestedId(call));
        // With talent 4 learned, only 5 passes. A repeated request for 5 is refused as well, so it
        // is not charged twice.
        Refusal.UnlessAllowed(id == evolve.currentEvolveID + 1, "Learn the talents in order.");
        var (talent, level) = call.Tables.TalentTree.Talent(id) ?? throw Refusal.NotFound("There is no such talent.");
        Refusal.UnlessAllowed(level <= call.Profile.level, "Your account level is too low for this talent.");
        call.Wallet.Spend(Currency.Gold, talent.cost.value);
        // Sums the bonuses afresh from the tree instead of adding to the old sums, which keeps
        // them in step with currentEvolveID.
        call.Tables.TalentTree.LearnUpTo(evolve, id);
        Counters.Record(call, TaskConditionType.TASK_CONDITION_27_UNLOCK_X_TALENT);
        return ProfileEndpoints.Reply(call);
    }

    private static LoginDataResponse LearnKey(Call call)
    {
        var (evolve, id) = (call.Profile.evolve, RequestedId(call));
        Refusal.UnlessAllowed(id == evolve.currentKeyEvolveID + 1, "Learn the key talents in order.");
        var (key, level) = call.Tables.TalentTree.Key(id) ?? throw Refusal.NotFound("There is no such key talent.");
        Refusal.UnlessAllowed(level <= call.Profile.level, "Your account level is too low for this key talent.");
        call.Wallet.Spend(Currency.Dna, key.cost.value);
        // Key talents have their own position and list, and leave the summed bonuses alone.
        evolve.currentKeyEvolveID = id;
        evolve.keyEvolve.Add(id);
        Counters.Record(call, TaskConditionType.TASK_CONDITION_39_COMPLETE_X_KEY_EVOLUTION);
        return ProfileEndpoints.Reply(call);
    }

    /// <summary>Learns the next talents while the gold and the account level allow.</summary>
    private static LoginDataResponseWithExtraResponse LearnAllAffordable(Call call)
    {
        var (tree, evolve, first) = (call.Tables.TalentTree, call.Profile.evolve, call.Profile.evolve.currentEvolveID);
        var cost = 0;
        // Past the last talent, Talent returns null, the pattern fails and the loop ends. The
        // balance is read anew each round: 250 gold against costs of 100 each buys two.
        while (
            tree.Talent(evolve.currentEvolveID + 1) is var (talent, level)
            && level <= call.Profile.level
            && talent.cost.value <= call.Wallet[Currency.Gold]
        )
        {
            call.Wallet.Spend(Currency.Gold, talent.cost.value);
            tree.LearnUpTo(evolve, talent.evolveID);
            cost += talent.cost.value;
        }
        var total = evolve.currentEvolveID - first;
        // Nothing has been spent when this refuses, because the loop body has not run.
        Refusal.UnlessAllowed(total > 0, "No talent can be learned now.");
        Counters.Record(call, TaskConditionType.TASK_CONDITION_27_UNLOCK_X_TALENT, total);
        return new()
        {
            data = new()
            {
                cost = cost,
                total = total,
                sourceId = $"{first}-{evolve.currentEvolveID}",
                data = call.Profile,
            },
        };
    }

    /// <summary>The id of the path, which the body must repeat.</summary>
    private static int RequestedId(Call call)
    {
        var (path, body) = (call.Request.RouteValues["id"] as string, call.Body<EvolveRequestData>().id);
        // NumberStyles.None admits digits only, so signs and spaces fail. The path and body are
        // compared as text: "05" does not match "5".
        var named = int.TryParse(body, NumberStyles.None, CultureInfo.InvariantCulture, out var id);
        Refusal.UnlessValid(named && path == body, "The request names no talent.");
        return id;
    }
}
