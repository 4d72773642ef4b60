namespace Varnhold.Server;

/// <summary>What a report says that its run achieved.</summary>
/// <param name="Time">Seconds on the run's clock; for a main stage's victory the fixed victory time, which says nothing.</param>
/// <param name="FromCheckpoint">The seconds of the checkpoint that the run began at.</param>
internal sealed record Claim(
    bool Won,
    double Time,
    int Bosses = 0,
    int Designs = 0,
    int Equipment = 0,
    int Gadgets = 0,
    int Gold = 0,
    int FromCheckpoint = 0,
    bool TimeIsFixed = false
);

/// <summary>
/// How much a run can have earned, from its stage's timeline and the server's clock. The slack and the gold rates were
/// chosen from the bot's runs of every stage and mode: the gold rates are about twice the most that those collected.
/// </summary>
/// <param name="late_seconds">Allowed beyond the time since the play request: the round trip, the loading, a slow frame.</param>
/// <param name="gold_at_start">The gold that can come before any time has passed, beside the opening gold chest.</param>
/// <param name="gold_per_second">By stage id, the most gold that a second of the run can bring.</param>
internal sealed record RunBounds(int late_seconds, int gold_at_start, Dictionary<int, float> gold_per_second)
{
    /// <summary>The rare equipment chest of a key talent drops at most this often in a run.</summary>
    public const int MostTalentDrops = 2;

    /// <summary>The game reports every main-stage victory as lasting this long.</summary>
    private const int VictoryTime = 900;

    /// <summary>Refuses a claim that the run could not have earned.</summary>
    public void Check(Call call, OpenRun run, Stage stage, Claim claim, bool dropsGadgets = false)
    {
        var allowed = Runs.Elapsed(call, run) + late_seconds + claim.FromCheckpoint;
        var bossTimes = stage.listDataSpawn.Where(row => row.boss > 0).Select(row => row.timeStart).Order().ToList();
        Refusal.UnlessValid(
            !claim.Won || bossTimes.Count == 0 || allowed >= bossTimes[^1],
            "This run ended sooner than its last boss can come."
        );
        Refusal.UnlessValid(
            claim.Time >= 0 && claim.Time <= (claim.TimeIsFixed ? Math.Max(allowed, VictoryTime) : allowed),
            "This run lasted longer than the time since it began."
        );

        var lasted = Math.Min(allowed, claim.TimeIsFixed ? stage.timeLimit : claim.Time);
        var bosses = claim.Won ? bossTimes.Count : bossTimes.Count(time => time <= lasted);
        Within("boss", claim.Bosses, bosses);
        Within("random_designs", claim.Designs, bosses * (stage.dropDesign + Chance(stage.dropDesignBonus)));
        Within(
            "random_equipments",
            claim.Equipment,
            bosses * (Chance(stage.dropEquipment1) + Chance(stage.dropEquipment2))
        );
        Within("random_gadgets", claim.Gadgets, dropsGadgets ? bosses : 0);
        Within("gold", claim.Gold, MostGold(call.Tables, stage, lasted));
    }

    /// <summary>
    /// The gold of a run that lasted so long: the opening gold chest at its most, which can come in the first seconds,
    /// and the stage's rate for the rest.
    /// </summary>
    public double MostGold(Tables tables, Stage stage, double lasted)
    {
        // A stage outside the campaign (the challenge's, the mine's) is bounded by the last chapter's chest.
        var index = tables.Stages.FindIndex(campaign => campaign.stageID == stage.stageID);
        var chapter = index >= 0 ? index + 1 : tables.Stages.Count;
        return gold_at_start + GoldChestPacks.Most(chapter) + GoldPerSecond(tables, stage) * lasted;
    }

    private static int Chance(float odds) => odds > 0 ? 1 : 0;

    private static void Within(string what, int claimed, double most) =>
        Refusal.UnlessValid(claimed >= 0 && claimed <= most, $"\"{what}\" is more than this run could have earned.");

    /// <summary>The rates are of full-length stages; a shortened one packs the same drops into less time.</summary>
    private float GoldPerSecond(Tables tables, Stage stage)
    {
        var rate = gold_per_second.TryGetValue(stage.stageID, out var known) ? known : gold_per_second.Values.Max();
        var fullLength = tables.Stages.Find(full => full.stageID == stage.stageID)?.timeLimit ?? stage.timeLimit;
        return rate * Math.Max(1, fullLength / stage.timeLimit);
    }
}
