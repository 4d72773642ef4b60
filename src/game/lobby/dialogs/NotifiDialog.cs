/*
 * Reuses one pill, hidden at first, for short messages. Each OnShow call resets its text, position
 * and opacity, then runs the fades and the rise side by side, and the pill hides itself when the
 * fade-out ends.
 */
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>A short message that rises while it fades in and out.</summary>
public sealed class NotifiDialog : Behaviour
{
    private const float FadeInTime = 0.2f;
    private const float HoldTime = 1.2f;
    private const float FadeOutTime = 0.4f;
    private const float Rise = 300;

    public required Widget dialog;
    public required Label notifiTxt;

    public static NotifiDialog Build() =>
        Theme
            .Pill()
            .Tinted(Palette.Outline)
            .Pad(56, 26)
            .Margin(40, 0)
            .Hidden()
            .As(out var dialog)
            .With(new Label("", TextStyles.Normal with { Wraps = true }).As(out var text))
            .Attach(new NotifiDialog { dialog = dialog, notifiTxt = text });

    public void OnShow(string content)
    {
        // Tweens of an earlier message are cancelled before the reset, or they would go on moving
        // and fading the new one.
        dialog.CancelTweens();
        (notifiTxt.Text, dialog.LocalPosition, dialog.Alpha) = (content, Vector2.Zero, 0);
        // Solid for most of its life, so that it reads over any screen.
        dialog
            .TweenOpacity(1, FadeInTime)
            .OnComplete(() => dialog.TweenOpacity(0, FadeOutTime).Delay(HoldTime).OnComplete(dialog.Hide));
        // Lasts 0.2 + 1.2 + 0.4 = 1.8, both fades and the hold together, so that the rise ends as
        // the pill hides.
        dialog.TweenLocalPosition(new Vector2(0, Rise), FadeInTime + HoldTime + FadeOutTime).Ease(Ease.OutQuart);
        dialog.Show();
    }
}
