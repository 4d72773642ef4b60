using System.Security.Cryptography;
using System.Text;

namespace Varnhold.Protocol;

/// <summary>
/// How a batch for the tracker's collector is signed: the game signs as it sends, and the backend's collector signs
/// again to check. Only POSTs without a query are signed.
/// </summary>
public sealed record TrackerSignature(string AccessKey, string SecretKey, string AppName, string Environment)
{
    public const string DateHeader = "X-Korin-Date";

    private const string Algorithm = "KORIN1-HMAC-SHA256";
    private const string Terminator = "korin1_request";
    private const string SignedHeaders = "content-type;host;x-korin-date";
    private const int DateLength = 8;

    /// <summary>The text of the date header for a moment.</summary>
    public static string Stamp(DateTime utc) => $"{utc:yyyyMMdd'T'HHmmss'Z'}";

    /// <summary>Whether a date header's text is long enough to hold the date stamp.</summary>
    public static bool IsDated(string time) => time.Length > DateLength;

    /// <summary>The Authorization header of a request dated by <paramref name="time"/>, a text of <see cref="Stamp"/>.</summary>
    public string Authorization(string time, string path, string contentType, string host, ReadOnlySpan<byte> body)
    {
        var date = time[..DateLength];
        var scope = $"{date}/{AppName}/{Environment}/{Terminator}";
        var headers = $"content-type:{contentType}\nhost:{host}\nx-korin-date:{time}";
        var canonical = $"POST\n{path}\n\n{headers}\n\n{SignedHeaders}\n{Sha256(body)}";
        var toSign = $"{Algorithm}\n{time}\n{scope}\n{Sha256(Encoding.UTF8.GetBytes(canonical))}";
        var signature = Convert.ToHexStringLower(HmacSHA256(GetSignatureKey(date), toSign));
        return $"{Algorithm} Credential={AccessKey}/{scope}, SignedHeaders={SignedHeaders}, Signature={signature}";
    }

    private static string Sha256(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static byte[] HmacSHA256(byte[] key, string data) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(data));

    private byte[] GetSignatureKey(string dateStamp) =>
        new[] { dateStamp, AppName, Environment, Terminator }.Aggregate(
            Encoding.UTF8.GetBytes("KORIN1" + SecretKey),
            HmacSHA256
        );
}
