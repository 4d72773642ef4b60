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
        // A read and a post of the same path cost differently, so they are timed apart.
        var name = method == HttpMethod.Get ? $"{path} (read)" : path;
        if (response.IsSuccessStatusCode)
        {
            timings?.Add(name, response.StatusCode, elapsed);
            return (response.StatusCode, JsonSerializer.Deserialize<T>(bytes, JsonForms.Wire));
        }
        timings?.Add(name, response.StatusCode, elapsed, RefusalOf(bytes));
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

    /// <summary>
    /// Reads the profile and posts it back as it came, as the game does, without making objects of it: the heavy
    /// player's thousands of pieces would otherwise pause this process, and with it the ordinary players' clocks.
    /// </summary>
    public async Task ReadAndPostProfile(byte[] buffer)
    {
        var clock = Stopwatch.StartNew();
        int length;
        HttpStatusCode status;
        using (var request = new HttpRequestMessage(HttpMethod.Get, $"{url}/api/v1/profile"))
        {
            request.Headers.Add("x-access-token", token);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            status = response.StatusCode;
            await using var stream = await response.Content.ReadAsStreamAsync();
            length = 0;
            for (int read; (read = await stream.ReadAsync(buffer.AsMemory(length))) > 0; )
                length += read;
        }
        timings?.Add("profile (read)", status, clock.Elapsed.TotalMilliseconds);
        if (status != HttpStatusCode.OK)
            return;
        var data = DataOf(buffer.AsMemory(0, length));
        clock.Restart();
        using var post = new HttpRequestMessage(HttpMethod.Post, $"{url}/api/v1/profile")
        {
            Content = new ReadOnlyMemoryContent(data) { Headers = { { "Content-Type", "application/json" } } },
        };
        post.Headers.Add("x-access-token", token);
        using var posted = await http.SendAsync(post, HttpCompletionOption.ResponseHeadersRead);
        await using var rest = await posted.Content.ReadAsStreamAsync();
        while (await rest.ReadAsync(buffer) > 0) { }
        timings?.Add("profile", posted.StatusCode, clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>The bytes of a reply's "data" member.</summary>
    private static ReadOnlyMemory<byte> DataOf(ReadOnlyMemory<byte> reply)
    {
        var reader = new Utf8JsonReader(reply.Span);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isData = reader.ValueTextEquals("data");
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            if (isData)
                return reply[start..(int)reader.BytesConsumed];
        }
        throw new InvalidOperationException("The profile's reply has no data.");
    }

    public static string Text(object body) =>
        Encoding.UTF8.GetString(JsonSerializer.SerializeToUtf8Bytes(body, JsonForms.Wire));
}
