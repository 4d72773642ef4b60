namespace quon.RuneSystem;

/// <summary>Drops a healing pickup at once, and then at a steady beat.</summary>
public sealed class DropHPOverTime : PlayerEffect
{
    public required float timeToDrop;
    public required Template hpPrefab;

    protected override void OnStart()
    {
        Battlefield.AddPool(hpPrefab, DropPoolSize);
        CallRepeating(0, timeToDrop, () => Drop(hpPrefab, Node.Position));
    }
}
