namespace quon;

/// <summary>An enemy's end: its figure swells, flashes and collapses, and the pooled effect then frees itself.</summary>
public sealed class DeathPop : Behaviour
{
    /// <summary>The share of the effect's time that the figure lasts; the rest is left to the particles.</summary>
    private const float FigureShare = 0.55f;

    private static readonly Easing Width = Ease.Through((0, 1), (0.35f, 1.35f), (1, 0));
    private static readonly Easing Height = Ease.Through((0, 1), (0.2f, 0.75f), (0.5f, 1.2f), (1, 0));

    public required SpriteRenderer figure;
    public float duration = 0.5f;

    private float age;
    private float slideTime;
    private Vector2 start;
    private Vector2 slide;

    public void Launch(Color tint, Vector2 offset, float seconds) =>
        (figure.Color, start, slide, slideTime) = (tint, Node.Position, offset, seconds);

    protected override void OnEnable()
    {
        (age, slideTime) = (0, 0);
        Pose();
    }

    protected override void OnUpdate()
    {
        age += Clock.DeltaTime;
        Pose();
        if (slideTime > 0)
            Node.Position = start + slide * Ease.OutQuad(Calc.Clamp01(age / slideTime));
        if (age >= duration)
            Node.Active = false;
    }

    private void Pose()
    {
        var progress = Calc.Clamp01(age / (duration * FigureShare));
        figure.Node.LocalScale = new Vector2(Width(progress), Height(progress));
        figure.Flash = Color.White.Faded(0.8f * (1 - progress));
    }
}
