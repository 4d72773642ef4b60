namespace Varnhold.Server;

/// <summary>The talent tree as the backend reads it: each talent and key talent with the account level of its row.</summary>
internal sealed class TalentRules(EvolveTalentConfig tree)
{
    /// <summary>The order in which the profile lists its summed bonuses.</summary>
    public static readonly StatTypeTalent[] BonusOrder =
    [
        StatTypeTalent.Hp,
        StatTypeTalent.Atk,
        StatTypeTalent.Armor,
        StatTypeTalent.MeatHeal,
    ];

    public IEnumerable<BonusStat> Talents => tree.bonusStats.SelectMany(row => row.bonusStat);

    public (BonusStat Talent, int Level)? Talent(int id)
    {
        foreach (var row in tree.bonusStats)
            if (row.bonusStat.Find(talent => talent.evolveID == id) is { } found)
                return (found, row.level);
        return null;
    }

    public (KeyEvolve Key, int Level)? Key(int id) =>
        tree.bonusStats.Find(row => row.keyEvolve?.keyEvoID == id) is { keyEvolve: { } key } row
            ? (key, row.level)
            : null;

    /// <summary>Makes the talents up to <paramref name="last"/> the learned ones, and sums their bonuses.</summary>
    public void LearnUpTo(Evolve evolve, int last)
    {
        evolve.currentEvolveID = last;
        evolve.currentLevelEvolve = Talent(last)?.Level ?? 0;
        var learned = Talents.TakeWhile(talent => talent.evolveID <= last).ToLookup(talent => talent.statType);
        evolve.bonusStatsData =
        [
            .. BonusOrder.Select(stat => new BonusStatsData
            {
                statType = stat,
                value = learned[stat].Sum(talent => talent.bonusValue),
            }),
        ];
    }
}
