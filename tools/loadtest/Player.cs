using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json;

namespace Varnhold.LoadTest;

/// <summary>One simulated player's side of the wire: its requests, and how long each took.</summary>
internal sealed class Player(HttpClient http, string url, string device, Timings? timings)
{
    private string token = "";

    public string Device => device;

    public async Task SignIn()
    {
        var reply = await Send<LoginDataResponse>(
            HttpMethod.Post,
            "login_zelk",
            new SignInRequest { deviceId = device }
        );
        token = reply.Body!.data!.token;
    }

    public async Task<LoginData?> Profile() => (await Send<LoginDataResponse>(HttpMethod.Get, "profile")).Body?.data;

    public async Task<(HttpStatusCode Status, T? Body)> Send<T>(HttpMethod method, string path, object? body = null)
        where T : class
    {
        using var request = new HttpRequestMessage(method, $"{url}/api/v1/{path}");
        if (token != "")
            request.Headers.Add("x-access-token", token);
        if (body is not null)
            request.Content = new ByteArrayContent(
                body as byte[] ?? JsonSerializer.SerializeToUtf8Bytes(body, JsonForms.Wire)
            )
            {
                Headers = { { "Content-Type", "application/json" } },
            };
        var clock = Stopwatch.StartNew();
        using var response = await http.SendAsync(request);
        var bytes = await response.Content.ReadAsByteArrayAsync();
        var elapsed = clock.Elapsed.TotalMilliseconds;
        if (response.IsSuccessStatusCode)
        {
            timings?.Add(path, response.StatusCode, elapsed);
            return (response.StatusCode, JsonSerializer.Deserialize<T>(bytes, JsonForms.Wire));
        }
        timings?.Add(path, response.StatusCode, elapsed, RefusalOf(bytes));
        return (response.StatusCode, null);
    }

    private static string RefusalOf(byte[] body)
    {
        try
        {
            return JsonSerializer.Deserialize<ErrorDataResponse>(body, JsonForms.Wire)?.data?.message ?? "";
        }
        catch (JsonException)
        {
            return "(not a reply)";
        }
    }

    public static string Text(object body) =>
        Encoding.UTF8.GetString(JsonSerializer.SerializeToUtf8Bytes(body, JsonForms.Wire));
}
