/*
 * Receives signed batches of tracking records and answers a look-up of the caller's address.
 * Collect works from the outside in: signature, date, repetition, then encoding and the records
 * themselves, so the body is not parsed until the batch as a whole has been accepted.
 * ExpectedAuthorization and SentAt read the same date header, one as signed text and the other as
 * a point in time.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;

namespace Varnhold.Server;

/// <summary>The tracker's collector, which keeps the latest records of correctly signed batches, and its geo look-up.</summary>
internal static class TrackingEndpoints
{
    public const string CollectorPath = "/tracking";
    /// <summary>
    /// Region and Environment enter the expected signature, so a sender that signs with other
    /// values is refused.
    /// </summary>
    public const string Region = "varnhold";
    public const string Environment = "production";

    /// <summary>
    /// Counted in characters of the record's raw JSON, not in bytes; a record of exactly this
    /// length still passes.
    /// </summary>
    private const int LongestRecord = 16_384;

    /// <summary>How far a batch's date may be from the server's clock, either way.</summary>
    private static readonly TimeSpan DateTolerance = TimeSpan.FromMinutes(15);

    public static void Map(Api api)
    {
        api.Open(HttpMethods.Post, CollectorPath, Collect);
        api.Open(HttpMethods.Get, ApiRoutes.GeoLookup, Locate);
    }

    private static object Collect(Call call)
    {
        var authorization = call.Request.Headers.Authorization.ToString();
        var sent = Encoding.UTF8.GetBytes(authorization);
        // The comparison's time does not show where two equally long values differ. A missing
        // header reads as an empty string and goes through the same test.
        if (!CryptographicOperations.FixedTimeEquals(sent, Encoding.UTF8.GetBytes(ExpectedAuthorization(call))))
            throw new Refusal(HttpStatusCode.Forbidden, "The signature is wrong.");
        var dated = SentAt(call);
        Refusal.UnlessAllowed(
            (dated - call.Now).Duration() <= DateTolerance,
            "The batch is dated too far from the present."
        );
        // The authorization text identifies the batch. The last argument lies 30 minutes back,
        // while the check above lets through nothing older than 15, so an accepted batch is always
        // dated after it.
        Refusal.UnlessAllowed(
            call.Database.AddTrackerBatch(
                authorization,
                dated.ToUnixTimeSeconds(),
                (call.Now - DateTolerance * 2).ToUnixTimeSeconds()
            ),
            "This batch has been received before."
        );
        Refusal.UnlessValid(Utf8.IsValid(call.RawBody), "The request could not be read.");
        foreach (var record in call.Body<List<JsonElement>>())
        {
            // The raw text keeps the record as it was sent, without serialising it again.
            var text = record.GetRawText();
            Refusal.UnlessValid(
                record.ValueKind == JsonValueKind.Object && text.Length <= LongestRecord,
                "A record could not be read."
            );
            call.Database.AddTracked(text);
        }
        // The count is always 0, because an unreadable record refuses the request instead of being
        // counted.
        return new { data = new { FailedRecordCount = 0 } };
    }

    /// <summary>The backend has no map of addresses, so it knows the caller's address and no more.</summary>
    private static object Locate(Call call) =>
        new
        {
            status = "success",
            query = $"{call.Request.HttpContext.Connection.RemoteIpAddress}",
            country = "",
            regionName = "",
            city = "",
        };

    /// <summary>
    /// T and Z are quoted literals in the format, so Z sets no offset by itself; AssumeUniversal is
    /// what makes the time UTC.
    /// </summary>
    private static DateTimeOffset SentAt(Call call) =>
        DateTimeOffset.TryParseExact(
            call.Request.Headers[TrackerSignature.DateHeader].ToString(),
            "yyyyMMdd'T'HHmmss'Z'",
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
            out var time
        )
            ? time
            : throw new Refusal(HttpStatusCode.BadRequest, "The request is not dated.");

    /// <summary>
    /// Rebuilds the header that a correct sender would have sent, from the date text, path, content
    /// type, host and raw body. A change to any of these on the way changes the result.
    /// </summary>
    private static string ExpectedAuthorization(Call call)
    {
        var (request, time) = (call.Request, call.Request.Headers[TrackerSignature.DateHeader].ToString());
        Refusal.UnlessValid(TrackerSignature.IsDated(time), "The request is not dated.");
        var signature = new TrackerSignature(
            call.Options.TrackerAccessKey,
            call.Options.TrackerSecretKey,
            Region,
            Environment
        );
        return signature.Authorization(time, request.Path, request.ContentType ?? "", $"{request.Host}", call.RawBody);
    }
}
