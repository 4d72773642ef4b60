namespace Varnhold.Playtest;

/// <summary>What the economy gives a player by each stage, and when the first lessons' purchases come within reach.</summary>
public static class EconomyReport
{
    public static Report Run(TextWriter progress)
    {
        var economy = Economy.Served();
        var stages = GameStages().Select(economy.Before).ToList();
        foreach (var holdings in stages)
            progress.WriteLine($"{holdings.Stage}: {holdings}");
        var purchases = economy.FirstPurchases();
        foreach (var purchase in purchases)
            progress.WriteLine(
                purchase switch
                {
                    { Reached: false } => $"{purchase.Purchase}: never",
                    { AfterStage: null } => $"{purchase.Purchase}: from the start",
                    _ => $"{purchase.Purchase}: after winning {purchase.AfterStage}",
                }
            );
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
                    holdings.Gold,
                    holdings.EarnedGold,
                }),
                FirstPurchases = purchases,
            },
            []
        );
    }

    private static IEnumerable<int> GameStages() => Enumerable.Range(1000000, 10);
}
