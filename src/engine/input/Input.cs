namespace Varnhold.Engine;

/// <summary>This frame's input, and how it differs from the last.</summary>
public static class Input
{
    private static InputState previous;

    /// <summary>Raised at the start of each frame, before anything has read the new input.</summary>
    public static event Action? Updated;

    /// <summary>The devices' state. A listener of <see cref="Updated"/> may rewrite it to act as a virtual device.</summary>
    public static InputState State { get; set; }

    /// <summary>In <see cref="Screen"/> units.</summary>
    public static Vector2 Pointer => State.Pointer;

    /// <summary>Asks the window to hide the system's pointer, while the game draws one of its own.</summary>
    public static bool HidesSystemPointer { get; set; }

    /// <summary>Where the system's pointer is to jump. The window clears it once it has.</summary>
    public static Vector2? PointerWarp { get; set; }

    public static bool PointerDown => State.PointerDown;

    public static bool PointerPressed => State.PointerDown && !previous.PointerDown;

    public static bool PointerReleased => !State.PointerDown && previous.PointerDown;

    /// <summary>The direction keys, or else the gamepad's stick; at most 1 long.</summary>
    public static Vector2 Direction =>
        new Vector2(Axis(Keys.Left, Keys.Right), Axis(Keys.Down, Keys.Up)) is { IsNearZero: false } keys
            ? keys.Normalized
            : State.Stick.ClampedTo(1);

    /// <summary>True while any of the keys is held.</summary>
    public static bool IsDown(Keys keys) => (State.Keys & keys) != 0;

    /// <summary>True in the frame in which any of the keys went down.</summary>
    public static bool WasPressed(Keys keys) => (State.Keys & ~previous.Keys & keys) != 0;

    public static bool WasReleased(Keys keys) => (~State.Keys & previous.Keys & keys) != 0;

    internal static void BeginFrame(in InputState state)
    {
        (previous, State) = (State, state);
        Log.Guard(Updated);
    }

    private static int Axis(Keys negative, Keys positive) => (IsDown(positive) ? 1 : 0) - (IsDown(negative) ? 1 : 0);
}
