/*
 * Holds the streaming writer of Columns to its object form. The theory runs once for each name in
 * Cases: Make builds the record, WriteTo streams it, and the bytes must decode to the string that
 * ToJson gives. The expected text is computed, so the two ways are held equal without either text
 * being spelled out here.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using quon.Tracking;

namespace quon.Tests;

/// <summary>A tracker record is written straight to its text, which is the text of the object that it describes.</summary>
public sealed class ColumnsTests
{
    public static TheoryData<string> Cases => ["plain", "again", "nested", "escaped", "numbers", "empty"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWrittenTextIsTheTextOfTheObject(string name)
    {
        var columns = Make(name);
        var bytes = new ArrayBufferWriter<byte>();
        // The JSON writer buffers, so its disposal is what brings the last bytes into the buffer
        // before they are read.
        using (var writer = new Utf8JsonWriter(bytes))
            columns.WriteTo(writer);
        Assert.Equal(columns.ToJson().ToJsonString(), Encoding.UTF8.GetString(bytes.WrittenSpan));
    }

    private static Columns Make(string name)
    {
        // The array already has this object as its parent, and a JsonNode takes only one, so
        // "nested" also requires ToJson to cope with an owned node.
        JsonObject held = new() { ["inner"] = new JsonArray(1, "two", 3.5f) };
        Columns run = new() { { "stage", 1000003 }, { "hp", 12.75f } };
        // A new name in Cases needs its own arm, or it falls through to the empty record.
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
}
