/*
 * Holds the tracker's directly written texts equal to the same texts made the plain way. Single
 * records and records written from several blocks are compared with the object that ToJson builds,
 * with Make supplying the columns by case name. Batches are compared with a simple join of their
 * records, both as a string and as UTF-8 bytes. The last test builds a signed request without
 * sending it and looks at its body and headers.
 */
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

    /// <summary>A record is written from its blocks as they come, and reads as the one object that gathers them.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ARecordWrittenFromItsBlocksIsTheTextOfTheGatheredObject(string name)
    {
        // The second block repeats keys across blocks. With "plain" first, event_id is given twice
        // and stage goes from 1000003 to 7, so the text is
        // {"event_id":"client_kill_enemies","level":4,"stage":7,"hp":12.75,"a":"three","b":null}.
        var (block, other) = (Make(name), Make("again"));
        var bytes = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(bytes))
            Columns.WriteTo(writer, "event_id", "client_test", [block, other]);
        // The leading key goes in first, as in the call above, since the order of keys is part of
        // the compared text.
        var gathered = new Columns { { "event_id", "client_test" } };
        gathered.Add(block);
        gathered.Add(other);
        Assert.Equal(gathered.ToJson().ToJsonString(), Encoding.UTF8.GetString(bytes.WrittenSpan));
    }

    private static Columns Make(string name)
    {
        // A JsonNode has one parent at most, and this array has it already, so the nested case
        // covers a value that cannot simply be attached to a second object.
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

    /// <summary>
    /// The rows cover no record, one record, and several with a comma and bracket inside a string.
    /// The accented letters take two bytes and the emoji four, so a byte count taken from the
    /// character count would come out wrong.
    /// </summary>
    public static TheoryData<string[]> Batches =>
        new(
            Array.Empty<string>(),
            new[] { "{\"a\":1}" },
            new[] { "{\"a\":1}", "{}", "{\"b\":\"ñ,]\"}", "{\"c\":\"\U0001F600 \u00e9\"}" }
        );

    /// <summary>The batch is sent as the bytes of its text, which are made without making the text.</summary>
    [Theory]
    [MemberData(nameof(Batches))]
    public void ABatchIsItsRecordsJoinedInAList(string[] records)
    {
        var body = $"[{string.Join(',', records)}]";
        Assert.Equal(body, KorinTracking.GetRecordBatchBody(records));
        Assert.Equal(Encoding.UTF8.GetBytes(body), KorinTracking.GetRecordBatchBytes(records));
    }

    [Fact]
    public async Task ASignedRequestSendsTheBodyAsUtf8Json()
    {
        // The request is only built, so the host is not contacted, and the time is passed in
        // rather than read from the clock.
        var signer = new RequestSigner("key", "secret", new Uri("http://collector.invalid/put"), "app", "test");
        const string Body = "[{\"city\":\"Añón\"}]";
        using var request = signer.GetSignedRequest(Body, new DateTime(2026, 1, 31, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal("application/json; charset=utf-8", request.Content!.Headers.ContentType!.ToString());
        Assert.Equal(
            Encoding.UTF8.GetBytes(Body),
            await request.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken)
        );
        // Only the header's presence is checked, not the signature in it.
        Assert.True(request.Headers.Contains("Authorization"));
    }
}
