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
    public const string Region = "varnhold";
    public const string Environment = "production";

    private const string Algorithm = "KORIN1-HMAC-SHA256";
    private const string SignedHeaders = "content-type;host;x-korin-date";
    private const int DateLength = 8;
    private const int LongestRecord = 16_384;

    public static void Map(Api api)
    {
        api.Open(HttpMethods.Post, CollectorPath, Collect);
        api.Open(HttpMethods.Get, "/json/", Locate);
    }

    private static object Collect(Call call)
    {
        var sent = Encoding.UTF8.GetBytes(call.Request.Headers.Authorization.ToString());
        if (!CryptographicOperations.FixedTimeEquals(sent, Encoding.UTF8.GetBytes(ExpectedAuthorization(call))))
            throw new Refusal(HttpStatusCode.Forbidden, "The signature is wrong.");
        Refusal.UnlessValid(Utf8.IsValid(call.RawBody), "The request could not be read.");
        foreach (var record in call.Body<List<JsonElement>>())
        {
            var text = record.GetRawText();
            Refusal.UnlessValid(
                record.ValueKind == JsonValueKind.Object && text.Length <= LongestRecord,
                "A record could not be read."
            );
            call.Database.AddTracked(text);
        }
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

    private static string ExpectedAuthorization(Call call)
    {
        var (request, time) = (call.Request, call.Request.Headers["X-Korin-Date"].ToString());
        Refusal.UnlessValid(time.Length > DateLength, "The request is not dated.");
        string[] scope = [time[..DateLength], Region, Environment, "korin1_request"];
        string[] canonical =
        [
            "POST",
            request.Path,
            "",
            $"content-type:{request.ContentType}",
            $"host:{request.Host}",
            $"x-korin-date:{time}",
            "",
            SignedHeaders,
            Sha256(call.RawBody),
        ];
        var toSign = string.Join(
            '\n',
            Algorithm,
            time,
            string.Join('/', scope),
            Sha256(Encoding.UTF8.GetBytes(string.Join('\n', canonical)))
        );
        var signature = scope
            .Append(toSign)
            .Aggregate(
                Encoding.UTF8.GetBytes("KORIN1" + call.Options.TrackerSecretKey),
                (key, text) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text))
            );
        return $"{Algorithm} Credential={call.Options.TrackerAccessKey}/{string.Join('/', scope)}, SignedHeaders={SignedHeaders}, Signature={Convert.ToHexStringLower(signature)}";
    }

    private static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
