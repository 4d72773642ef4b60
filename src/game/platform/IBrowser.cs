namespace quon.Platform;

/// <summary>Shows a web page outside the game. The game reaches it through <see cref="Links.Open"/>.</summary>
public interface IBrowser
{
    void Open(Uri page);
}

/// <summary>Opens nothing, for a game without a desktop around it.</summary>
public sealed class LoggingBrowser : IBrowser
{
    public void Open(Uri page) => Log.Info($"No browser to show {page}");
}
