namespace quon.RuneSystem;

/// <summary>Whatever touches its collider takes more damage.</summary>
public sealed class DamageBoostInRange : Behaviour
{
    public string hitTag = Tags.Enemy;

    private readonly HashSet<Health> inRange = [];
    private MultValueModifier modifier = new(0, 1);

    /// <summary>The extra share; 0.2 is a fifth more.</summary>
    public float damageBoost
    {
        get;
        set => (field, modifier) = (value, new(0, 1 + value));
    }

    // One observer for all: a registration for each body in a passing horde would churn.
    protected override void OnCreate() => this.Observe(Health.TweakDamageEvent, OnTweakDamage);

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.HasTag(hitTag) && other.Node.Find<Health>() is { } health)
            inRange.Add(health);
    }

    protected override void OnContactEnd(Collider other)
    {
        if (other.Node.Find<Health>() is { } health)
            inRange.Remove(health);
    }

    private void OnTweakDamage(object? sender, object? argument)
    {
        if (sender is Health health && inRange.Contains(health) && argument is List<ValueModifier> modifiers)
            modifiers.Add(modifier);
    }
}
