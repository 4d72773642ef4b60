namespace quon;

/// <summary>Something that sits under the hero and reacts to the battle. What it listens to ends with it.</summary>
public abstract class PlayerEffect : Behaviour
{
    /// <summary>For the pools of what an effect drops in numbers.</summary>
    protected const int DropPoolSize = 100;

    protected PlayerController player
    {
        get => field ??= Node.FindInParents<PlayerController>()!;
        private protected set;
    }
    protected StatsHolder stats => player.stats;
    protected Health playerHealth => player.playerHealth;

    /// <summary>Draws once, and is true with a probability from 0 to 1.</summary>
    protected static bool Chance(float probability) => Rng.Value < probability;

    /// <summary>Places an object from the pool that was registered for a template.</summary>
    protected static Node Drop(Template pooled, Vector2 position) =>
        ObjectPooler.SharedInstance.Spawn(pooled.Name, position);

    protected void Observe(string notification, Action<object?, object?> handler) =>
        NotificationExtensions.Observe(this, notification, handler);

    protected void Observe(string notification, Action handler) => Observe(notification, (_, _) => handler());

    /// <summary>Observes a notification whose argument is the node that it befell.</summary>
    protected void ObserveTarget(string notification, Action<Node> handler) =>
        Observe(
            notification,
            (_, argument) =>
            {
                if (argument is Node target)
                    handler(target);
            }
        );

    /// <summary>Every death, be it the hero's or a crate's.</summary>
    protected void ObserveDeaths(Action<Health> handler) =>
        Observe(
            Health.DeathEvent,
            (sender, _) =>
            {
                if (sender is Health dead)
                    handler(dead);
            }
        );

    /// <summary>The deaths that count as kills. A champion's does not.</summary>
    protected void ObserveKills(Action<Health> handler) =>
        ObserveDeaths(dead =>
        {
            if (dead.Node.Tag == Tags.Enemy)
                handler(dead);
        });

    /// <summary>Hits on enemies by the shots with a tag, after the hit's own damage.</summary>
    protected void ObserveHits(string shotTag, Action<Node> handler) =>
        Observe(
            Projectile.ImpactEvent,
            (sender, argument) =>
            {
                if (
                    sender is Behaviour shot
                    && shot.Node.Tag == shotTag
                    && argument is Node target
                    && target.HasTag(Tags.Enemy)
                )
                    handler(target);
            }
        );

    protected void ObserveEmptyMagazine(Action handler) =>
        Listen(
            player.ammo.OnAmmoChanged,
            amount =>
            {
                if (amount == 0)
                    handler();
            }
        );
}
