using System.Buffers;
using System.Text;
using System.Text.Json;
using quon.Manager;
using quon.Platform;

namespace quon.Tracking;

/// <summary>The steps of a new player's first visit.</summary>
public enum FUNNEL_DEFAULT_STEP
{
    LOGIN,
    LOBBY,
    GAME_ENTER,
    GAME_FINISH,
}

/// <summary>The game's own event tracker: one JSON record per event, queued in a file and sent in signed batches.</summary>
public sealed partial class KorinTracking : Behaviour, IDisposable
{
    /// <summary>The offers whose display is tracked.</summary>
    public enum IAM_ID
    {
        FIRST_PURCHASE,
        RESTORRE_PURCHASE,
        MONTHLY_CARD,
        STARTER_PACK,
        GROWTH_FUND,
        NEC_GOLD,
        NEC_GEM,
        NEC_DESIGN,
    }

    public string OS_VERSION = "EDITOR";
    public string platform = "desktop";
    public bool DebugEnabled = true;

    public string nameCountry = "";
    public string nameCity = "";
    public string namestate = "";
    public string ipAddress = "";

    public string trackName = "";
    public string netWork = "";
    public string campaign = "";
    public string adgroup = "";
    public string creative = "";

    public string context_id_purchase_flow = "";
    public string transaction_id_purchase_flow = "";
    public string content_client_reachability_funnel_FTUE = "";
    public string game_session_id = "";
    public string contextIDLevelUp = "";
    public string contextIDPN = "";

    public static KorinTracking Instance { get; private set; } = null!;

    private readonly ArrayBufferWriter<byte> recordBytes = new();

    /// <summary>Writes each record into <see cref="recordBytes"/>; made with the first.</summary>
    private Utf8JsonWriter? recordWriter;

    internal static long NowMs => (Clock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Events are tracked from the first moment, before there is a signed-in player.</summary>
    private static LoginData Profile => GameDataManager.LoginData ?? new LoginData();

    public static string? ListSkillToString(IReadOnlyCollection<SkillData>? listSkill, bool emptyToNull = false) =>
        emptyToNull && listSkill is not { Count: > 0 }
            ? null
            : $"{{{string.Join(',', (listSkill ?? []).Select(skill => $"'{skill.id}':{skill.currentLevel}"))}}}";

    /// <summary>An id that ties together the events of one flow.</summary>
    internal static string NewContextId() => $"{NowMs} {Profile.playerID} {Profile.level}";

    protected override void OnCreate()
    {
        Instance ??= this;
        OS_VERSION = GameOptions.Current.Device.OsVersion;
        DetectCountry();
    }

    /// <summary>Queues an event's record and logs the same facts, or a mirror of its own, to the analytics service.</summary>
    private void Track(string eventId, Columns keys, Columns? mirror = null, string? mirrorName = null)
    {
        Record(eventId, [CommonColumns(), keys]);
        FirebaseTracking.instance.LogEvent(mirrorName ?? eventId, mirror ?? keys);
    }

    /// <summary>
    /// The record is written straight to its text, through a kept buffer and writer, from its blocks as they are, rather
    /// than through a JSON object or one list of them all.
    /// </summary>
    private void Record(string eventId, ReadOnlySpan<Columns> blocks)
    {
        recordBytes.ResetWrittenCount();
        if (recordWriter is null)
            recordWriter = new Utf8JsonWriter(recordBytes);
        else
            recordWriter.Reset();
        Columns.WriteTo(recordWriter, "event_id", eventId, blocks);
        recordWriter.Flush();
        StartToPutRecord(Encoding.UTF8.GetString(recordBytes.WrittenSpan));
    }

    /// <summary>Lets go of the writers of the records and the queue, as the tracker goes with its scene.</summary>
    public void Dispose()
    {
        recordWriter?.Dispose();
        queueWriter?.Dispose();
        (recordWriter, queueWriter) = (null, null);
    }

    protected override void OnDestroy() => Dispose();

    // Http.Send disposes the request once it is answered or has failed.
#pragma warning disable CA2000
    private void DetectCountry() =>
        Http.Send(
            new HttpRequestMessage(HttpMethod.Get, GameOptions.Current.ServerUrl + ApiRoutes.GeoLookup),
            RequestTimeout,
            ReadCountry
        );
#pragma warning restore CA2000

    private void ReadCountry(HttpReply reply)
    {
        if (reply.Outcome != HttpOutcome.Answered)
        {
            nameCountry = "error : " + reply.Error;
            return;
        }
        try
        {
            if (reply.Status == 200 && JsonSerializer.Deserialize<Country>(reply.Body) is { } place)
                (nameCountry, ipAddress, nameCity, namestate) = (
                    place.country,
                    place.query,
                    place.city,
                    place.regionName
                );
        }
        catch (JsonException)
        {
            Log.Warning("The geo look-up's reply could not be read.");
        }
    }

    private sealed record Country(string country = "", string query = "", string city = "", string regionName = "");
}
