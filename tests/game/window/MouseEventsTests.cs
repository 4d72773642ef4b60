using System.Runtime.InteropServices;
using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>The window follows the mouse by SDL's events, as they are queued.</summary>
public sealed class MouseEventsTests
{
    /// <summary>SDL's own number for a key going down, one of the events that the mouse has no part in.</summary>
    private const uint KeyDown = 0x300;

    private const byte RightButton = 3;

    [Fact]
    public void EachLeftPressAndReleaseHasAFrameOfItsOwnAndNoEventMakesGarbage()
    {
        using var mouse = new MouseEvents();
        var sdlEvent = Marshal.AllocHGlobal(64);
        try
        {
            Send(MouseEvents.ButtonDown, MouseEvents.LeftButton, 10, 20);
            Send(MouseEvents.ButtonUp, MouseEvents.LeftButton, 11, 21);
            Send(MouseEvents.ButtonDown, RightButton, 30, 40);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                Send(MouseEvents.Moved, 0, i, 2 * i);
                Send(KeyDown, 0, -i, -i);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.Equal((new Vector2(10, 20), true), mouse.NextFrame());
            Assert.Equal((new Vector2(11, 21), false), mouse.NextFrame());
            // Then where it last moved to, let go: the right button and the key went by.
            Assert.Equal((new Vector2(999, 1998), false), mouse.NextFrame());
        }
        finally
        {
            Marshal.FreeHGlobal(sdlEvent);
        }

        void Send(uint type, byte button, int x, int y)
        {
            Marshal.WriteInt32(sdlEvent, MouseEvents.TypeAt, (int)type);
            Marshal.WriteByte(sdlEvent, MouseEvents.ButtonAt, button);
            Marshal.WriteInt32(sdlEvent, MouseEvents.XAt, x);
            Marshal.WriteInt32(sdlEvent, MouseEvents.YAt, y);
            mouse.OnEvent(0, sdlEvent);
        }
    }
}
