namespace quon;

/// <summary>Holds the chapter's checkpoints, and reads and writes records as files of the data folder.</summary>
public static class SaveLoadLocalDataSystem
{
    public static CheckPointChapterData CheckPointChapterData = new();

    /// <summary>The stored record. A file that is missing or cannot be understood gives null, and is emptied.</summary>
    public static T? Load<T>(string fileName)
        where T : class
    {
        var record = StoredJson.Read<T>(DataFolder.ReadText(fileName));
        if (record is null)
            DataFolder.WriteText(fileName, "");
        return record;
    }

    public static void Save<T>(T record, string fileName) => DataFolder.WriteText(fileName, StoredJson.Write(record));
}
