namespace quon.Equipment;

/// <summary>Half of the enemies leave a ring where they die, while one is free.</summary>
public sealed class GainRadiationRingOnKill : RadiationRingDropper
{
    private const float RingChance = 0.5f;

    public int maxInstances = 3;

    protected override void Init()
    {
        StockRings(maxInstances);
        ObserveEnemyDeaths(OnEnemyDeath);
    }

    private void OnEnemyDeath(AIComponent enemy)
    {
        if (Chance(RingChance) && Rings.Find(static ring => !ring.Active) is { } free)
            Place(free, enemy.Node.Position);
    }
}
