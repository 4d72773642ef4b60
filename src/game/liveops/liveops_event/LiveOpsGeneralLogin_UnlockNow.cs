using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.LiveOpsLottery;

/// <summary>The button on the first locked day, which opens it for gems and counts down to the day's own opening.</summary>
public sealed class LiveOpsGeneralLogin_UnlockNow : Behaviour
{
    public required Label timeLeft;
    public required Button unlockBtn;

    private RoutineHandle? countdown;

    public static LiveOpsGeneralLogin_UnlockNow Build()
    {
        var button = Theme
            .Button(
                Tone.Blue,
                Theme.Text("liveops_unlock_now", TextStyles.Small),
                new Label("", TextStyles.Small).As(out var time)
            )
            .Named("liveops_unlock_now")
            .Floating()
            // In the gap between the free reward and the pass's cells, clear of both.
            .At(Anchor.Center, -30)
            .Hidden();
        return button.Attach(new LiveOpsGeneralLogin_UnlockNow { timeLeft = time, unlockBtn = (Button)button });
    }

    /// <summary>"05h 07m" until the next UTC midnight.</summary>
    public static string Format(long seconds) => $"{seconds / 3600:D2}h {seconds % 3600 / 60:D2}m";

    public void OpenPopupUnlock() => TitleScreenController.instance.Get<LiveOpsGeneralConfirmUnlockLogin>().Show();

    protected override void OnStart() => unlockBtn.AddListener(OpenPopupUnlock);

    protected override void OnEnable()
    {
        countdown?.Stop();
        countdown = Run(CountDown());
    }

    protected override void OnDisable() => countdown?.Stop();

    private Routine CountDown()
    {
        var now = Clock.UtcNow;
        var seconds = (long)(now.Date.AddDays(1) - now).TotalSeconds;
        while (seconds > 0)
        {
            timeLeft.Text = Format(seconds);
            seconds -= 60;
            yield return Wait.RealSeconds(60);
        }
    }
}
