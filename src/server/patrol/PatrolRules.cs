namespace Varnhold.Server;

/// <summary>What a patrol earns by the hour on the stage reached, and how often it can be hurried.</summary>
internal sealed record PatrolRules(
    int gold_per_hour,
    int gold_per_hour_per_stage,
    int exp_per_hour,
    int exp_per_hour_per_stage,
    int hours_per_design,
    int hours_per_silver_key,
    int most_hours,
    int least_seconds,
    int gold_key_talent,
    int gold_key_talent_percent,
    int quick_patrol_hours,
    int quick_patrols_by_ad,
    int quick_patrols_by_energy
)
{
    private const int SecondsPerHour = 3600;

    public long MostSeconds => (long)most_hours * SecondsPerHour;

    public long QuickSeconds => (long)quick_patrol_hours * SecondsPerHour;

    /// <summary>The rules that the patrol screen shows, sent with each patrol state.</summary>
    public PatrolRates Shown =>
        new()
        {
            gold_per_hour = gold_per_hour,
            gold_per_hour_per_stage = gold_per_hour_per_stage,
            exp_per_hour = exp_per_hour,
            exp_per_hour_per_stage = exp_per_hour_per_stage,
            least_seconds = least_seconds,
            most_hours = most_hours,
        };

    /// <summary>The four rewards of a patrol of this many seconds, gold first; a share of an hour pays its share.</summary>
    public List<BaseRewardData> Earnings(Call call, long seconds)
    {
        var profile = call.Profile;
        var stage = profile.dataStage.idStageCurrent - call.Tables.Stages[0].stageID;
        var goldPercent = 100 + (profile.evolve.keyEvolve.Contains(gold_key_talent) ? gold_key_talent_percent : 0);
        var gold = (gold_per_hour + gold_per_hour_per_stage * stage) * seconds * goldPercent / (100 * SecondsPerHour);
        var exp = (exp_per_hour + exp_per_hour_per_stage * stage) * seconds / SecondsPerHour;
        return
        [
            RewardItems.Of(Currency.Gold, (int)gold),
            RewardItems.Exp((int)exp),
            RewardItems.Designs(EquipmentType.All, (int)(seconds / (hours_per_design * SecondsPerHour))),
            RewardItems.Of(Currency.SilverKey, (int)(seconds / (hours_per_silver_key * SecondsPerHour))),
        ];
    }
}
