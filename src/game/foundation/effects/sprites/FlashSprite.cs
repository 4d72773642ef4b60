namespace quon;

/// <summary>Flashes a sprite white when asked to: the hit flash.</summary>
public sealed class FlashSprite : Behaviour
{
    private const float StartBlend = 0.85f;
    private const float EndBlend = 0.45f;

    public float duration = 0.1f;

    /// <summary>The node's own renderer, unless set.</summary>
    public SpriteRenderer? sprite;

    private float elapsed;

    public bool IsFlashing { get; private set; }

    /// <summary>Starts a flash, or starts a running one over.</summary>
    public void Flash()
    {
        ClearFlash();
        var canFlash = sprite is not null && Node.ActiveInHierarchy;
        // Between flashes there is nothing to do each frame.
        SkipsFrames = !canFlash;
        if (!canFlash)
            return;
        (IsFlashing, elapsed) = (true, 0);
        sprite!.Flash = OverlayAt(0);
    }

    public void Flash(Color color)
    {
        Flash();
        sprite?.Color = color;
    }

    public void StopFlash()
    {
        ClearFlash();
        SkipsFrames = true;
    }

    private void ClearFlash()
    {
        if (!IsFlashing)
            return;
        IsFlashing = false;
        (sprite!.Flash, sprite.Color) = (Color.Clear, Color.White);
    }

    /// <summary>The white that covers a sprite at some progress of a flash.</summary>
    internal static Color OverlayAt(float progress) => Color.White.Faded(Calc.Lerp(StartBlend, EndBlend, progress));

    protected override void OnCreate()
    {
        sprite ??= Node.Find<SpriteRenderer>();
        SkipsFrames = true;
    }

    protected override void OnEnable() => sprite?.Color = Color.White;

    protected override void OnDisable() => StopFlash();

    protected override void OnUpdate()
    {
        if (!IsFlashing)
            return;
        elapsed += Clock.DeltaTime;
        if (elapsed >= duration)
            StopFlash();
        else
            sprite!.Flash = OverlayAt(elapsed / duration);
    }
}
