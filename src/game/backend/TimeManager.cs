/*
 * Starts a probe as soon as the instance is created, and other code can run one through UpdateTime
 * or GetTime. A probe is a routine that asks one site, or two in turn, and takes the date from a
 * successful reply. The result is left in the public fields, and the callback signals the end.
 */
using quon.Platform;

namespace quon.Common;

/// <summary>Reads the time from a web server's "date" header, whatever the device's clock says.</summary>
public sealed class TimeManager : SingletonMono<TimeManager>
{
    private const float SettleTime = 0.1f;

    /// <summary>The time, in UTC, of the last successful probe.</summary>
    public DateTime currentTime;

    /// <summary>True once a probe has succeeded.</summary>
    public bool check;

    public void UpdateTime() =>
        Run(
            GetTime(succeeded =>
            {
                if (succeeded)
                    Log.Info($"Current time {currentTime}");
            })
        );

    public Routine GetTime(Action<bool> callBack)
    {
        var (first, second) = GameOptions.Current.Settings.ClockSites;
        HttpReply reply = null!;
        yield return Ask(first, answer => reply = answer);
        // The second site is tried only when the first answered without success; if no answer came
        // at all, it is not asked.
        if (reply.Outcome == HttpOutcome.Answered && !Protocol_Set.IsSuccess(reply))
            yield return Ask(second, answer => reply = answer);

        if (Protocol_Set.IsSuccess(reply) && reply.Date is { } date)
        {
            yield return Wait.RealSeconds(SettleTime);
            (currentTime, check) = (date.UtcDateTime, true);
        }
        callBack(check);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        UpdateTime();
    }

    private static Wait Ask(string site, Action<HttpReply> answered)
    {
        // Turns a callback into a wait. The reply is handed over before the flag is set, so the
        // routine finds it filled in when it resumes.
        var isOver = false;
        Protocol_Set.SendUnqueued(
            site.Length > 0 ? site : Protocol_Set.BootConfigurationUrl,
            reply =>
            {
                answered(reply);
                isOver = true;
            }
        );
        return Wait.Until(() => isOver);
    }
}
