/*
 * Copies the target nodes' positions into the line renderer at the start and on every update, so
 * that the line follows them and LineCollider can read its points and width from here.
 */
namespace quon;

/// <summary>Keeps a line's points on some nodes.</summary>
public sealed class LineController : Behaviour
{
    public required LineRenderer lineRenderer;
    public required IReadOnlyList<Node> targets;

    public IReadOnlyList<Vector2> GetPositions() => lineRenderer.Points;

    public float GetWidth() => lineRenderer.Width;

    public void SetLinePositions()
    {
        // Clearing first keeps one point per target, in target order.
        lineRenderer.Points.Clear();
        for (var i = 0; i < targets.Count; i++)
            lineRenderer.Points.Add(targets[i].Position);
    }

    protected override void OnStart() => SetLinePositions();

    protected override void OnUpdate() => SetLinePositions();
}
