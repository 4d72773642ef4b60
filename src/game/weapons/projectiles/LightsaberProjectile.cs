namespace quon;

/// <summary>A wave of light that swells as it leaves the blade, and wipes out the enemy shots it touches.</summary>
public sealed class LightsaberProjectile : Projectile
{
    private const float SwellTime = 0.2f;

    public override void SetSize(float size)
    {
        Node.LocalScale = Vector2.Zero;
        GrowTo(size, SwellTime);
    }

    protected override void OnContactBegin(Collider other) => EnemyShotRules.Parry(other.Node);
}
