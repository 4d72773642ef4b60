namespace quon;

/// <summary>A ground area whose picture can fade out towards the end of its life.</summary>
public abstract class FadingArea : GroundArea
{
    private const float FadeTime = 0.35f;

    public required SpriteRenderer picture;

    /// <summary>Seconds before the fade begins.</summary>
    public float timeOpacity;
    public Color beginColor = Color.White;
    public Color endColor = Color.White.Faded(0);

    /// <summary>A pooled area fades at every life, so it keeps its fade to play anew.</summary>
    private ReusedValueTween? fade;

    /// <summary>Shows the picture in full, and starts the wait for its fade afresh.</summary>
    public void ColorOpacity()
    {
        fade?.Cancel();
        picture.Color = beginColor;
        if (Node.ActiveInHierarchy)
            (fade ??= new ReusedValueTween(this, mix => picture.Color = Color.Lerp(beginColor, endColor, mix)))
                .Play(0.1f, 1, FadeTime)
                .Delay(timeOpacity);
    }

    protected override void OnDisable() => fade?.Cancel();
}
