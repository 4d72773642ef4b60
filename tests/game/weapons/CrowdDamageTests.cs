namespace quon.Tests;

/// <summary>What the main weapons deal to a crowd once they have evolved, side by side.</summary>
public sealed class CrowdDamageTests : WeaponTest
{
    /// <summary>
    /// Late in a run the crowd is what kills the hero, so no evolved weapon may be left far behind the others in one:
    /// each deals at least two fifths of what the middle one of them deals to two closing rings of enemies.
    /// </summary>
    [Fact]
    public void NoEvolvedWeaponFallsFarBehindTheOthersInACrowd()
    {
        Dictionary<int, float> dealt = [];
        foreach (var weapon in MainWeapons)
        {
            Range(weapon, fires: true);
            Evolve(weapon);
            // Lets the evolved weapon's first shots land before the count.
            Play.Seconds(3);
            dealt[weapon] = Play.Measure(Hero.gun.WeaponId, seconds: 10).Dealt;
        }
        var middle = dealt.Values.Order().ElementAt(dealt.Count / 2);
        Assert.All(
            dealt,
            entry =>
                Assert.True(entry.Value >= 0.4f * middle, $"{entry.Key} dealt {entry.Value}, the middle one {middle}")
        );
    }
}
