namespace Varnhold.Server;

/// <summary>How the full-length stages are squeezed into the short ones of the nine-minute A/B flags.</summary>
/// <param name="exp_factor">On the experience that each level of a run needs.</param>
/// <param name="hp_factors">On enemies' hit points, by the name of the table to make.</param>
/// <param name="time_marks">By ground, the new time of some old times; those between move in proportion.</param>
internal sealed record NineMinuteRules(
    float exp_factor,
    Dictionary<string, float> hp_factors,
    Dictionary<MapType, SortedDictionary<int, int>> time_marks
)
{
    public Character Squeeze(Character original)
    {
        var hero = JsonForms.Copy(original);
        hero.baseStats.listExpLevelup = hero.baseStats.listExpLevelup.ConvertAll(exp =>
            (int)MathF.Ceiling(exp * exp_factor)
        );
        return hero;
    }

    public Stages Squeeze(Stages original, float hpFactor)
    {
        var stages = JsonForms.Copy(original);
        foreach (var stage in stages.listStages)
        {
            stage.timeLimit = NewTime(stage.stageType, stage.timeLimit);
            foreach (var row in stage.listDataSpawn)
                (row.timeStart, row.hp) = (NewTime(stage.stageType, row.timeStart), row.hp * hpFactor);
        }
        return stages;
    }

    private float NewTime(MapType layout, float time)
    {
        var (from, to) = (0, 0);
        foreach (var (nextFrom, nextTo) in time_marks[layout])
        {
            if (time <= nextFrom)
                return to + (time - from) * (nextTo - to) / (nextFrom - from);
            (from, to) = (nextFrom, nextTo);
        }
        return to + time - from;
    }
}
