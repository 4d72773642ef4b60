/*
 * Applies the start scale at creation, then tweens between it and full size, cancelling the
 * previous tween first so that two never drive the scale together.
 */
namespace quon.UI;

/// <summary>Grows its node from a start scale and shrinks it back.</summary>
public sealed class ScaleTween : UITweener
{
    public Easing easeType = Ease.Linear;
    public float startScaleX = 1;
    public float startScaleY = 1;

    private Tween? growth;

    /// <summary>
    /// Computed on each read, so a changed field counts from the next tween.
    /// </summary>
    private Vector2 StartScale => new(startScaleX, startScaleY);

    public override void Show() => ScaleTo(Vector2.One).Ease(easeType);

    public override void Hide() => ScaleTo(StartScale);

    public override void SetOff() => Hide();

    protected override void OnCreate() => Node.LocalScale = StartScale;

    private Tween ScaleTo(Vector2 scale)
    {
        growth?.Cancel();
        return growth = Node.TweenScale(scale, duration).RealTime();
    }
}
