namespace quon.Platform;

/// <summary>Opens addresses outside the game.</summary>
public static class Links
{
    /// <summary>Addresses can come from a server, so anything but a web page is refused.</summary>
    public static void Open(string? address)
    {
        if (IsWebAddress(address))
            GameOptions.Current.Browser.Open(new Uri(address!));
        else
            Log.Warning($"\"{address}\" is not a web address and was not opened.");
    }

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";
}
