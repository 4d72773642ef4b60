namespace Varnhold.Desktop;

/// <summary>This start's log in the data folder; the previous start's is kept beside it.</summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>A fault in a frame hook is logged sixty times a second, and must not fill the disk.</summary>
    private const int MostEntries = 20_000;

    private readonly TextWriter writer;
    private int entries;

    public LogFile(string folder)
    {
        var path = Path.Combine(folder, "varnhold.log");
        try
        {
            if (File.Exists(path))
                File.Move(path, Path.Combine(folder, "varnhold.previous.log"), overwrite: true);
            // The synchronised writer owns the stream: disposing it closes the file.
#pragma warning disable CA2000
            writer = TextWriter.Synchronized(new StreamWriter(path) { AutoFlush = true });
#pragma warning restore CA2000
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw StartupException.Unwritable(folder, exception);
        }
    }

    public void Write(LogEntry entry)
    {
        try
        {
            if (++entries <= MostEntries)
                writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry.Level} {entry.Message}");
        }
        catch (IOException)
        {
            // A full disk ends the log, not the game.
            entries = MostEntries;
        }
    }

    public void Dispose() => writer.Dispose();
}
