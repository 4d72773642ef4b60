/*
 * Plays the menu's entrance and exit in real time. Show resets the properties it animates and
 * starts overlapping tweens; Close fades everything and reports back through its callback.
 */
namespace quon.UI;

/// <summary>The level-up menu's entrance and exit.</summary>
public sealed class PowerupMenuTween : UITweener
{
    private const float Beat = 0.15f;

    public required Widget whole;
    public required Widget ribbon;
    public required Widget levelTxt;
    public required Widget choiceGroup;
    public required Widget plate;

    public override void Show()
    {
        // Stops a fade still running from Close, which would otherwise pull the restored alpha
        // down again.
        whole.CancelTweens();
        (whole.Alpha, plate.Alpha) = (1, 0);
        ribbon.LocalScale = choiceGroup.LocalScale = Vector2.Zero;
        ribbon.TweenScale(1, 2 * Beat).Ease(Ease.OutBack).RealTime();
        new Sequence(levelTxt)
            .Append(levelTxt.TweenScale(1.5f, Beat).Ease(Ease.OutQuad))
            .Append(levelTxt.TweenScale(1, Beat).Ease(Ease.OutBack))
            .RealTime();
        // Cards and plate wait 0.3 s, until the ribbon has grown, and finish at 0.45 s.
        choiceGroup.TweenScale(1, Beat).Ease(Ease.OutBack).Delay(2 * Beat).RealTime();
        plate.TweenOpacity(1, Beat).Delay(2 * Beat).RealTime();
    }

    /// <summary>Fades the menu and shrinks its cards away, and then calls back.</summary>
    public void Close(Action done)
    {
        // The callback hangs on the cards' 0.25 s tween, not on this longer fade.
        whole.TweenOpacity(0, 0.4f).RealTime();
        choiceGroup.TweenScale(0, 0.25f).Ease(Ease.InBack).RealTime().OnComplete(done);
    }
}
