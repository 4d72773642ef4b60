/*
 * Builds the user columns that records begin with, and mirrors much of the same data as Firebase
 * user properties. CommonColumns reads the profile, the device and the clock, and calls
 * SyncUserProperties on the way, so building a record has a side effect. SyncUserProperties hands
 * its values to SyncNumber and SyncText, which compare them with sentProperties and pass on those
 * that changed. That dictionary starts empty with each instance, so a new tracker sends its
 * properties again.
 */
using quon.Manager;
using quon.Platform;

namespace quon.Tracking;

public sealed partial class KorinTracking
{
    /// <summary>The reports count their days on the American west coast.</summary>
    private static readonly TimeSpan ReportingOffset = TimeSpan.FromHours(-7);

    /// <summary>
    /// The last text sent for each property name. A name with no entry counts as holding the
    /// initial text that its caller gives: "0" for numbers, empty for texts.
    /// </summary>
    private readonly Dictionary<string, string> sentProperties = [];

    /// <summary>The application's version and the number that its digits make, worked out once for each version.</summary>
    private (string Version, int Number) clientVersion = ("", 0);

    /// <summary>
    /// Drops the dots and reads the rest as one number, so "1.2.3" gives 123. A version with
    /// letters or dashes makes int.Parse throw.
    /// </summary>
    private int ClientVersion
    {
        get
        {
            var version = GameOptions.Current.Settings.ApplicationVersion;
            // Comparing references costs nothing per record; an equal text in another string
            // object is merely parsed again, with the same result.
            if (!ReferenceEquals(version, clientVersion.Version))
                clientVersion = (version, int.Parse(version.Replace(".", "")));
            return clientVersion.Number;
        }
    }

    /// <summary>
    /// Empty when the setting or its segment is null; SyncUserProperties relies on that to skip the
    /// property, while the column is still written.
    /// </summary>
    private static string Segment => GameDataManager.GameSegmentSetting?.ab_test_segment ?? "";

    /// <summary>The user columns that begin nearly every record. Building them also updates the user properties.</summary>
    private Columns CommonColumns()
    {
        // One reading of the clock serves both "ts" and the play time, so they agree within a
        // record. The day is shifted by the reporting offset instead: 05:00 UTC on 31 January 2026
        // becomes 20260130.
        var (profile, device, now) = (Profile, GameOptions.Current.Device, NowMs);
        var playTime = now - GameDataManager.timeLogin;
        SyncUserProperties(profile, playTime);
        return new()
        {
            { "id", Guid.NewGuid().ToString() },
            { "user_id", profile.zelk.id },
            { "login_count", profile.loginCount },
            { "ts", now },
            { "day", DayNumber(Clock.UtcNow + ReportingOffset) },
            { "register_ts", profile.registerTS },
            { "os", platform },
            { "client_version", ClientVersion },
            { "spt", playTime },
            { "total_spt", profile.total_spt },
            { "ab_test_segment", Segment },
            { "level", profile.level },
            { "exp", profile.exp },
            { "lifetime_spend", profile.lifetimeSpend },
            { "purchase_count", profile.purchaseCount },
            { "paid_gold", profile.paidGold },
            { "free_gold", profile.freeGold },
            { "free_gem", profile.freeGem },
            { "gem", profile.gem },
            { "tracker_name", trackName },
            { "network", netWork },
            { "campaign", campaign },
            { "adgroup", adgroup },
            { "creative", creative },
            { "locale", device.Language },
            { "timezone_offset", Math.Abs(Clock.UtcOffset.Hours) },
            { "os_version", OS_VERSION },
            { "paid_gem", profile.paidGem },
            { "gold", profile.gold },
        };
    }

    /// <summary>A date as the number that its digits make, such as 20260131.</summary>
    private static int DayNumber(DateTime date) => date.Year * 10_000 + date.Month * 100 + date.Day;

    private void SyncUserProperties(LoginData profile, long playTime)
    {
        SyncText("user_id", profile.zelk.id);
        SyncText("device_id", GameOptions.Current.Device.UniqueId);
        SyncText("adid", GameOptions.Current.Attribution.InstallId);
        SyncNumber("login_count", profile.loginCount);
        // Play time moves on between records, so it skips the comparison and leaves no entry in
        // sentProperties.
        FirebaseTracking.instance.SetUserProperty("spt", $"{playTime}");
        SyncNumber("total_spt", profile.total_spt);
        // With no segment nothing is sent, so the property keeps the value it had before.
        if (Segment.Length > 0)
            SyncText("ab_test_segment", Segment);
        SyncNumber("level", profile.level);
        SyncNumber("exp", profile.exp);
        SyncNumber("lifetime_spend", profile.lifetimeSpend);
        SyncNumber("purchase_count", profile.purchaseCount);
        // The explicit type argument gives the balances the text of a float; without it the text
        // would follow the field's own type.
        SyncNumber<float>("paid_gold", profile.paidGold);
        SyncNumber<float>("free_gold", profile.freeGold);
        SyncNumber<float>("gold", profile.gold);
        SyncNumber<float>("paid_gem", profile.paidGem);
        SyncNumber<float>("free_gem", profile.freeGem);
        SyncNumber<float>("gem", profile.gem);
    }

    /// <summary>The number's text is made only when it differs from the one sent last.</summary>
    private void SyncNumber<T>(string property, T value)
        where T : INumber<T>
    {
        // If 64 characters are too few, TryFormat fails and the value goes on to SyncText, which
        // compares it as a string; nothing is lost but the saving.
        Span<char> text = stackalloc char[64];
        // With "7" sent last, a level of 7 returns here without making a string, and 8 goes on. A
        // property never sent counts as "0", so a first zero is not sent.
        if (
            value.TryFormat(text, out var written, default, null)
            && text[..written].SequenceEqual(sentProperties.GetValueOrDefault(property, "0"))
        )
            return;
        SyncText(property, $"{value}", initial: "0");
    }

    /// <summary>
    /// Sends a text only when it differs from the last one. An empty text is skipped while the
    /// property has no entry, but sent once it replaces something, as when "a" becomes empty.
    /// </summary>
    private void SyncText(string property, string value, string initial = "")
    {
        if (sentProperties.GetValueOrDefault(property, initial) == value)
            return;
        sentProperties[property] = value;
        FirebaseTracking.instance.SetUserProperty(property, value);
    }
}
