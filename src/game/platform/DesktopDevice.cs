using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace quon.Platform;

/// <summary>This computer, identified by a random id and not by anything of its hardware or its owner.</summary>
public sealed class DesktopDevice : IDevice
{
    private const int ChecksumLength = 8;

    /// <summary>
    /// Not in the settings store, which the first tutorial step clears; and twice, because the id is the only key to the
    /// player's account.
    /// </summary>
    private static readonly string[] IdFiles = ["device.id", "device.id.copy"];

    public string UniqueId => field ??= LoadId();

    public string Name { get; init; } = "Desktop";

    public string Model => RuntimeInformation.OSArchitecture.ToString();

    public string Platform =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";

    public string OsVersion => Environment.OSVersion.Version.ToString();

    public string Language { get; init; } = "English";

    /// <summary>Takes the first copy that is intact, or makes an id, and repairs the others.</summary>
    private static string LoadId()
    {
        var copies = Array.ConvertAll(IdFiles, DataFolder.ReadText);
        var id = Array.Find(copies, IsIntact) ?? WithChecksum(Guid.NewGuid().ToString("N"));
        foreach (var (file, copy) in IdFiles.Zip(copies).Where(entry => entry.Second != id))
        {
            if (copy is not null)
                DataFolder.SetAside(file);
            DataFolder.WriteText(file, id);
        }
        return id;
    }

    private static bool IsIntact(string? id) =>
        id is { Length: > ChecksumLength } && id == WithChecksum(id[..^ChecksumLength]);

    /// <summary>Without it, a garbled id could pass for another player's.</summary>
    private static string WithChecksum(string text) =>
        text + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..ChecksumLength];
}
