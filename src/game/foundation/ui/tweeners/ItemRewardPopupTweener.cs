namespace quon.UI;

/// <summary>Pops its node up from nothing after a delay, in game time.</summary>
public sealed class ItemRewardPopupTweener : UITweener
{
    public float delayTime = 0.5f;
    public Easing animationCurve = Ease.OutBack;

    public override void Show()
    {
        Node.LocalScale = Vector2.Zero;
        this.StartDelayMethod(delayTime, () => Node.TweenScale(1, duration).Ease(animationCurve));
    }
}
