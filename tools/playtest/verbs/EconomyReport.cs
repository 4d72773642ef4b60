namespace Varnhold.Playtest;

/// <summary>What a careful player owns on reaching each stage, and the days and energy that it took.</summary>
public static class EconomyReport
{
    public static Report Run(int seed, int lastStage, TextWriter progress)
    {
        var economy = new Economy(seed)
        {
            Progress = progress,
            Reached = holdings => progress.WriteLine($"{holdings.Stage}: {holdings}"),
        };
        var stages = economy.PlayTo(lastStage);
        if (economy.StoppedAt is { } stopped)
            progress.WriteLine($"{stopped}: not won in {Economy.MostTries} runs");
        return new(
            new
            {
                Stages = stages.Select(holdings => new
                {
                    holdings.Stage,
                    holdings.AccountLevel,
                    holdings.Talents,
                    holdings.KeyTalents,
                    Worn = holdings.Worn.ToDictionary(
                        entry => $"{entry.Key}",
                        entry => $"{entry.Value.Rarity}:{entry.Value.Level}"
                    ),
                    Gadgets = holdings.Gadgets.Select(gadget => $"{gadget.Id}:{gadget.Rarity}"),
                    holdings.Gold,
                    holdings.Gems,
                    Days = Math.Round(holdings.Days, 2),
                    holdings.Energy,
                }),
                economy.StoppedAt,
            },
            []
        );
    }
}
