using System.ComponentModel;
using System.Diagnostics;

namespace quon.Platform;

/// <summary>Hands a page to the desktop's own opener as a single argument, with no shell in between.</summary>
public sealed class SystemBrowser : IBrowser
{
    public void Open(Uri page)
    {
        var opener =
            OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32.exe", ["url.dll,FileProtocolHandler"])
            : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open")
            : new ProcessStartInfo("xdg-open");
        opener.ArgumentList.Add(page.AbsoluteUri);
        try
        {
            Process.Start(opener)?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Error($"Could not open {page}: {exception.Message}");
        }
    }
}
