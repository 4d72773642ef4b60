/*
 * Rolls once per observed death and, on success, drops a pooled spreader for each status that the
 * dead node still has at that moment.
 */
namespace quon.RuneSystem;

/// <summary>Gives what dies burning or frozen a chance to pass that on to its neighbours.</summary>
public sealed class SpreadStatusRune : Rune
{
    public required float spreadChancePerLevel;
    public required Template burnSpreadPrefab;
    public required Template freezeSpreadPrefab;

    protected override void OnStart()
    {
        Battlefield.AddPool(burnSpreadPrefab, DropPoolSize);
        Battlefield.AddPool(freezeSpreadPrefab, DropPoolSize);
        ObserveDeaths(OnDeath);
    }

    private void OnDeath(Health dead)
    {
        // One roll serves both statuses: at 0.1 per level and level 3, a value above 0.3 ends
        // here, while a lower one can drop both spreaders.
        if (Rng.Value > spreadChancePerLevel * level)
            return;
        if (BurnSystem.SharedInstance.IsBurning(dead.Node))
            Drop(burnSpreadPrefab, dead.Node.Position);
        if (FreezeSystem.SharedInstance.IsFrozen(dead.Node))
            Drop(freezeSpreadPrefab, dead.Node.Position);
    }
}
