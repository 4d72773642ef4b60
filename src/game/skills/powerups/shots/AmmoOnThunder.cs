/*
 * Supplies AmmoRefill with the thunder event, and activates a pooled effect under its own node
 * after each refill.
 */
namespace quon.PowerupSystem;

/// <summary>Thunder may refill the magazine, with a crackle.</summary>
public sealed class AmmoOnThunder : AmmoRefill
{
    private const int PoolSize = 5;

    public required Template staticPrefab;
    public required string staticObjectPoolTag;

    protected override string Trigger => ThunderGenerator.ThunderHitEvent;

    protected override void OnStart()
    {
        // The base method finds the magazine and subscribes to the event; without this call
        // nothing would be refilled.
        base.OnStart();
        ObjectPooler.SharedInstance.AddObject(staticObjectPoolTag, staticPrefab, PoolSize);
    }

    protected override void OnRefilled() => Battlefield.PrepareUnder(staticObjectPoolTag, Node).Active = true;
}
