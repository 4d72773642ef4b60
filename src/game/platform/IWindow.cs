namespace quon.Platform;

/// <summary>The window that the game is shown in.</summary>
public interface IWindow
{
    bool IsFullscreen { get; }

    /// <summary>Covers the display, at the resolution that it has.</summary>
    void EnterFullscreen();

    /// <summary>Becomes an ordinary window of this size in pixels.</summary>
    void EnterWindowed(int width, int height);
}

/// <summary>For a game without a window: it only remembers what it was asked to be.</summary>
public sealed class NoWindow : IWindow
{
    public bool IsFullscreen { get; private set; }

    public (int Width, int Height) Size { get; private set; }

    public void EnterFullscreen() => IsFullscreen = true;

    public void EnterWindowed(int width, int height) => (IsFullscreen, Size) = (false, (width, height));
}
