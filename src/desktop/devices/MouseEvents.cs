using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Follows the mouse by its events. Asking for its state once a frame would miss a touchpad's tap, which can be over
/// between two frames; here each press and each release is given a frame of its own.
/// </summary>
internal sealed class MouseEvents : IDisposable
{
    internal const uint Moved = 0x400;
    internal const uint ButtonDown = 0x401;
    internal const uint ButtonUp = 0x402;
    internal const byte LeftButton = 1;

    // Where SDL's motion and button events keep what they have in common.
    internal const int TypeAt = 0;
    internal const int ButtonAt = 16;
    internal const int XAt = 20;
    internal const int YAt = 24;

    private readonly Queue<(Vector2 Pixel, bool IsDown)> changes = [];
    private readonly Sdl.EventWatch watch;
    private (Vector2 Pixel, bool IsDown) latest = (-Vector2.One, false);

    public MouseEvents() => Sdl.AddEventWatch(watch = OnEvent);

    public (Vector2 Pixel, bool IsDown) NextFrame() => changes.TryDequeue(out var change) ? change : latest;

    public void Dispose() => Sdl.RemoveEventWatch(watch);

    internal int OnEvent(nint userData, nint pointer)
    {
        // Read field by field: copying the event into a structure boxes it, garbage at every event of every frame.
        var type = (uint)Marshal.ReadInt32(pointer, TypeAt);
        if (type is not (Moved or ButtonDown or ButtonUp))
            return 0;
        var pixel = new Vector2(Marshal.ReadInt32(pointer, XAt), Marshal.ReadInt32(pointer, YAt));
        if (type == Moved)
            latest.Pixel = pixel;
        else if (Marshal.ReadByte(pointer, ButtonAt) == LeftButton)
            changes.Enqueue(latest = (pixel, type == ButtonDown));
        return 0;
    }
}
