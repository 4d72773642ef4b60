namespace quon;

/// <summary>Hurts everything that touches its collider, at a steady beat.</summary>
public class PersistentHarm : Behaviour
{
    public string hitTag = Tags.Enemy;
    public float damageAmount;
    public float secondsPerTick;
    public Color color = Color.White;

    /// <summary>Its ticks count as projectile hits for on-hit effects.</summary>
    public bool triggerOnHit;

    private readonly List<Health> touching = [];
    private float timer;

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.HasTag(hitTag) && other.Node.Find<Health>() is { } health)
            touching.Add(health);
    }

    protected override void OnContactEnd(Collider other)
    {
        if (other.Node.Find<Health>() is { } health)
            touching.Remove(health);
    }

    protected override void OnDisable() => touching.Clear();

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        if (timer < secondsPerTick)
            return;
        timer -= secondsPerTick;
        // A kill ends its contact, so the tick walks a copy.
        using var targets = Scratch<Health>.Rent();
        targets.Items.AddRange(touching);
        foreach (var health in targets.Items)
        {
            if (!health.Node.Active)
                continue;
            health.HPChange(-damageAmount, color);
            if (triggerOnHit && touching.Contains(health))
                this.PostNotification(Projectile.ImpactEvent, health.Node);
        }
    }
}

/// <summary>A contact field whose picture swells as it lands.</summary>
public sealed class MolotovPersistentHarm : PersistentHarm
{
    private const float FullSize = 2.4f;
    private const float SwellTime = 0.5f;

    public required Node explosive;

    protected override void OnEnable()
    {
        explosive.LocalScale = Vector2.Zero;
        explosive.TweenScale(FullSize, SwellTime);
    }
}
