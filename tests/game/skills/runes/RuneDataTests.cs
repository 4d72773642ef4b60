/*
 * Applies a rune of level 3 to the hero and checks that exactly one probe appears below the hero's
 * node with that level.
 */
using quon.RuneSystem;

namespace quon.Tests;

public sealed class RuneDataTests : EffectTest
{
    [Fact]
    public void ApplyingARuneGivesTheHeroItsEffectAtTheLevelBought()
    {
        Field();
        // Registered before the load below, which finds the probe by this path and name.
        global::quon.RuneSystem.Rune.Register("Runes/Tests/", "Probe", _ => new LevelProbe());
        var rune = new RuneData { runePrefab = Resources.Load<Template>("Runes/Tests/Probe"), level = 3 };

        rune.Apply(Hero);
        Play.Frames();

        var probe = Assert.Single(Hero.Node.FindAllInChildren<LevelProbe>());
        Assert.Equal(3, probe.Level);
    }

    private sealed class LevelProbe : global::quon.RuneSystem.Rune
    {
        public int Level => level;
    }
}
