using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Follows the mouse by its events. Asking for its state once a frame would miss a touchpad's tap, which can be over
/// between two frames; here each press and each release is given a frame of its own.
/// </summary>
internal sealed class MouseEvents : IDisposable
{
    private const uint Moved = 0x400;
    private const uint ButtonDown = 0x401;
    private const uint ButtonUp = 0x402;
    private const byte LeftButton = 1;

    private readonly Queue<(Vector2 Pixel, bool IsDown)> changes = [];
    private readonly Sdl.EventWatch watch;
    private (Vector2 Pixel, bool IsDown) latest = (-Vector2.One, false);

    public MouseEvents() => Sdl.AddEventWatch(watch = OnEvent);

    public (Vector2 Pixel, bool IsDown) NextFrame() => changes.TryDequeue(out var change) ? change : latest;

    public void Dispose() => Sdl.RemoveEventWatch(watch);

    private int OnEvent(nint userData, nint pointer)
    {
        var mouse = Marshal.PtrToStructure<MouseEvent>(pointer);
        if (mouse.Type == Moved)
            latest.Pixel = new Vector2(mouse.X, mouse.Y);
        else if (mouse is { Type: ButtonDown or ButtonUp, Button: LeftButton })
            changes.Enqueue(latest = (new Vector2(mouse.X, mouse.Y), mouse.Type == ButtonDown));
        return 0;
    }

    /// <summary>What SDL's motion and button events have in common.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct MouseEvent
    {
        [FieldOffset(0)]
        public uint Type;

        [FieldOffset(16)]
        public byte Button;

        [FieldOffset(20)]
        public int X;

        [FieldOffset(24)]
        public int Y;
    }
}
