namespace quon;

/// <summary>Owns the one local save. Nothing reaches the disk until <see cref="Save"/> is called.</summary>
public static class SaveSystem
{
    public const string FileName = "gamedata.json";

    public static SaveData data = new();

    /// <summary>Reads the file; one that is missing or damaged is replaced by a fresh save.</summary>
    public static void Load()
    {
        var stored = StoredJson.Read<SaveData>(DataFolder.ReadText(FileName));
        data = stored ?? new();
        if (stored is null)
            Save();
    }

    /// <summary>Replaces the file whole. A failure is logged and leaves the old one.</summary>
    public static void Save() => DataFolder.WriteText(FileName, StoredJson.Write(data));
}
