namespace quon;

/// <summary>An effect's entrance: it faces the player, plays its frames, flashes and wobbles each time it is enabled.</summary>
public sealed class SpriteFX : FrameAnimation
{
    /// <summary>The hero that an effect turns to face, while a battle has one; the enemies fill it when they register.</summary>
    public static Func<Node?> Player = null!;

    private const float StretchDelay = 0.01f;

    public required SpriteRenderer spriteRenderer;

    /// <summary>Seconds of white flash; 0 for none.</summary>
    public float duration;
    public bool isStretch = true;
    public float elasticityUp = 1.2f;
    public float elasticityDown = 0.8f;

    private Vector2 startScale;
    private bool isStretching;

    protected override void Show(Sprite frame) => spriteRenderer.Sprite = frame;

    protected override void OnEnable()
    {
        FacePlayer();
        startScale = Node.LocalScale;
        isStretching = isStretch && elasticityDown != 0;
        base.OnEnable();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        spriteRenderer.Flash = Age < duration ? FlashSprite.OverlayAt(Age / duration) : Color.Clear;
        if (!isStretching)
            return;
        Node.LocalScale = startScale * Wobble.ScaleAt(Age - StretchDelay, elasticityUp, elasticityDown);
        isStretching = Age - StretchDelay < Wobble.Duration;
    }

    protected override void OnDisable() =>
        (Node.LocalScale, spriteRenderer.Color, spriteRenderer.Flash) = (startScale, Color.White, Color.Clear);

    private void FacePlayer()
    {
        if (Player() is not { } player)
            return;
        var side = player.Position.X >= Node.Position.X ? 1 : -1;
        Node.LocalScale = Node.LocalScale with { X = side * MathF.Abs(Node.LocalScale.X) };
    }
}
