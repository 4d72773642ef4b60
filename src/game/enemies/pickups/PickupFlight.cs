using quon.Utilities;

namespace quon.Pickups;

/// <summary>
/// A pickup's hop away from the collector and its dive into it, moving along with the player. It is enabled only in
/// flight, so that the hundreds of gems on the ground cost nothing.
/// </summary>
public sealed class PickupFlight : Behaviour
{
    private const float HopTime = 0.25f;
    private const float HopDistance = 2;

    private Pickup pickup = null!;
    private Node collector = null!;
    private Node? starGem;
    private Vector2 start;
    private Vector2 peak;
    private float diveTime;
    private float age;

    public PickupFlight() => Enabled = false;

    /// <summary>Starts afresh from where the item is. The twinkle, if any, lasts for the hop.</summary>
    public void Begin(Pickup item, Node target, float flyingTime, Node? twinkle)
    {
        EndTwinkle();
        (pickup, collector, diveTime, starGem, age) = (item, target, flyingTime, twinkle, 0);
        start = Node.Position - target.SmoothPosition;
        peak = start + start.Normalized * HopDistance;
        Enabled = true;
    }

    protected override void OnLateUpdate()
    {
        age += Clock.DeltaTime;
        if (age < HopTime)
        {
            Node.Position = collector.SmoothPosition + Vector2.Lerp(start, peak, Ease.OutQuad(age / HopTime));
            return;
        }
        EndTwinkle();
        var progress = age < HopTime + diveTime ? (age - HopTime) / diveTime : 1;
        Node.Position = collector.SmoothPosition + peak * (1 - Ease.InQuad(progress));
        // Not behind a menu: a chest must not open, nor a bomb go off, while the game is paused.
        if (progress == 1 && Clock.DeltaTime > 0)
            pickup.Arrive(collector);
    }

    /// <summary>An item that is put away in mid-flight comes back at rest.</summary>
    protected override void OnDisable()
    {
        Enabled = false;
        EndTwinkle();
    }

    private void EndTwinkle()
    {
        starGem.OrNull()?.Hide();
        starGem = null;
    }
}
