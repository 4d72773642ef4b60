using System.Security.Cryptography;

namespace Varnhold.Server;

/// <summary>
/// The key that the store stand-in signs its receipts with, and the backend checks them by. Each data folder makes its
/// own once and keeps it there, outside the game's files.
/// </summary>
public static class StoreKey
{
    private const string FileName = "store.key";
    private const int Length = 32;

    /// <summary>The folder's key, made and written first if there is none.</summary>
    public static byte[] Of(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: Length } key)
            return key;
        key = RandomNumberGenerator.GetBytes(Length);
        var unfinished = path + ".new";
        using (var file = new FileStream(unfinished, FileMode.Create, FileAccess.Write))
        {
            file.Write(key);
            file.Flush(flushToDisk: true);
        }
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(unfinished, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(unfinished, path, overwrite: true);
        return key;
    }
}
