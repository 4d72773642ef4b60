/*
 * Subscribes to the event that the subclass names, and rolls the chance each time it occurs. A
 * successful roll adds the ammo and then calls OnRefilled, where a subclass can add an effect. A
 * subclass that overrides OnStart must call this one.
 */
namespace quon.PowerupSystem;

/// <summary>Gives an event of the battle a chance to put bullets back into the magazine.</summary>
public abstract class AmmoRefill : PlayerEffect
{
    public required float chanceToActivate;
    public required int ammoRefillAmount;

    private Ammo? ammo;

    protected abstract string Trigger { get; }

    protected virtual void OnRefilled() { }

    protected override void OnStart()
    {
        // Searches from the parent, because the magazine is not expected under this node. A null
        // result is only reported once a roll succeeds.
        ammo = Node.Parent?.FindInChildren<Ammo>();
        Node.LocalPosition = Vector2.Zero;
        Observe(Trigger, TryRefill);
    }

    private void TryRefill()
    {
        if (!Chance(chanceToActivate))
            return;
        if (ammo is null)
        {
            Log.Warning("No ammo component found");
            return;
        }
        ammo.GainAmmo(ammoRefillAmount);
        OnRefilled();
    }
}
