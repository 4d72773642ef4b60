namespace quon;

/// <summary>Draws one bolt of lightning, which flickers and ends itself.</summary>
public sealed class ChainLightning : Behaviour
{
    /// <summary>The seconds, width and opacity of each look.</summary>
    private static readonly Flicker[] FirstBolt =
    [
        new(0.1f, 1.1f, 1),
        new(0.1f, 0.6f, 1),
        new(0.1f, 0.9f, 0.7f),
        new(0.1f, 0.4f, 0.4f),
    ];
    private static readonly Flicker[] ChainedBolt =
    [
        new(0.25f, 0.55f, 1),
        new(0.1f, 0.4f, 0.7f),
        new(0.1f, 0.25f, 0.4f),
    ];

    public required LineRenderer lineRenderer;

    private bool isChained;

    public void SetPoint(Vector2 srcPoint, Vector2 targetPoint, bool isChain)
    {
        lineRenderer.Points.Clear();
        lineRenderer.Points.AddRange(srcPoint, targetPoint);
        isChained = isChain;
    }

    protected override void OnEnable() => Run(Play(isChained ? ChainedBolt : FirstBolt));

    private Routine Play(Flicker[] looks)
    {
        foreach (var look in looks)
        {
            lineRenderer.Width = look.Width;
            lineRenderer.Color = Color.White.Faded(look.Opacity);
            yield return Wait.Seconds(look.Seconds);
        }
        Node.Active = false;
    }

    private readonly record struct Flicker(float Seconds, float Width, float Opacity);
}
