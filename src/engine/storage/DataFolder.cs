using System.Text;

namespace Varnhold.Engine;

/// <summary>The folder where the player's files live. Files are named, never reached by path, and replaced whole.</summary>
public static class DataFolder
{
    private const float FlushInterval = 0.5f;

    private static string folder = "";
    private static float lastFlush;

    /// <summary>Options and flags, in a readable file.</summary>
    public static SettingsStore Settings { get; private set; } = null!;

    /// <summary>Settings that are encrypted under a key of this installation.</summary>
    public static SettingsStore ProtectedSettings { get; private set; } = null!;

    /// <summary>False for a name that could lead out of the folder.</summary>
    public static bool IsPlainName(string name) =>
        name.Trim('.', ' ').Length > 0 && !name.AsSpan().ContainsAny("/\\:\0");

    public static string PathOf(string name) =>
        IsPlainName(name) ? Path.Combine(folder, name) : throw new ArgumentException($"'{name}' is not a file name.");

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The file's content, or null when it is missing or unreadable.</summary>
    public static byte[]? ReadBytes(string name)
    {
        byte[]? bytes = null;
        if (Exists(name))
            Attempt("read", name, () => bytes = File.ReadAllBytes(PathOf(name)));
        return bytes;
    }

    /// <inheritdoc cref="ReadBytes"/>
    public static string? ReadText(string name) => ReadBytes(name) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Replaces a file so that a crash leaves the old one or the new one. A failure is logged and gives false.</summary>
    public static bool WriteBytes(string name, byte[] bytes) =>
        Attempt("write", name, () => Replace(PathOf(name), bytes));

    /// <inheritdoc cref="WriteBytes"/>
    public static bool WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Like <see cref="WriteText"/>, but does not wait for the disk: for a file that a power cut may cost.</summary>
    public static bool WriteExpendable(string name, string text) => WriteExpendable(name, Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="WriteExpendable(string, string)"/>
    public static bool WriteExpendable(string name, ReadOnlyMemory<byte> bytes) =>
        Attempt("write", name, () => Replace(PathOf(name), bytes.Span, waitsForDisk: false));

    public static void Delete(string name) => Attempt("delete", name, () => File.Delete(PathOf(name)));

    /// <summary>Renames a damaged file, so that it is out of the way but not lost.</summary>
    public static void SetAside(string name)
    {
        Log.Warning($"{name} is damaged and has been set aside.");
        Attempt("set aside", name, () => File.Move(PathOf(name), PathOf(name + ".damaged"), overwrite: true));
    }

    internal static void Open(string path)
    {
        folder = path;
        Settings = new SettingsStore("settings.json", cipher: null);
        ProtectedSettings = new SettingsStore("protected.dat", new InstallCipher("protected.key"));
    }

    internal static void FlushStoresWhenDue()
    {
        if (Clock.RealTime - lastFlush >= FlushInterval)
            FlushStores();
    }

    internal static void FlushStores()
    {
        lastFlush = Clock.RealTime;
        Settings.Flush();
        ProtectedSettings.Flush();
    }

    /// <summary>Replaces the file at a full path through a temporary one. Unlike the rest, it throws when it fails.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, bool waitsForDisk = true)
    {
        var temporary = path + ".tmp";
        // The bytes go in one write, which a buffer of the stream's own would only copy.
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            BufferSize = 0,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: waitsForDisk);
        }
        File.Move(temporary, path, overwrite: true);
    }

    private static bool Attempt(string verb, string name, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not {verb} {name}: {exception.Message}");
            return false;
        }
    }
}
