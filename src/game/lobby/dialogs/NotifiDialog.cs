namespace quon.TitleScreen;

/// <summary>A short message that rises while it fades in and out.</summary>
public sealed class NotifiDialog : Behaviour
{
    private const float FadeTime = 0.5f;
    private const float Rise = 300;

    public required Widget dialog;
    public required Label notifiTxt;

    public static NotifiDialog Build() =>
        Theme
            .Pill()
            .Pad(56, 26)
            .Margin(40, 0)
            .Hidden()
            .As(out var dialog)
            .With(new Label("", TextStyles.Normal with { Wraps = true }).As(out var text))
            .Attach(new NotifiDialog { dialog = dialog, notifiTxt = text });

    public void OnShow(string content)
    {
        dialog.CancelTweens();
        (notifiTxt.Text, dialog.LocalPosition, dialog.Alpha) = (content, Vector2.Zero, 0);
        dialog.TweenOpacity(1, FadeTime).OnComplete(() => dialog.TweenOpacity(0, FadeTime).OnComplete(dialog.Hide));
        dialog.TweenLocalPosition(new Vector2(0, Rise), 2 * FadeTime).Ease(Ease.OutQuart);
        dialog.Show();
    }
}
