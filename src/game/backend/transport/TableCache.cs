namespace quon.Common;

/// <summary>The configuration tables as they were last downloaded, each with its MD5 sum in the settings store.</summary>
public static class TableCache
{
    public static void Store(string table, byte[] body)
    {
        if (DataFolder.IsPlainName(table) && DataFolder.WriteBytes(FileOf(table), body))
            DataFolder.Settings.SetString(SumKeyOf(table), Protocol_Set.CalculateMD5Hash(body));
    }

    /// <summary>The stored table if it is the listed one and can be read; otherwise null.</summary>
    public static T? ReadCurrent<T>(ConfigData listed)
        where T : class =>
        DataFolder.Settings.GetString(SumKeyOf(listed.name)) == listed.md5 ? Read<T>(listed.name) : null;

    /// <summary>The stored table of whatever version, or null.</summary>
    public static T? Read<T>(string table)
        where T : class
    {
        if (DataFolder.ReadBytes(FileOf(table)) is not { } body)
            return null;
        if (Protocol_Set.TryParse(body, out T record))
            return record;
        Log.Error($"The stored table \"{table}\" cannot be read.");
        return null;
    }

    private static string FileOf(string table) => table + ".json";

    private static string SumKeyOf(string table) => "MD5_" + table;
}
