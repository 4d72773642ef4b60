namespace quon.UI;

/// <summary>Hours and minutes left, a minute at a time; at the end it hides what it stands on.</summary>
public sealed class StarterPackTimeCD : Behaviour
{
    /// <summary>The settings key of the start of a twelve-hour window, in whole minutes since 1970.</summary>
    public const string BeginKey = "timeBeginStarterPack";
    private const int WindowMinutes = 720;

    public required Label text;

    /// <summary>What ends with the countdown: a starter panel closes, anything else is hidden.</summary>
    public Node? ParentObject;

    public int deltaTime;
    public float t;

    /// <summary>
    /// The countdown on a button, made the first time it is asked for. It stands where the caption was, clear of the
    /// button's picture, as the campaign button's count does.
    /// </summary>
    public static StarterPackTimeCD On(Button button)
    {
        if (button.Find<StarterPackTimeCD>() is { } shown)
            return shown;
        var caption = button.Children.OfType<Label>().FirstOrDefault();
        var label = new Label("", TextStyles.Small with { Color = Palette.Yellow }).At(Anchor.Bottom, y: 2);
        button.Add(label);
        caption?.Active = false;
        return button.Attach(new StarterPackTimeCD { text = label, ParentObject = button });
    }

    /// <summary>The twelve hours from the window's stored start.</summary>
    public void SetupCD() =>
        Begin(DataFolder.Settings.GetInt(BeginKey) - (int)(Clock.UnixSeconds / 60) + WindowMinutes);

    public void SetupCD(DateTime localExpiry) => Begin((int)(localExpiry - Clock.LocalNow).TotalMinutes);

    public void SetupCD(int expiryUnix) =>
        SetupCD(DateTimeOffset.FromUnixTimeSeconds(expiryUnix).ToOffset(Clock.UtcOffset).DateTime);

    /// <summary>"{0:#00h}:{1:00m}": 719 minutes read 11h:59m, 6000 read 100h:00m.</summary>
    public static string Format(int minutes) => string.Format("{0:#00h}:{1:00m}", minutes / 60, minutes % 60);

    public void HideParent()
    {
        if (ParentObject?.Find<StarterPackPanel>() is { } panel)
            panel.Hide();
        else if (ParentObject is not null)
            ParentObject.Active = false;
    }

    protected override void OnUpdate()
    {
        t += Clock.DeltaTime;
        if (t <= 60)
            return;
        t = 0;
        deltaTime--;
        if (deltaTime <= 0)
            HideParent();
        else
            text.Text = Format(deltaTime);
    }

    private void Begin(int minutes)
    {
        deltaTime = minutes;
        t = 0;
        if (minutes <= 0)
            HideParent();
        else
            text.Text = Format(minutes);
    }
}
