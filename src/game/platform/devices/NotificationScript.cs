/*
 * Each SetNotification method goes through Withdraw, which cancels by id, and those with varying
 * wording then store their choice in static fields that GetTitlePN and GetContent read. OnCreate
 * settles permission, the channel and the launch id, while OnAppPause renews the random reminder.
 * Every request ends at the notifier in GameOptions.Current, which must be set before this object
 * is created.
 */
using quon.Data;

namespace quon.Platform;

/// <summary>
/// The game's entry to local notifications. Features report when a reminder would be due; that withdraws the pending
/// one and prepares its text, but schedules nothing.
/// </summary>
public sealed partial class NotificationScript : SingletonMono<NotificationScript>
{
    /// <summary>
    /// The numbers are the ids given to the notifier. Members count up from 2100, so FullEnergy6H
    /// is 2103 and RandomNotification 2107; inserting one in the middle would shift those after it,
    /// and new ones belong at the end.
    /// </summary>
    public enum NotificationID
    {
        FullEnergy = 2100,
        ServerLaunch,
        MaxPatrol,
        FullEnergy6H,
        ServerLaunchChallenge12AM,
        MaxPatrol6H,
        DailyChallenge,
        RandomNotification,
    }

    private const string ANDROID_CHANNEL_ID = "kvt_channel";
    private const string StatusKey = "notification_status";
    private const int RandomReminders = 3;
    private const int RandomReminderInterval = 7200;

    /// <summary>The notification that opened the game, or 0.</summary>
    public static int lastPNID { get; private set; }

    private static INotifier Notifier => GameOptions.Current.Notifier;

    public void SetNotificationFullEnergy(long time) => Withdraw(NotificationID.FullEnergy, time);

    public void SetNotificationServerLaunch(long time) => Withdraw(NotificationID.ServerLaunch, time);

    public void SetNotificationMaxPatrol(long time) => Withdraw(NotificationID.MaxPatrol, time);

    public void SetNotificationMaxPatrol6H(long time) => Withdraw(NotificationID.MaxPatrol6H, time);

    public void SetNotificationDailyChallenge(long time) => Withdraw(NotificationID.DailyChallenge, time);

    /// <summary>
    /// Alternates between two texts: with the flag false it takes entry 0 and sets the flag, so the
    /// next call takes entry 1 and clears it. The flag must be read before it is flipped.
    /// </summary>
    public void SetNotificationFullEnergy6H(long time)
    {
        Withdraw(NotificationID.FullEnergy6H, time);
        Energy6HText = EnergyTexts[PlayerDataPrefabs.FullEnergy6H ? 1 : 0];
        PlayerDataPrefabs.FullEnergy6H ^= true;
    }

    public void SetNotificationServerLaunchChallenge12AM(long time)
    {
        Withdraw(NotificationID.ServerLaunchChallenge12AM, time);
        ServerLaunchChallenge12AMText = ChallengeTexts[PlayerDataPrefabs.ServerLaunchChallenge12AM ? 1 : 0];
        PlayerDataPrefabs.ServerLaunchChallenge12AM ^= true;
    }

    public void SetNotificationRandomNotification(long time)
    {
        Withdraw(NotificationID.RandomNotification, time);
        (titleRndText, rndText) = Rng.Pick(RandomTexts);
    }

    public void CancelAllScheduledNotifications() => Notifier.CancelAllScheduled();

    public void CancelAllDisplayedNotifications() => Notifier.CancelAllDisplayed();

    public void CancelAllNotifications()
    {
        Notifier.Cancel((int)NotificationID.FullEnergy);
        Notifier.Cancel((int)NotificationID.MaxPatrol);
        Notifier.Cancel((int)NotificationID.ServerLaunch);
    }

    /// <summary>
    /// Zero means that no notification opened the game, so there is nothing to cancel.
    /// </summary>
    public void CancelLastNotifications()
    {
        if (lastPNID != 0)
            Notifier.Cancel(lastPNID);
    }

    protected override void OnCreate()
    {
        // Only a stored Denied leads to a request; once Granted or DeniedAndDontAskAgain is
        // stored, the player is not asked again here.
        var status = (NotificationStatus)DataFolder.Settings.GetInt(StatusKey);
        if (!Notifier.HasPermission && status == NotificationStatus.Denied)
            Notifier.RequestPermission(answer => DataFolder.Settings.SetInt(StatusKey, (int)answer));
        Notifier.CreateChannel(ANDROID_CHANNEL_ID, "Default Channel", "Generic notifications");
        lastPNID = Notifier.LaunchNotificationId;
    }

    protected override void OnAppPause(bool paused)
    {
        // Does nothing on resume, since paused is part of the loop's condition. On a pause it runs
        // three times, with due times 7200, 14400 and 21600 seconds ahead. All rounds use the same
        // id and text fields, so the third pick is the one that remains.
        for (var i = 1; paused && i <= RandomReminders; i++)
            SetNotificationRandomNotification(Clock.UnixSeconds + RandomReminderInterval * i);
    }

    /// <summary>
    /// The due time goes only to the log; the cancellation depends on the id alone.
    /// </summary>
    private static void Withdraw(NotificationID id, long dueTime)
    {
        Log.Info($"SetNotification{id}: {dueTime}");
        Notifier.Cancel((int)id);
    }
}
