using System.Text.Json;

namespace Varnhold.Server;

/// <summary>Checks on a request's JSON that the serializer does not make.</summary>
internal static class JsonBodies
{
    /// <summary>True when an object of the JSON names one of its keys twice.</summary>
    /// <exception cref="JsonException">The bytes are not JSON.</exception>
    public static bool RepeatsAKey(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        Stack<HashSet<string>?> objects = [];
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    objects.Push([]);
                    break;
                case JsonTokenType.StartArray:
                    objects.Push(null);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    objects.Pop();
                    break;
                case JsonTokenType.PropertyName when !objects.Peek()!.Add(reader.GetString()!):
                    return true;
            }
        }
        return false;
    }
}
