/*
 * Items that act when the hero's own collider meets them, without a flight. TouchPickup filters
 * the contact by tag and calls OnTouched, where each subclass posts its notification and puts its
 * node away. The chest stays for a while, because its routine has to open the lid and throw the
 * gems first; the other two go at once.
 */
using quon.Utilities;

namespace quon.Pickups;

/// <summary>An item that does not fly: it acts when the hero's body touches it.</summary>
public abstract class TouchPickup : Behaviour
{
    protected abstract void OnTouched();

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.Tag == Tags.Player)
            OnTouched();
    }
}

/// <summary>Opens the chest screen, and spills a fountain of gems.</summary>
public sealed class ChestPickup : TouchPickup
{
    public const string ChestPickupEvent = "ChestPickup.ChestPickupEvent";

    private const float Beat = 0.1f;
    private const float ThrowTime = 0.5f;

    public required SpriteRenderer spriteRenderer;
    public required Sprite open;
    public required Sprite closed;
    public int amountOfXP;
    public string xpOPTag = PickupTemplates.GemTag;

    private RoutineHandle? fountain;

    /// <summary>
    /// A chest that is enabled again would otherwise still show the open lid of its last use.
    /// </summary>
    protected override void OnEnable() => spriteRenderer.Sprite = closed;

    protected override void OnTouched()
    {
        // The hero can touch the chest again while gems are flying; that must not post the event
        // or start a second fountain.
        if (fountain is { IsRunning: true })
            return;
        this.PostNotification(ChestPickupEvent);
        fountain = Run(Fountain());
    }

    private Routine Fountain()
    {
        yield return Wait.Seconds(Beat);
        spriteRenderer.Sprite = open;
        // With amountOfXP at 10 the lid opens after 0.1 s, gems leave from 0.1 s to 1.0 s, and the
        // chest hides at 1.1 s while the last gem is still in the air.
        for (var i = 0; i < amountOfXP; i++)
        {
            var landing = Node.Position + new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            ObjectPooler.SharedInstance.Spawn(xpOPTag, Node.Position).TweenPosition(landing, ThrowTime);
            yield return Wait.Seconds(Beat);
        }
        Node.Hide();
    }
}

/// <summary>Opens the devil's deal.</summary>
public sealed class DevilDealPickup : TouchPickup
{
    public const string DevilDealPickupEvent = "DevilDealPickup.DevilDealPickupEvent";

    protected override void OnTouched()
    {
        this.PostNotification(DevilDealPickupEvent);
        Node.Hide();
    }
}

/// <summary>Opens the halo screen.</summary>
public sealed class HaloPickup : TouchPickup
{
    public const string HaloPickupEvent = "HaloPickup.HaloPickupEvent";

    protected override void OnTouched()
    {
        this.PostNotification(HaloPickupEvent);
        Node.Destroy();
    }
}
