/*
 * Scales the node by Wobble's factor, applied to the scale it had on creation. Stretch starts a
 * tween that feeds ShowMoment the moment within the wobble, from 0 to its full duration.
 */
namespace quon;

/// <summary>Squashes and stretches its node when asked to.</summary>
public sealed class StretchSprite : Behaviour
{
    public float elasticityUp = 1.2f;
    public float elasticityDown = 0.8f;

    private Vector2 startScale;
    private Tween? stretch;

    /// <summary>Does nothing while a stretch runs.</summary>
    public void Stretch()
    {
        if (stretch is not { IsRunning: true })
            stretch = Tween.Value(this, 0, Wobble.Duration, Wobble.Duration, ShowMoment);
    }

    protected override void OnCreate() => startScale = Node.LocalScale;

    protected override void OnEnable() => Node.LocalScale = startScale;

    protected override void OnDisable()
    {
        // Cancelled before the scale is restored, so that a wobble cut short leaves no distortion
        // behind.
        stretch?.Cancel();
        Node.LocalScale = startScale;
    }

    private void ShowMoment(float time) =>
        Node.LocalScale = startScale * Wobble.ScaleAt(time, elasticityUp, elasticityDown);
}
