namespace quon;

/// <summary>Keeps the outline of a line: a rectangle for each stretch, in its node's own space.</summary>
public sealed class LineCollider : Behaviour
{
    public required LineController lineController;

    /// <summary>The line closes from its last point to its first.</summary>
    public bool loop;

    public List<Vector2[]> Paths { get; } = [];

    /// <summary>The corners of the rectangle that covers a stretch of the line.</summary>
    public Vector2[] CalculateColliderPoints(Vector2 a, Vector2 b)
    {
        var normal = (b - a).Normalized.Perpendicular * lineController.GetWidth() / 2;
        var offset = normal.Y < 0 ? -normal : normal;
        return [a + offset, b + offset, b - offset, a - offset];
    }

    protected override void OnLateUpdate()
    {
        var points = lineController.GetPositions();
        var stretches = loop && points.Count > 1 ? points.Count : points.Count - 1;
        Paths.Clear();
        for (var i = 0; i < stretches; i++)
            Paths.Add(
                Array.ConvertAll(CalculateColliderPoints(points[i], points[(i + 1) % points.Count]), Node.ToLocal)
            );
    }
}
