using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace quon.Common;

/// <summary>One request to the backend, complete and able to be sent more than once.</summary>
public sealed class BackendRequest(HttpMethod method, string url, string? token, object? body)
{
    private const string Json = "application/json";

    // Written now: the caller's record may change while the request waits in the queue.
    private readonly string? json = body is null ? null : JsonSerializer.Serialize(body, JsonForms.Wire);

    // Weakly: a request that waits for a reply, or the last one sent while none has succeeded, outlives the scene that
    // asked, and must not keep all that scene made for as long as it waits. A scene that nothing else holds has gone.
    private readonly WeakReference<Node> scene = new(Scenes.Root);

    public HttpMethod Method => method;

    /// <summary>Blocks the screen with the wait panel until a reply arrives. Only POST and PATCH honour it.</summary>
    public bool ShowsLoading { get; init; }

    /// <summary>An end-of-run report: it holds the run's rewards, so it is sent until the backend has answered it.</summary>
    public bool IsReport { get; init; }

    /// <summary>A picture that is uploaded in place of a JSON body.</summary>
    public byte[]? Png { get; init; }

    public Action<HttpReply>? Completion { get; set; }

    /// <summary>True once the scene that asked, and with it whoever waited for the reply, is gone.</summary>
    public bool IsOrphaned => !(scene.TryGetTarget(out var asked) && asked.IsLive());

    public HttpRequestMessage ToMessage()
    {
        var message = new HttpRequestMessage(method, url) { Content = Png is null ? JsonContent() : FormContent(Png) };
        if (!string.IsNullOrEmpty(token))
            message.Headers.Add(ApiRoutes.TokenHeader, token);
        if (method != HttpMethod.Get && method != HttpMethod.Patch)
            message.Headers.Add("accept", Json);
        return message;
    }

    private ByteArrayContent JsonContent() => Typed(Encoding.UTF8.GetBytes(json ?? ""), Json);

    // The form owns its parts and disposes them with itself.
#pragma warning disable CA2000
    private static MultipartFormDataContent FormContent(byte[] png) =>
        new() { { Typed(png, "images/png"), "avatar", "test.png" } };
#pragma warning restore CA2000

    private static ByteArrayContent Typed(byte[] bytes, string type) =>
        new(bytes) { Headers = { ContentType = new MediaTypeHeaderValue(type) } };
}
