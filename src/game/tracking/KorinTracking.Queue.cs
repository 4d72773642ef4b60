using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using quon.Platform;

namespace quon.Tracking;

public sealed partial class KorinTracking
{
    private const string QueueFile = "tracking_current.json";
    private const int maxNumberRecordPerBatch = 10;
    private const int MaxRetryCount = 10;
    private const int DEFAULT_WAIT_INTERVAL = 200;
    private const int MAX_WAIT_INTERVAL = 5000;

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    private readonly List<string> recordList = [];

    /// <summary>The queue's file as last written; it keeps its room from one write to the next.</summary>
    private readonly ArrayBufferWriter<byte> queueBytes = new();

    /// <summary>Writes the queue into <see cref="queueBytes"/>; made with the first write.</summary>
    private Utf8JsonWriter? queueWriter;
    private RequestSigner? signer;

    /// <summary>True once <see cref="Initialize"/> has run; until then records wait in memory.</summary>
    public bool IsInit { get; private set; }

    /// <summary>The records as a JSON list, made as one text rather than joined and then bracketed.</summary>
    public static string GetRecordBatchBody(IReadOnlyList<string> recordDataList) =>
        string.Create(
            2 + recordDataList.Sum(record => record.Length) + Math.Max(0, recordDataList.Count - 1),
            recordDataList,
            static (text, records) =>
            {
                text[0] = '[';
                var at = 1;
                for (var i = 0; i < records.Count; i++)
                {
                    if (i > 0)
                        text[at++] = ',';
                    records[i].CopyTo(text[at..]);
                    at += records[i].Length;
                }
                text[at] = ']';
            }
        );

    public static string GetRecordBody(string recordData) => GetRecordBatchBody([recordData]);

    /// <summary>
    /// The UTF-8 bytes of <see cref="GetRecordBatchBody"/>, made straight from the records: the body's text, twice the
    /// size of its bytes, is not made on the way.
    /// </summary>
    public static byte[] GetRecordBatchBytes(IReadOnlyList<string> recordDataList)
    {
        var length = 2 + Math.Max(0, recordDataList.Count - 1);
        for (var i = 0; i < recordDataList.Count; i++)
            length += Encoding.UTF8.GetByteCount(recordDataList[i]);
        var bytes = new byte[length];
        bytes[0] = (byte)'[';
        var at = 1;
        for (var i = 0; i < recordDataList.Count; i++)
        {
            if (i > 0)
                bytes[at++] = (byte)',';
            at += Encoding.UTF8.GetBytes(recordDataList[i], bytes.AsSpan(at));
        }
        bytes[at] = (byte)']';
        return bytes;
    }

    public static int GetWaitTimeMs(int retriedCount) =>
        (int)Math.Min(DEFAULT_WAIT_INTERVAL * Math.Pow(2, retriedCount - 1), MAX_WAIT_INTERVAL);

    public static int GetRecordResponseFailedCount(string textJson)
    {
        try
        {
            // "data" may be an object or the text of one; both read the same as text.
            var data = (JsonNode.Parse(textJson) as JsonObject)?["data"]?.ToString() ?? "{}";
            return int.TryParse((JsonNode.Parse(data) as JsonObject)?["FailedRecordCount"]?.ToString(), out var count)
                ? count
                : 0;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    /// <summary>Connects the queue to its file and to the collector. Empty keys are taken from the settings.</summary>
    public void Initialize(string accessKey, string secretKey, string addressFull, string appName, string environment)
    {
        var settings = GameOptions.Current.Settings;
        if (Uri.TryCreate(addressFull, UriKind.Absolute, out var address))
        {
            signer = new RequestSigner(
                accessKey.Length > 0 ? accessKey : settings.TrackerAccessKey,
                secretKey.Length > 0 ? secretKey : settings.TrackerSecretKey,
                address,
                appName,
                environment
            );
        }
        if (!IsInit)
            recordList.InsertRange(0, LoadLocalTrackingFromFile());
        IsInit = true;
    }

    public void StartToPutRecord(string recordDataStr)
    {
        recordList.Add(recordDataStr);
        if (!IsInit)
            return;
        if (recordList.Count >= maxNumberRecordPerBatch)
        {
            if (signer is not null)
                Run(PutRecord(signer, GetRecordBatchBytes(recordList)));
            recordList.Clear();
        }
        SaveQueue();
    }

    /// <summary>Writes the records that wait to the queue's file, as a JSON list of their texts, through a kept buffer.</summary>
    private void SaveQueue()
    {
        queueBytes.ResetWrittenCount();
        if (queueWriter is null)
            queueWriter = new Utf8JsonWriter(queueBytes);
        else
            queueWriter.Reset();
        queueWriter.WriteStartArray();
        foreach (var record in recordList)
            queueWriter.WriteStringValue(record);
        queueWriter.WriteEndArray();
        queueWriter.Flush();
        DataFolder.WriteExpendable(QueueFile, queueBytes.WrittenMemory);
    }

    private static List<string> LoadLocalTrackingFromFile()
    {
        try
        {
            return JsonSerializer.Deserialize<List<string>>(DataFolder.ReadText(QueueFile) ?? "[]") ?? [];
        }
        catch (JsonException exception)
        {
            Log.Error("Error loading data: " + exception.Message);
            return [];
        }
    }

    /// <summary>Sends a body, given as its bytes; its text is made only for the log of a retry.</summary>
    private Routine PutRecord(RequestSigner sender, byte[] body)
    {
        for (var retriedCount = 0; retriedCount < MaxRetryCount; retriedCount++)
        {
            if (retriedCount > 0)
            {
                yield return Wait.Seconds(GetWaitTimeMs(retriedCount) / 1000f);
                if (DebugEnabled)
                    Trace($"Retry({retriedCount}): Putting record with body '{Encoding.UTF8.GetString(body)}'");
            }
            HttpReply? reply = null;
            // Http.Send disposes the request once it is answered or has failed.
#pragma warning disable CA2000
            Http.Send(sender.GetSignedRequest(body, Clock.UtcNow), RequestTimeout, answer => reply = answer);
#pragma warning restore CA2000
            yield return Wait.Until(() => reply is not null);
            if (reply!.Status == 200 && GetRecordResponseFailedCount(reply.Text) == 0)
            {
                Trace("Sent Successfully. body:" + reply.Text);
                yield break;
            }
            Trace($"status code:{reply.Status} error:{reply.Error} url : {sender.AddressFull}");
        }
        if (DebugEnabled)
            Trace($"Retry Over: abandon to put record with body '{Encoding.UTF8.GetString(body)}'");
    }

    private void Trace(string message)
    {
        if (DebugEnabled)
            Log.Info("[BiEventSender] " + message);
    }
}
