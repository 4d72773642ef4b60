namespace quon.RuneSystem;

/// <summary>A shot that kills passes through one more enemy.</summary>
public sealed class PierceOnKill : PlayerEffect
{
    protected override void OnStart() => Observe(Projectile.KillEvent, OnKill);

    private static void OnKill(object? sender, object? victim)
    {
        if (sender is Projectile shot && victim is Node { Tag: Tags.Enemy } or Collider { Node.Tag: Tags.Enemy })
            shot.piercing++;
    }
}
