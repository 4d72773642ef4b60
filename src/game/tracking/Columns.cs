using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using quon.Platform;

namespace quon.Tracking;

/// <summary>Named values in a fixed order: the keys of a tracker record, or the parameters of an analytics event.</summary>
public sealed class Columns : IEnumerable<(string Key, JsonNode Value)>
{
    private readonly List<(string Key, JsonNode Value)> entries = [];

    /// <summary>A missing value is written as empty text.</summary>
    public void Add(string key, JsonNode? value) => entries.Add((key, value ?? ""));

    public void Add(IEnumerable<(string Key, JsonNode Value)> more) => entries.AddRange(more);

    /// <summary>A copy with another value under one key, and perhaps another name for that key.</summary>
    public Columns Replacing(string key, JsonNode? value = null, string? newKey = null) =>
        new() { entries.Select(entry => entry.Key == key ? (newKey ?? key, value ?? entry.Value) : entry) };

    /// <summary>A value that is in no object yet goes in as it is; one that is, as a copy, since a value has one place.</summary>
    public JsonObject ToJson()
    {
        JsonObject json = [];
        foreach (var (key, value) in entries)
            json[key] = value.Parent is null ? value : value.DeepClone();
        return json;
    }

    /// <summary>
    /// Writes the text of <see cref="ToJson"/> without making the object: a key that comes again keeps its first place
    /// and takes its last value, as it does in the object.
    /// </summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        for (var i = 0; i < entries.Count; i++)
        {
            var key = entries[i].Key;
            if (FirstOf(key) < i)
                continue;
            writer.WritePropertyName(key);
            entries[LastOf(key)].Value.WriteTo(writer);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Writes the text of one object of <paramref name="firstKey"/> and then the blocks, as <see cref="WriteTo(Utf8JsonWriter)"/>
    /// writes them gathered into one, without gathering them: a key that comes again keeps its first place and takes its
    /// last value.
    /// </summary>
    public static void WriteTo(
        Utf8JsonWriter writer,
        string firstKey,
        JsonNode firstValue,
        ReadOnlySpan<Columns> blocks
    )
    {
        writer.WriteStartObject();
        writer.WritePropertyName(firstKey);
        LastOf(firstKey, blocks, firstValue).WriteTo(writer);
        for (var block = 0; block < blocks.Length; block++)
        {
            var entries = blocks[block].entries;
            for (var i = 0; i < entries.Count; i++)
            {
                var key = entries[i].Key;
                if (string.Equals(key, firstKey, StringComparison.Ordinal) || ComesBefore(key, blocks, block, i))
                    continue;
                writer.WritePropertyName(key);
                LastOf(key, blocks, firstValue).WriteTo(writer);
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>Whether a key is in a block before, or earlier in its own.</summary>
    private static bool ComesBefore(string key, ReadOnlySpan<Columns> blocks, int block, int index)
    {
        for (var earlier = 0; earlier <= block; earlier++)
        {
            var entries = blocks[earlier].entries;
            var end = earlier == block ? index : entries.Count;
            for (var i = 0; i < end; i++)
            {
                if (string.Equals(entries[i].Key, key, StringComparison.Ordinal))
                    return true;
            }
        }
        return false;
    }

    /// <summary>The last value of a key in the blocks, or <paramref name="otherwise"/> if none has it.</summary>
    private static JsonNode LastOf(string key, ReadOnlySpan<Columns> blocks, JsonNode otherwise)
    {
        for (var block = blocks.Length - 1; block >= 0; block--)
        {
            var entries = blocks[block].entries;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                if (string.Equals(entries[i].Key, key, StringComparison.Ordinal))
                    return entries[i].Value;
            }
        }
        return otherwise;
    }

    private int FirstOf(string key)
    {
        var at = 0;
        while (!string.Equals(entries[at].Key, key, StringComparison.Ordinal))
            at++;
        return at;
    }

    private int LastOf(string key)
    {
        var at = entries.Count - 1;
        while (!string.Equals(entries[at].Key, key, StringComparison.Ordinal))
            at--;
        return at;
    }

    /// <summary>The analytics service takes no nested objects; they go as their JSON text.</summary>
    public AnalyticsParameter[] ToParameters() =>
        [
            .. entries.Select(entry => new AnalyticsParameter(
                entry.Key,
                entry.Value as JsonValue ?? JsonValue.Create(entry.Value.ToJsonString())
            )),
        ];

    public IEnumerator<(string Key, JsonNode Value)> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
