namespace quon.UI;

/// <summary>Pops its node up from nothing, also while the game is paused.</summary>
public sealed class GeneralPopupTweener : UITweener
{
    public Easing animationCurve = Ease.OutBack;

    private Tween? pop;

    public override void Show()
    {
        pop?.Cancel();
        Node.LocalScale = Vector2.Zero;
        pop = Node.TweenScale(1, duration).Ease(animationCurve).RealTime();
    }
}
