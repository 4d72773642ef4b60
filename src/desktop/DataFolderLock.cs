namespace Varnhold.Desktop;

/// <summary>Something about this machine keeps the game from starting. The message is all that the player needs to see.</summary>
internal sealed class StartupException(string message) : Exception(message)
{
    public static StartupException Unwritable(string folder, Exception cause) =>
        new($"Varnhold cannot write to its data folder {folder}: {cause.Message}");
}

/// <summary>Claims a data folder for this process. The system releases the claim however the process ends.</summary>
internal static class DataFolderLock
{
    public static IDisposable Take(string folder)
    {
        var lockFile = Path.Combine(folder, "varnhold.lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw new StartupException($"Another copy of Varnhold is already using {folder}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw StartupException.Unwritable(folder, exception);
        }
    }

    /// <summary>"Would block" on Linux and on macOS, and Windows' sharing violation.</summary>
    private static bool IsHeldElsewhere(IOException exception) => (exception.HResult & 0xffff) is 11 or 35 or 32;
}
