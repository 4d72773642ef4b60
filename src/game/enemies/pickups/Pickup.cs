using quon.Tracking;

namespace quon.Pickups;

/// <summary>An item on the ground. When the collector touches it or a magnet calls, it flies to the player and takes effect.</summary>
public class Pickup : Behaviour
{
    private const float FlyingTime = 0.4f;
    private const float MagnetTimePerUnit = 0.02f;
    private const float StarGemDistance = 1.3f;

    /// <summary>Ties the tracker's report of the item's use to that of its spawn.</summary>
    public string contextID = "";
    public CrateType typePickUp;

    /// <summary>Shows a twinkle beside the player when the item is collected by contact.</summary>
    public bool onVfx;
    public Color colorStarGem = Color.White;

    /// <summary>True once <see cref="OnPickup"/> has called the item.</summary>
    private bool picking;

    protected static PlayerController Player => AIController.SharedInstance.Player;

    protected virtual bool IsTracked => true;

    private PickupFlight Flight => field ??= Node.Get<PickupFlight>();

    /// <summary>Draws the chosen items to a collector from anywhere on the field.</summary>
    public static void PullAll(Node collector, Func<Pickup, bool> isPulled)
    {
        foreach (var pickup in Scenes.FindAll<Pickup>().Where(isPulled))
            pickup.OnPickup(collector, isMagnetPick: true);
    }

    /// <summary>Calls the item to a collector. A magnet takes over a flight that is under way.</summary>
    public void OnPickup(Node target, bool isMagnetPick)
    {
        if (!isMagnetPick && (picking || Flight.Enabled))
            return;
        picking = true;
        Fly(target, isMagnetPick);
    }

    /// <summary>The item's effect, at the end of its flight.</summary>
    public virtual void UsePickup(Node collector) { }

    /// <summary>The twinkle between the player and this item.</summary>
    public Node SetStarGem(Node player)
    {
        var place = player.Position + (Node.Position - player.Position).Normalized * StarGemDistance;
        var starGem = ObjectPooler.SharedInstance.Spawn(PickupTemplates.StarGemTag, place);
        starGem.Get<ParticleRenderer>().Color = colorStarGem;
        return starGem;
    }

    internal void Arrive(Node collector)
    {
        UsePickup(collector);
        Track();
        Node.Active = false;
    }

    protected override void OnEnable()
    {
        (contextID, picking) = ("", false);
        Track();
    }

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.Tag == Tags.Pickupper && !Flight.Enabled && Node.Active)
            Fly(other.Node, isMagnetPick: false);
    }

    private void Fly(Node collector, bool isMagnetPick)
    {
        Node.CancelTweens();
        var time = isMagnetPick ? MagnetTimePerUnit * Vector2.Distance(collector.Position, Node.Position) : FlyingTime;
        Flight.Begin(this, collector, time, onVfx && !isMagnetPick ? SetStarGem(collector) : null);
    }

    private void Track()
    {
        if (IsTracked)
            KorinTracking.Instance.Track_Client_Get_Ingame_Item(this);
    }
}
