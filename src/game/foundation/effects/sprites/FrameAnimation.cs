namespace quon;

/// <summary>Shows a row of sprites one after another, from the first whenever it is enabled.</summary>
public abstract class FrameAnimation : Behaviour
{
    public IReadOnlyList<Sprite> sprites = [];
    public float secPerFrame = 0.1f;

    /// <summary>Without it the last frame stays.</summary>
    public bool loop;

    private float enabledAt;

    /// <summary>Seconds since it was enabled.</summary>
    protected float Age => Now - enabledAt;

    protected virtual float Now => Clock.Time;

    protected abstract void Show(Sprite frame);

    protected override void OnEnable()
    {
        enabledAt = Now;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (sprites.Count == 0)
            return;
        var frame = (int)(Age / secPerFrame);
        Show(sprites[loop ? frame % sprites.Count : Math.Min(frame, sprites.Count - 1)]);
    }
}

/// <summary>Frames that go on while the game is paused.</summary>
public sealed class SpriteFXRealtime : FrameAnimation
{
    public required SpriteRenderer spriteRenderer;

    protected override float Now => Clock.RealTime;

    protected override void Show(Sprite frame) => spriteRenderer.Sprite = frame;
}

/// <summary>Frames along a line.</summary>
public sealed class LineAnimator : FrameAnimation
{
    public required LineRenderer lineRenderer;

    protected override void Show(Sprite frame) => lineRenderer.Sprite = frame;
}
