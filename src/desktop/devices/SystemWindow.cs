/*
 * Switches the game between full screen and a window of a given size. Both ways go through Apply,
 * which sets the graphics manager's preferences and then applies them together.
 */
using Microsoft.Xna.Framework.Graphics;
using quon.Platform;

namespace Varnhold.Desktop;

/// <summary>Resizes the real window. Full screen is a borderless window, so the display keeps its mode.</summary>
internal sealed class SystemWindow(Xna.GraphicsDeviceManager graphics) : IWindow
{
    public bool IsFullscreen => graphics.IsFullScreen;

    public void EnterFullscreen()
    {
        // The desktop's present size, so that the borderless window covers it exactly.
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        Apply(display.Width, display.Height, fullscreen: true);
    }

    public void EnterWindowed(int width, int height) => Apply(width, height, fullscreen: false);

    private void Apply(int width, int height, bool fullscreen)
    {
        (graphics.HardwareModeSwitch, graphics.IsFullScreen) = (false, fullscreen);
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = (width, height);
        // The values set above take effect only here.
        graphics.ApplyChanges();
    }
}
