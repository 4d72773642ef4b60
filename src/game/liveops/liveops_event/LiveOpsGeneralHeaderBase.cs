/*
 * Shows a countdown to a phase's end beside the token and ticket balances, which it reads from the
 * panel. SetUp stores the end time and panel, and the countdown routine runs only while the header
 * is active: OnEnable starts it and OnDisable stops it. The balance labels and icons are optional,
 * so a header may leave them out.
 */
namespace quon.UI.LiveOpsLottery;

/// <summary>A page's header: the time to its phase's end, and the event's token and ticket balances.</summary>
public class LiveOpsGeneralHeaderBase : Behaviour
{
    private const int SecondsPerDay = 86400;

    public required Label timeText;
    public Label? tokenText;
    public Label? ticketText;
    public Image? tokenIcon;
    public Image? ticketIcon;

    private long endsAt;
    private LiveOpsGeneralPanel? master;
    private RoutineHandle? countdown;

    /// <summary>"2d05h", red in the last day, and "Ended" in red once over.</summary>
    public static (string Text, bool IsRed) Format(long left) =>
        left <= 0
            ? ("Ended", true)
            : ($"{left / SecondsPerDay}d{left % SecondsPerDay / 3600:D2}h", left <= SecondsPerDay);

    public virtual void SetUp(long phaseEnd, LiveOpsGeneralPanel panel)
    {
        (endsAt, master) = (phaseEnd, panel);
        var art = LoadResourcesController.Instance;
        tokenIcon?.Sprite = art.LoadLiveOpsTokenIcon(panel.EventId);
        ticketIcon?.Sprite = art.LoadLiveOpsTicketIcon(panel.EventId);
        WriteBalances();
        // An inactive header is left alone, as OnEnable will start the countdown from the new end
        // time.
        if (Node.ActiveInHierarchy)
            Restart();
    }

    protected override void OnEnable()
    {
        Restart();
        WriteBalances();
    }

    protected override void OnDisable() => countdown?.Stop();

    private void Restart()
    {
        // Stops the earlier routine first; otherwise two would write to the same label.
        countdown?.Stop();
        countdown = Run(CooldownEvent());
    }

    private void WriteBalances()
    {
        if (master is null)
            return;
        tokenText?.Text = $"x{master.totalToken}";
        ticketText?.Text = $"x{master.totalTicket}";
    }

    private Routine CooldownEvent()
    {
        // The clock is read once per start and then counted down locally, so re-enabling the
        // header also corrects any drift.
        var left = endsAt - Clock.UnixSeconds;
        timeText.Color = Color.White;
        while (true)
        {
            var (text, isRed) = Format(left);
            timeText.Text = text;
            if (isRed)
                timeText.Color = Color.Red;
            if (left <= 0)
                yield break;
            left--;
            yield return Wait.RealSeconds(1);
        }
    }
}
