namespace quon.Platform;

/// <summary>The player's answer to the request to post notifications.</summary>
public enum NotificationStatus
{
    Denied,
    Granted,
    DeniedAndDontAskAgain,
}

/// <summary>The system's local notifications.</summary>
public interface INotifier
{
    bool HasPermission { get; }

    /// <summary>The notification that opened the game, or 0.</summary>
    int LaunchNotificationId { get; }

    void RequestPermission(Action<NotificationStatus> answered);

    void CreateChannel(string id, string name, string description);

    /// <summary>Schedules a reminder in the game's own layout, by one of the scheduler's rules and its arguments.</summary>
    void Schedule(string rule, params object[] arguments);

    void Cancel(int id);

    void CancelAllScheduled();

    void CancelAllDisplayed();
}

/// <summary>Stands in for a phone's notifications: it lists the requests and never shows anything.</summary>
public sealed class SilentNotifier : INotifier
{
    public List<string> Requests { get; } = [];

    public bool HasPermission { get; private set; }

    public int LaunchNotificationId { get; init; }

    public void RequestPermission(Action<NotificationStatus> answered)
    {
        HasPermission = true;
        answered(NotificationStatus.Granted);
    }

    public void CreateChannel(string id, string name, string description) => Requests.Add($"channel {id}");

    public void Schedule(string rule, params object[] arguments) =>
        Requests.Add($"{rule} {string.Join(' ', arguments)}");

    public void Cancel(int id) => Requests.Add($"cancel {id}");

    public void CancelAllScheduled() => Requests.Add("cancel scheduled");

    public void CancelAllDisplayed() => Requests.Add("cancel displayed");
}
