using System.Text.Json;

namespace quon;

/// <summary>Holds the chapter's checkpoints, and reads and writes records as files of the data folder.</summary>
public static class SaveLoadLocalDataSystem
{
    public static CheckPointChapterData CheckPointChapterData = new();

    /// <summary>The stored record. A file that is missing or cannot be understood gives null, and is emptied.</summary>
    public static T? Load<T>(string fileName)
        where T : class
    {
        var text = DataFolder.ReadText(fileName);
        if (text == "")
            return null;
        try
        {
            if (text is not null)
                return JsonSerializer.Deserialize<T>(text, JsonForms.Save);
        }
        catch (JsonException exception)
        {
            Log.Warning($"{fileName} is damaged: {exception.Message}");
        }
        DataFolder.WriteText(fileName, "");
        return null;
    }

    public static void Save<T>(T record, string fileName) =>
        DataFolder.WriteText(fileName, JsonSerializer.Serialize(record, JsonForms.Save));
}
