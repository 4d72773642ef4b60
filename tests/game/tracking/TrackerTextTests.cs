using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using quon.Tracking;

namespace quon.Tests;

/// <summary>The tracker's texts are made straight, and are what they were when made through objects and joins.</summary>
public sealed class TrackerTextTests
{
    public static TheoryData<string> Cases => ["plain", "again", "nested", "escaped", "numbers", "empty"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWrittenTextIsTheTextOfTheObject(string name)
    {
        var columns = Make(name);
        var bytes = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(bytes))
            columns.WriteTo(writer);
        Assert.Equal(columns.ToJson().ToJsonString(), Encoding.UTF8.GetString(bytes.WrittenSpan));
    }

    private static Columns Make(string name)
    {
        JsonObject held = new() { ["inner"] = new JsonArray(1, "two", 3.5f) };
        Columns run = new() { { "stage", 1000003 }, { "hp", 12.75f } };
        return name switch
        {
            "plain" => new()
            {
                { "event_id", "client_kill_enemies" },
                { "level", 4 },
                run,
            },
            // A key that comes again keeps its first place and takes its last value.
            "again" => new()
            {
                { "a", 1 },
                { "b", "two" },
                { "a", "three" },
                run,
                { "stage", 7 },
                { "b", null },
            },
            "nested" => new() { { "skills", new Columns { { "'101'", 2 } }.ToJson() }, { "held", held["inner"] } },
            "escaped" => new() { { "city", "Añón <b> & 'Ü' \u2028 \t \\ \"" }, { "ünïcode", "ß" } },
            "numbers" => new()
            {
                { "long", long.MaxValue },
                { "negative", -0.1f },
                { "double", 1e-7 },
                { "whole", 3f },
                { "yes", true },
            },
            _ => [],
        };
    }

    public static TheoryData<string[]> Batches =>
        new(Array.Empty<string>(), new[] { "{\"a\":1}" }, new[] { "{\"a\":1}", "{}", "{\"b\":\"ñ,]\"}" });

    [Theory]
    [MemberData(nameof(Batches))]
    public void ABatchIsItsRecordsJoinedInAList(string[] records)
    {
        Assert.Equal($"[{string.Join(',', records)}]", KorinTracking.GetRecordBatchBody(records));
    }

    [Fact]
    public async Task ASignedRequestSendsTheBodyAsUtf8Json()
    {
        var signer = new RequestSigner("key", "secret", new Uri("http://collector.invalid/put"), "app", "test");
        const string Body = "[{\"city\":\"Añón\"}]";
        using var request = signer.GetSignedRequest(Body, new DateTime(2026, 1, 31, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal("application/json; charset=utf-8", request.Content!.Headers.ContentType!.ToString());
        Assert.Equal(
            Encoding.UTF8.GetBytes(Body),
            await request.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken)
        );
        Assert.True(request.Headers.Contains("Authorization"));
    }
}
