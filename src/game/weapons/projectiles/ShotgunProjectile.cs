namespace quon;

/// <summary>A pellet, which a negative piercing count stops instead of making it endless.</summary>
public sealed class ShotgunProjectile : Projectile
{
    public override void OnTriggerTarget(Node target)
    {
        base.OnTriggerTarget(target);
        if (piercing < 0)
            Node.Active = false;
    }
}
