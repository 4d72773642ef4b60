namespace quon.UI;

/// <summary>A value pack's time left on its home button, a minute at a time; past its end the text goes.</summary>
public sealed class ValuePackIcon : Behaviour
{
    public required Label text;

    private long expiry;
    private RoutineHandle? countdown;

    public static ValuePackIcon On(Button button)
    {
        if (button.Find<ValuePackIcon>() is { } shown)
            return shown;
        var label = new Label("", TextStyles.Small with { Size = 26 });
        button.Add(Theme.Pill().Floating().At(Anchor.Top, y: -34).With(label));
        return button.Attach(new ValuePackIcon { text = label });
    }

    public void SetExpiry(int unixSeconds)
    {
        expiry = unixSeconds;
        text.Active = true;
        countdown?.Stop();
        countdown = Run(CountDown());
    }

    /// <summary>"05h 03m", or "01d 01h" from a day up.</summary>
    public static string Format(TimeSpan left) =>
        left.Days <= 0 ? $"{left.Hours:D2}h {left.Minutes:D2}m" : $"{left.Days:D2}d {left.Hours:D2}h";

    private Routine CountDown()
    {
        var left = TimeSpan.FromSeconds(expiry - Clock.UnixSeconds);
        while (true)
        {
            if (left <= TimeSpan.Zero)
            {
                text.Active = false;
                yield break;
            }
            left = TimeSpan.FromSeconds(expiry - Clock.UnixSeconds);
            text.Text = Format(left);
            yield return Wait.Seconds(60);
        }
    }
}
