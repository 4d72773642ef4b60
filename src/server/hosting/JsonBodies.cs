using System.Text.Json;

namespace Varnhold.Server;

/// <summary>Checks on a request's JSON that the serializer does not make.</summary>
internal static class JsonBodies
{
    /// <summary>Keys this long or shorter are compared without making a string of each.</summary>
    private const int ShortKey = 128;

    /// <summary>True when an object of the JSON names one of its keys twice.</summary>
    /// <exception cref="JsonException">The bytes are not JSON.</exception>
    public static bool RepeatsAKey(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        // The keys of each open object, by depth; a set is cleared and used again by the next object at its depth.
        List<HashSet<string>> sets = [];
        List<HashSet<string>?> open = [];
        // Each key's string once, however many objects name it: a profile names the same few keys thousands of times.
        var known = new HashSet<string>().GetAlternateLookup<ReadOnlySpan<char>>();
        Span<char> key = stackalloc char[ShortKey];
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    while (sets.Count <= open.Count)
                        sets.Add([]);
                    sets[open.Count].Clear();
                    open.Add(sets[open.Count]);
                    break;
                case JsonTokenType.StartArray:
                    open.Add(null);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.RemoveAt(open.Count - 1);
                    break;
                case JsonTokenType.PropertyName when !open[^1]!.Add(Name(ref reader, key, known)):
                    return true;
            }
        }
        return false;
    }

    private static string Name(
        ref Utf8JsonReader reader,
        scoped Span<char> scratch,
        HashSet<string>.AlternateLookup<ReadOnlySpan<char>> known
    )
    {
        if (reader.ValueSpan.Length > ShortKey)
            return reader.GetString()!;
        var name = scratch[..reader.CopyString(scratch)];
        if (!known.TryGetValue(name, out var text))
            known.Add(text = new string(name));
        return text;
    }
}
