/*
 * Drives the pointer with a gamepad in a scene of one cursor and one button, feeding input states
 * in turn, then hands control back to the mouse.
 */
namespace quon.Tests;

public sealed class GamepadTests : GameTest
{
    [Fact]
    public void TheStickMovesThePointerToTheEdgeAndTheSouthButtonClicksOnce()
    {
        var button = new Button().Sized(200).At(Anchor.Right, x: 50);
        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        Place(GamepadCursor.Build(), new Canvas().With(button));
        var pad = new InputState { GamepadConnected = true };

        Input = pad with { Stick = Vector2.UnitX };
        Seconds(1);
        // Held for five frames, the button must still count as one click.
        Input = pad with { Keys = Keys.PadSouth };
        Frames(5);
        Input = pad;
        Frames(5);
        Assert.Equal(1, clicks);
        Assert.True(Varnhold.Engine.Input.HidesSystemPointer);

        Input = pad with { Pointer = new Vector2(10) };
        Frames();
        Assert.False(InputDetector.Instance!.usingGamepad || Varnhold.Engine.Input.HidesSystemPointer);
        // The system pointer is put where the stick left the cursor, halfway down the right edge.
        Assert.Equal(new Vector2(Screen.Width, Screen.Height / 2), Varnhold.Engine.Input.PointerWarp);
    }
}
