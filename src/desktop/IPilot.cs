namespace Varnhold.Desktop;

/// <summary>
/// Flies the window's game in place of the player's hands, a frame at a time, and hears when each frame is done: how a
/// measurement plays the real window.
/// </summary>
internal interface IPilot
{
    /// <summary>The input of the frame about to be advanced, in place of what the devices say.</summary>
    InputState Steer(in InputState devices);

    /// <summary>The game has advanced the frame.</summary>
    void Advanced();

    /// <summary>
    /// The frame's picture is on the screen: painted, or held from the frame before (<paramref name="isHeld"/>);
    /// <paramref name="work"/> says what painting it asked of the driver.
    /// </summary>
    void Shown(bool isHeld, in PaintWork work);

    /// <summary>The graphics driver has put the painted picture on the window: with software OpenGL, drawn it too.</summary>
    void Presented();
}
