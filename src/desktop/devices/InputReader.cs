/*
 * Gathers one frame's input into an InputState. Key presses reach it twice: the window's KeyDown
 * event collects them in tapped between frames, and Read adds the keys and pad buttons held at
 * that moment. The mouse's position and button come from MouseEvents, its wheel from the polled
 * state. Read uses up what was collected, so it is to be called once a frame.
 */
using Microsoft.Xna.Framework.Input;
using Key = Microsoft.Xna.Framework.Input.Keys;
using Keys = Varnhold.Engine.Keys;

namespace Varnhold.Desktop;

/// <summary>Reads the mouse, the keyboard and the first gamepad.</summary>
internal sealed class InputReader : IDisposable
{
    private const float WheelNotch = 120;

    private static readonly (Key Key, Keys Meaning)[] KeyMap =
    [
        (Key.W, Keys.Up),
        (Key.Up, Keys.Up),
        (Key.S, Keys.Down),
        (Key.Down, Keys.Down),
        (Key.A, Keys.Left),
        (Key.Left, Keys.Left),
        (Key.D, Keys.Right),
        (Key.Right, Keys.Right),
        (Key.Escape, Keys.Escape),
        (Key.Space, Keys.Space),
        (Key.Enter, Keys.Enter),
        (Key.R, Keys.R),
        (Key.Z, Keys.Z),
    ];

    private static readonly (Buttons Button, Keys Meaning)[] ButtonMap =
    [
        (Buttons.A, Keys.PadSouth),
        (Buttons.X, Keys.PadWest),
        (Buttons.Start, Keys.PadStart),
        (Buttons.RightTrigger, Keys.PadTrigger),
    ];

    private readonly MouseEvents mouseEvents = new();
    /// <summary>
    /// The wheel's running total at the last Read, from which the next one takes the difference.
    /// </summary>
    private int lastWheel;

    /// <summary>Keys that went down since the last frame: a tap may be over before the keyboard is read.</summary>
    private Keys tapped;

    public InputReader(Xna.GameWindow window) => window.KeyDown += (_, press) => tapped |= MeaningOf(press.Key);

    /// <summary>Moves the mouse to where the game has asked for it, if it has.</summary>
    public static void WarpPointer(Letterbox box)
    {
        if (Input.PointerWarp is not { } point)
            return;
        var pixel = box.ToWindow(point);
        Mouse.SetPosition((int)pixel.X, (int)pixel.Y);
        // Cleared so that one request moves the mouse once, rather than holding it there every
        // frame.
        Input.PointerWarp = null;
    }

    public InputState Read(Letterbox box)
    {
        var (mouse, keyboard) = (Mouse.GetState(), Keyboard.GetState());
        var pad = GamePad.GetState(Xna.PlayerIndex.One, GamePadDeadZone.Circular);
        var keys = tapped;
        foreach (var (key, meaning) in KeyMap)
            keys |= keyboard.IsKeyDown(key) ? meaning : Keys.None;
        foreach (var (button, meaning) in ButtonMap)
            keys |= pad.IsButtonDown(button) ? meaning : Keys.None;
        // A total that went from 240 to 480 gives 2 notches; scrolling back gives a negative
        // number.
        var wheel = (mouse.ScrollWheelValue - lastWheel) / WheelNotch;
        (lastWheel, tapped) = (mouse.ScrollWheelValue, Keys.None);

        // Takes at most one queued press or release, so a tap within one frame shows as down, then
        // up in the next.
        var (pixel, isDown) = mouseEvents.NextFrame();
        return new InputState
        {
            Pointer = box.ToScreen(pixel),
            PointerDown = isDown,
            Wheel = wheel,
            Keys = keys,
            GamepadConnected = pad.IsConnected,
            Stick = pad.ThumbSticks.Left.ToNumerics(),
        };
    }

    public void Dispose() => mouseEvents.Dispose();

    /// <summary>
    /// A key that is not in the map finds the default entry, whose zero meaning adds nothing to
    /// tapped.
    /// </summary>
    private static Keys MeaningOf(Key key) => Array.Find(KeyMap, entry => entry.Key == key).Meaning;
}
