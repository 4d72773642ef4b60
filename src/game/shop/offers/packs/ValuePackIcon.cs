namespace quon.UI;

/// <summary>
/// A value pack's time left on its home button, a minute at a time, over the button's caption as the other offers in
/// the strip show theirs; past its end the time goes and the caption shows again.
/// </summary>
public sealed class ValuePackIcon : Behaviour
{
    public required Label text;
    public required Widget pill;

    /// <summary>The button's caption, which the time takes the place of.</summary>
    public required List<Label> caption;

    private long expiry;
    private RoutineHandle? countdown;

    public static ValuePackIcon On(Button button)
    {
        if (button.Find<ValuePackIcon>() is { } shown)
            return shown;
        var caption = button.Children.OfType<Label>().ToList();
        var label = new Label("", TextStyles.Small with { Size = 24 });
        var pill = Theme.Pill().Pad(8, 4).Floating().At(Anchor.Bottom, y: 2).With(label);
        button.Add(pill);
        return button.Attach(
            new ValuePackIcon
            {
                text = label,
                pill = pill,
                caption = caption,
            }
        );
    }

    public void SetExpiry(int unixSeconds)
    {
        expiry = unixSeconds;
        ShowTime(true);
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
                ShowTime(false);
                yield break;
            }
            left = TimeSpan.FromSeconds(expiry - Clock.UnixSeconds);
            text.Text = Format(left);
            yield return Wait.Seconds(60);
        }
    }

    private void ShowTime(bool shown)
    {
        pill.Active = shown;
        caption.ForEach(label => label.Active = !shown);
    }
}
