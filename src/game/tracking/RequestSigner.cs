using System.Security.Cryptography;
using System.Text;

namespace quon.Tracking;

/// <summary>Makes the signed requests that the tracker's collector accepts.</summary>
internal sealed class RequestSigner(
    string accessKey,
    string secretKey,
    Uri addressFull,
    string appName,
    string environment
)
{
    private const string Algorithm = "KORIN1-HMAC-SHA256";
    private const string Terminator = "korin1_request";
    private const string ContentType = "application/json; charset=utf-8";
    private const string SignedHeaders = "content-type;host;x-korin-date";

    public Uri AddressFull => addressFull;

    public HttpRequestMessage GetSignedRequest(string body, DateTime utcNow)
    {
        var (time, date) = ($"{utcNow:yyyyMMdd'T'HHmmss'Z'}", $"{utcNow:yyyyMMdd}");
        var headers = $"content-type:{ContentType}\nhost:{addressFull.Authority}\nx-korin-date:{time}";
        var canonical = $"POST\n{addressFull.AbsolutePath}\n\n{headers}\n\n{SignedHeaders}\n{Sha256(body)}";
        var scope = $"{date}/{appName}/{environment}/{Terminator}";
        var signature = HmacSHA256(GetSignatureKey(date), $"{Algorithm}\n{time}\n{scope}\n{Sha256(canonical)}");

        var request = new HttpRequestMessage(HttpMethod.Post, addressFull)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Korin-Date", time);
        request.Headers.TryAddWithoutValidation(
            "Authorization",
            $"{Algorithm} Credential={accessKey}/{scope}, SignedHeaders={SignedHeaders}, Signature={Convert.ToHexStringLower(signature)}"
        );
        return request;
    }

    private static string Sha256(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static byte[] HmacSHA256(byte[] key, string data) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(data));

    private byte[] GetSignatureKey(string dateStamp) =>
        new[] { dateStamp, appName, environment, Terminator }.Aggregate(
            Encoding.UTF8.GetBytes("KORIN1" + secretKey),
            HmacSHA256
        );
}
