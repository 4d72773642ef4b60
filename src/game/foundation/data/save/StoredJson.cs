using System.Text.Json;

namespace quon;

/// <summary>The JSON that is kept on the device, where a damaged text must never stop a start.</summary>
public static class StoredJson
{
    public static string Write<T>(T record) => JsonSerializer.Serialize(record, JsonForms.Save);

    /// <summary>Null for a text that is absent, empty or damaged.</summary>
    public static T? Read<T>(string? text)
        where T : class
    {
        try
        {
            return string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize<T>(text, JsonForms.Save);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
