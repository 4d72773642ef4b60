namespace quon;

/// <summary>The geometry of turning back at the edge of the screen or of the map.</summary>
internal static class Edges
{
    /// <summary>The order in which edges are tried when a corner crosses two.</summary>
    public static ReadOnlySpan<ImpactEdgeLimit> InOrder =>
        [ImpactEdgeLimit.Left, ImpactEdgeLimit.Right, ImpactEdgeLimit.Bottom, ImpactEdgeLimit.Top];

    public static Rect PlayerRange =>
        new(Battlefield.Player.limitBottomLeftRange, Battlefield.Player.limitTopRightRange);

    /// <summary>How far a point lies beyond an edge of an area; negative on the inner side.</summary>
    public static float Beyond(this ImpactEdgeLimit edge, Vector2 point, in Rect area) =>
        edge switch
        {
            ImpactEdgeLimit.Left => area.Min.X - point.X,
            ImpactEdgeLimit.Right => point.X - area.Max.X,
            ImpactEdgeLimit.Bottom => area.Min.Y - point.Y,
            _ => point.Y - area.Max.Y,
        };

    public static ImpactEdgeLimit Crossed(Vector2 point, in Rect area)
    {
        foreach (var edge in InOrder)
        {
            if (edge.Beyond(point, area) > 0)
                return edge;
        }
        return ImpactEdgeLimit.None;
    }

    /// <summary>A velocity that leads back in from an edge; unchanged if it does already.</summary>
    public static Vector2 Inwards(this ImpactEdgeLimit edge, Vector2 velocity) =>
        edge switch
        {
            ImpactEdgeLimit.Left => velocity with { X = MathF.Abs(velocity.X) },
            ImpactEdgeLimit.Right => velocity with { X = -MathF.Abs(velocity.X) },
            ImpactEdgeLimit.Bottom => velocity with { Y = MathF.Abs(velocity.Y) },
            ImpactEdgeLimit.Top => velocity with { Y = -MathF.Abs(velocity.Y) },
            _ => velocity,
        };

    /// <summary>The first edge of the screen or the map that a shot is past, one edge of the screen aside.</summary>
    public static ImpactEdgeLimit CrossedBy(Projectile shot, ImpactEdgeLimit exceptOfScreen = ImpactEdgeLimit.None)
    {
        var (ofMap, view) = (shot.DetectLimitMap(), Camera.Main!.View);
        foreach (var edge in InOrder)
        {
            if (edge == ofMap || (edge != exceptOfScreen && edge.Beyond(shot.Node.Position, view) > 0))
                return edge;
        }
        return ImpactEdgeLimit.None;
    }
}
