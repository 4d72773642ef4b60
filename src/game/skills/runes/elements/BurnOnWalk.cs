/*
 * Adds up the distance that its node moves between updates and, once distanceToCast is reached,
 * plays the particles and burns the enemies whose bodies reach into the circle.
 */
namespace quon;

/// <summary>Sets the mobs around the hero on fire after every stretch walked.</summary>
public sealed class BurnOnWalk : Behaviour
{
    public required ParticleRenderer particles;
    public required float range;
    public required float distanceToCast;
    public required int burnDamage;

    private float walked;
    private Vector2 lastPosition;

    protected override void OnCreate() => lastPosition = Node.Position;

    protected override void OnUpdate()
    {
        walked += Vector2.Distance(lastPosition, Node.Position);
        lastPosition = Node.Position;
        if (walked < distanceToCast)
            return;
        // Subtracting instead of zeroing keeps the surplus for the next cast: 10.4 walked against
        // 10 leaves 0.4.
        walked -= distanceToCast;
        Cast();
    }

    private void Cast()
    {
        particles.Play();
        using var near = Battlefield.Around(Node.Position, range);
        foreach (var enemy in near.Items)
        {
            // The body's radius widens the reach: with range 3 and radius 0.5, a centre 3.4 away
            // passes. Without a collider the radius is 0.
            var bodyRadius = enemy.Scaled(enemy.Find<Collider>()?.Radius ?? 0);
            if (enemy.Tag != Tags.Enemy || Vector2.Distance(enemy.Position, Node.Position) > range + bodyRadius)
                continue;
            BurnSystem.SharedInstance.Burn(enemy, burnDamage);
            enemy.FindInChildren<FlashSprite>()?.Flash();
        }
    }
}
