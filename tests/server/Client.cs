/*
 * Wraps the requests that the server tests make in typed helpers. Get and Post go through Send and
 * then Parse, which demands status 200 before it reads a record; Refused uses Send alone and
 * demands a 4xx. SignIn posts a device id from a client without a token and returns a second
 * client that holds the token from the reply, which Send puts on its requests.
 */
using System.Text;

namespace Varnhold.Server.Tests;

/// <summary>Speaks to a backend over HTTP as one player.</summary>
public sealed class Client(string url, string token = "")
{
    /// <summary>
    /// Shared by all clients, so nothing about a player may be stored on it; the token goes on each
    /// request instead of the default headers.
    /// </summary>
    private static readonly HttpClient Http = new();

    public string Token => token;

    public static async Task<Client> SignIn(string url, string device)
    {
        var reply = await new Client(url).Post<LoginDataResponse>(
            "login_zelk",
            new SignInRequest { deviceId = device }
        );
        return new Client(url, reply.data!.token);
    }

    public async Task<LoginData> Profile() => (await Get<LoginDataResponse>("profile")).data!;

    public async Task<UserEnergyData> Energy() => (await Get<UserEnergyDataResponse>("energy")).data;

    public async Task<T> Get<T>(string path) => Parse<T>(await Send(HttpMethod.Get, path));

    public async Task<T> Post<T>(string path, object? body = null) => Parse<T>(await Send(HttpMethod.Post, path, body));

    /// <summary>
    /// The reply is still parsed, so it must be a 200 whose body is JSON.
    /// </summary>
    public Task Post(string path, object? body = null) => Post<JsonElement>(path, body);

    /// <summary>Asserts that a POST gets a 4xx with a message, and nothing else.</summary>
    public async Task<HttpStatusCode> Refused(string path, object? body = null, HttpMethod? method = null)
    {
        var (status, text) = await Send(method ?? HttpMethod.Post, path, body);
        Assert.True((int)status is >= 400 and < 500, $"{path} answered {status}: {text}");
        Assert.Matches("""^\{"error_code":4\d\d,"data":\{"message":"[^"]+"\}\}$""", text);
        return status;
    }

    /// <summary>A text or bytes are sent as they are; anything else as its wire JSON.</summary>
    public async Task<(HttpStatusCode Status, string Body)> Send(
        HttpMethod method,
        string path,
        object? body = null,
        params (string Name, string Value)[] headers
    )
    {
        // A leading slash means a path from the server's root: "/tracking" goes to url/tracking,
        // but "profile" to url/api/v1/profile.
        using var request = new HttpRequestMessage(method, path.StartsWith('/') ? url + path : $"{url}/api/v1/{path}");
        // Skipping validation lets a test send header values that HttpClient would otherwise
        // reject.
        foreach (var (name, value) in token == "" ? headers : [("x-access-token", token), .. headers])
            request.Headers.TryAddWithoutValidation(name, value);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(
                body as byte[] ?? Encoding.UTF8.GetBytes(body as string ?? Json(body))
            );
            request.Content.Headers.Add("Content-Type", "application/json; charset=utf-8");
            // Lets the refusal of an oversized body arrive before the upload is cut off.
            request.Headers.ExpectContinue = body is byte[];
        }
        using var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public static string Json(object record) => JsonSerializer.Serialize(record, JsonForms.Wire);

    private static T Parse<T>((HttpStatusCode Status, string Body) reply)
    {
        // The body serves as the failure message, so a refused call shows the backend's reason.
        Assert.True(reply.Status == HttpStatusCode.OK, reply.Body);
        return JsonSerializer.Deserialize<T>(reply.Body, JsonForms.Wire)!;
    }
}
