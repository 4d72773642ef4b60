namespace quon.Tests;

/// <summary>The campaign's economy, as a careful player meets it.</summary>
public sealed class EconomyTests
{
    private static readonly Economy Campaign = Economy.Served();

    [Fact]
    public void TheFirstStagesPayForTheFirstLessonsPurchases() =>
        Assert.Equal(
            [new("talent 1", null, true), new("supply crate", 1000000, true), new("key talent 1", 1000001, true)],
            Campaign.FirstPurchases()
        );

    [Fact]
    public void EveryStageWonAddsToWhatThePlayerOwnsWithinWhatTheRulesAllow()
    {
        var stages = Enumerable.Range(1000000, 10).Select(Campaign.Before).ToList();

        Assert.Equal(
            (1, 0, 0, 300, 0),
            (stages[0].AccountLevel, stages[0].Talents, stages[0].KeyTalents, stages[0].Gold, stages[0].Worn.Count)
        );
        foreach (var (before, after) in stages.Zip(stages.Skip(1)))
        {
            Assert.True(after.EarnedGold > before.EarnedGold && after.AccountLevel > before.AccountLevel, $"{after}");
            Assert.True(after.Talents >= before.Talents && after.Talents <= 3 * after.AccountLevel, $"{after}");
            Assert.True(after.Gold >= 0 && after.Dna >= 0 && after.Worn.Count >= before.Worn.Count, $"{after}");
            foreach (var (slot, piece) in after.Worn)
                Assert.True(
                    piece.Level <= (int)piece.Rarity * 10
                        && (!before.Worn.TryGetValue(slot, out var old) || old.Rarity <= piece.Rarity),
                    $"{slot} {piece} after {before.Worn.GetValueOrDefault(slot)}"
                );
        }
        Assert.True(stages[^1].Worn.Values.Sum(piece => piece.Level) > stages[3].Worn.Values.Sum(piece => piece.Level));
    }
}
