/*
 * Binds two scale tweens to the control's pointer events at creation: entering scales to
 * pressDown_scaleRatio and leaving scales back to 1, with the fields read when the event fires.
 */
namespace quon.UI;

/// <summary>Shrinks its control while the pointer is over it.</summary>
public sealed class ButtonTweener : Behaviour
{
    public float pressDown_duration = 0.1f;
    public float pressDown_scaleRatio = 0.8f;
    public float onClick_duration = 0.3f;
    public Easing onClick_Curve = Ease.OutBack;

    protected override void OnCreate()
    {
        var control = (Control)Node;
        control.Entered.Bind(() => control.TweenScale(pressDown_scaleRatio, pressDown_duration));
        control.Exited.Bind(() => control.TweenScale(1, onClick_duration).Ease(onClick_Curve));
    }
}
