namespace quon;

/// <summary>
/// An enemy's end: its figure swells, flashes and collapses, and the pooled effect then frees itself. An enemy swept
/// away with a whole field of others only shrinks and fades, or the sweep would leave a crowd of white ghosts.
/// </summary>
public sealed class DeathPop : Behaviour
{
    /// <summary>The share of the effect's time that the figure lasts; the rest is left to the particles.</summary>
    private const float FigureShare = 0.55f;

    /// <summary>How long a swept-away figure takes to vanish.</summary>
    public const float VanishTime = 0.3f;

    private static readonly Easing Width = Ease.Through((0, 1), (0.35f, 1.35f), (1, 0));
    private static readonly Easing Height = Ease.Through((0, 1), (0.2f, 0.75f), (0.5f, 1.2f), (1, 0));

    public required SpriteRenderer figure;
    public ParticleRenderer? burst;
    public float duration = 0.5f;

    private float age;
    private float slideTime;
    private bool vanishing;
    private Vector2 start;
    private Vector2 slide;

    public void Launch(Color tint, Vector2 offset, float seconds) =>
        (figure.Color, start, slide, slideTime) = (tint, Node.Position, offset, seconds);

    /// <summary>Ends the figure quietly: no flash and no burst, a quick shrink and fade where it stood.</summary>
    public void Vanish()
    {
        (vanishing, figure.Color, slideTime) = (true, Color.White, 0);
        if (burst is not null)
            burst.Color = Color.Clear;
        Pose();
    }

    protected override void OnEnable()
    {
        (age, slideTime, vanishing) = (0, 0, false);
        if (burst is not null)
            burst.Color = Color.White;
        Pose();
    }

    protected override void OnUpdate()
    {
        age += Clock.DeltaTime;
        Pose();
        if (slideTime > 0)
            Node.Position = start + slide * Ease.OutQuad(Calc.Clamp01(age / slideTime));
        if (age >= (vanishing ? VanishTime : duration))
            Node.Active = false;
    }

    private void Pose()
    {
        if (vanishing)
        {
            var left = 1 - Calc.Clamp01(age / VanishTime);
            figure.Node.LocalScale = new Vector2(0.4f + 0.6f * left);
            figure.Color = Color.White.Faded(left * left);
            figure.Flash = Color.Clear;
            return;
        }
        var progress = Calc.Clamp01(age / (duration * FigureShare));
        figure.Node.LocalScale = new Vector2(Width(progress), Height(progress));
        figure.Flash = Color.White.Faded(0.8f * (1 - progress));
    }
}
