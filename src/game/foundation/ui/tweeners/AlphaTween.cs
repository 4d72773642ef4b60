/*
 * Drives the widget's opacity through one tween field, cancelled before each new fade so that two
 * fades never compete for the same widget.
 */
namespace quon.UI;

/// <summary>Fades its widget in and out.</summary>
public sealed class AlphaTween : UITweener
{
    private Tween? fade;

    public override void Show() => FadeTo(1, duration);

    public override void Hide() => FadeTo(0, duration);

    public override void SetOff() => FadeTo(0, 0);

    private void FadeTo(float alpha, float seconds)
    {
        fade?.Cancel();
        fade = ((Widget)Node).TweenOpacity(alpha, seconds).RealTime();
    }
}
