/*
 * Counts kills in a tally and, each time that reaches the threshold, drops a pooled pickup where
 * the victim died.
 */
namespace quon.RuneSystem;

/// <summary>Every so many kills, the victim drops a healing pickup.</summary>
public sealed class DropHPOnKillRune : Rune
{
    public required Template hpPrefab;
    public required int baseKillThreshold;
    public int thresholdReductionPerLevel;

    private Tally kills;

    /// <summary>
    /// Falls as the level rises: a base of 50 with 5 off per level gives 35 at level 3.
    /// </summary>
    public int killThreshold => baseKillThreshold - thresholdReductionPerLevel * level;

    protected override void Init()
    {
        Battlefield.AddPool(hpPrefab, DropPoolSize);
        ObserveKills(OnKill);
    }

    private void OnKill(Health dead)
    {
        if (kills.Reaches(killThreshold))
            Drop(hpPrefab, dead.Node.Position);
    }
}
