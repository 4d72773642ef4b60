namespace quon;

/// <summary>A drill or a nail, which turns back at the edges of the screen and of the map.</summary>
public abstract class ScreenBounceProjectile : Projectile
{
    private ImpactEdgeLimit currentScreenEdge;

    protected override void OnEnable()
    {
        base.OnEnable();
        currentScreenEdge = ImpactEdgeLimit.None;
    }

    protected override void OnUpdate()
    {
        var edge = Edges.CrossedBy(this, exceptOfScreen: currentScreenEdge);
        if (edge == ImpactEdgeLimit.None)
            return;
        currentScreenEdge = edge;
        vector = edge.Inwards(vector);
    }
}

/// <inheritdoc/>
public sealed class DrillProjectile : ScreenBounceProjectile;

/// <inheritdoc/>
public sealed class CaltropsProjectile : ScreenBounceProjectile;
