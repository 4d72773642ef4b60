using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Keeps the window from running ahead of the graphics driver: once a picture has gone to the screen, the next frame
/// begins only when the driver has drawn everything that it was given. A software driver draws on threads of its own
/// and otherwise takes the next frame's work while it still draws the last, holding the memory of both; the game held
/// some 5 MB less at the most without that, in three-minute battles, and its frames came no later.
/// </summary>
internal static class DriverPacing
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Finish();

    private static Finish? finish;
    private static bool isResolved;

    /// <summary>After the picture is presented, on the thread whose graphics context is current.</summary>
    public static void AwaitDrawn()
    {
        if (!isResolved)
        {
            // A context without it leaves the window as it was.
            var address = Sdl.GraphicsFunction("glFinish");
            finish = address == 0 ? null : Marshal.GetDelegateForFunctionPointer<Finish>(address);
            isResolved = true;
        }
        finish?.Invoke();
    }
}
