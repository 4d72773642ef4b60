/*
 * Runs the home screen's chest button from two inputs: the stored chest state, read by CheckInit
 * and by a click, and the countdown event, which OnStart subscribes to. Ticks arrive at
 * OnTimedChestChanged, which hides the button, blanks the time or rewrites it. A click reads the
 * state again, so a chest that is no longer unlocked hides the button instead of opening the
 * pop-up.
 */
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The home screen's timed chest: shown while the chest waits or is ready, with the hours and minutes left.</summary>
public sealed class TimedChestButtonDisplay : Behaviour
{
    /// <summary>The button's width, which the home screen keeps clear beside it.</summary>
    public const float Width = 150;

    public required Button btn;
    public required Label time;

    /// <summary>
    /// Hours and minutes last drawn. -1 matches no countdown of zero or more, so the first tick
    /// writes the label.
    /// </summary>
    private int _hour = -1;
    private int _minute = -1;

    public static TimedChestButtonDisplay Build() =>
        new Button(Theme.Art("button", Tone.Yellow))
            .Named("timed_chest")
            .Sized(Width, 160)
            .Pad(10, 10, 10, 22)
            .Hidden()
            .As(out var button)
            .With(
                new Image("Pickups/gold_chest").Sized(88).At(Anchor.Top),
                new Label("", TextStyles.Small).At(Anchor.Bottom).As(out var left)
            )
            .Attach(new TimedChestButtonDisplay { btn = button, time = left });

    public void CheckInit() => btn.Active = GameDataManager.TimedChestData.state == TimedChestState.Unlocked;

    public void OnTimedChestClicked()
    {
        if (GameDataManager.TimedChestData.state != TimedChestState.Unlocked)
            btn.Hide();
        else
            TitleScreenController.instance.Get<TimedChestPopup>().ShowAndSetCallback(null);
    }

    /// <summary>
    /// Ticks with 01:59:40 and 01:59:39 left both give (1, 59), so the label is set once and left
    /// alone until the minute changes. A message of another shape is ignored.
    /// </summary>
    public void OnTimedChestChanged(Behaviour sender, object? message)
    {
        if (message is not (bool done, TimedChestState state, TimeSpan left))
            return;
        if (state == TimedChestState.Claimed)
            btn.Hide();
        else if (done)
            time.Text = "";
        else if ((left.Hours, left.Minutes) != (_hour, _minute))
        {
            (_hour, _minute) = (left.Hours, left.Minutes);
            time.Text = $"{_hour:00}h{_minute:00}";
        }
    }

    protected override void OnStart()
    {
        btn.AddListener(OnTimedChestClicked);
        this.ListenFor(EventID.TimedChestCountDown, OnTimedChestChanged);
    }
}
