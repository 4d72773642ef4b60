using System.Globalization;
using System.Runtime.InteropServices;

namespace quon.Platform;

/// <summary>This computer, identified by a random id and not by anything of its hardware or its owner.</summary>
public sealed class DesktopDevice : IDevice
{
    /// <summary>A file of its own, because the first tutorial step clears the settings store.</summary>
    private const string IdFile = "device.id";

    public string UniqueId => DataFolder.ReadText(IdFile)?.Trim() is { Length: > 0 } id ? id : CreateId();

    public string Name { get; init; } = "Desktop";

    public string Model => RuntimeInformation.OSArchitecture.ToString();

    public string Platform =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";

    public string OsVersion => Environment.OSVersion.Version.ToString();

    public string Language { get; init; } = LanguageOf(CultureInfo.CurrentUICulture);

    private static string LanguageOf(CultureInfo culture) =>
        culture.Name.Length == 0 ? "English" : culture.EnglishName.Split(" (")[0];

    private static string CreateId()
    {
        var id = Guid.NewGuid().ToString("N");
        DataFolder.WriteText(IdFile, id);
        return id;
    }
}
