using System.Net.Http.Headers;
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
    private const string ContentType = "application/json; charset=utf-8";

    private readonly TrackerSignature signature = new(accessKey, secretKey, appName, environment);

    public Uri AddressFull => addressFull;

    public HttpRequestMessage GetSignedRequest(string body, DateTime utcNow) =>
        GetSignedRequest(Encoding.UTF8.GetBytes(body), utcNow);

    /// <summary>The signed request for a body given as its UTF-8 bytes, which the request then holds.</summary>
    public HttpRequestMessage GetSignedRequest(byte[] payload, DateTime utcNow)
    {
        var time = TrackerSignature.Stamp(utcNow);
        var authorization = signature.Authorization(
            time,
            addressFull.AbsolutePath,
            ContentType,
            addressFull.Authority,
            payload
        );
        // The bytes that were signed are the ones sent, with the header that a text's content would have.
        var content = new ByteArrayContent(payload);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        var request = new HttpRequestMessage(HttpMethod.Post, addressFull) { Content = content };
        request.Headers.Add(TrackerSignature.DateHeader, time);
        request.Headers.TryAddWithoutValidation("Authorization", authorization);
        return request;
    }
}
