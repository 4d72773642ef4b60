using quon.Core;
using quon.UI;

namespace quon;

/// <summary>A pointer for gamepad players: the stick moves it and the south button clicks.</summary>
public sealed class GamepadCursor : Behaviour
{
    private const int AboveEverything = 10_000;

    public required InputDetector detector;
    public required Widget cursor;

    /// <summary>Screen units per second at full deflection.</summary>
    public float cursorSpeed = 1000;

    private Vector2 position = Screen.Size / 2;

    /// <summary>The stick is the hero's during combat, and the focus's in a menu that has given a button the focus.</summary>
    private static bool StickIsTaken =>
        (GameController.instance.IsLive() && !PauseController.isPaused)
        || (Ui.Focus is { } focus && Ui.ClickPoint(focus) is not null);

    /// <summary>The detector and the pointer, to be kept across scenes.</summary>
    public static Node Build()
    {
        var cursor = Theme.Icon("hand", 110).PivotAt(new Vector2(0.4f, 0.95f)).Hidden();
        return new Canvas("Gamepad", AboveEverything) { BlocksPointer = false }.With(
            cursor,
            new InputDetector().As(out var detector),
            new GamepadCursor { detector = detector, cursor = cursor }
        );
    }

    protected override void OnCreate() => detector.onKeyboardUsed.Add(() => Input.PointerWarp = position);

    protected override void OnEnable() =>
        ListenUntilDisabled(() => Input.Updated += Steer, () => Input.Updated -= Steer);

    protected override void OnDisable() => Input.HidesSystemPointer = false;

    private void Steer()
    {
        var state = Input.State;
        Input.HidesSystemPointer = detector.usingGamepad;
        cursor.Active = detector.usingGamepad && !StickIsTaken;
        if (!detector.usingGamepad && state.Pointer != Vector2.Zero)
            position = state.Pointer;
        if (!cursor.Active)
            return;
        position = Vector2.Clamp(position + state.Stick * cursorSpeed * Clock.RealDeltaTime, Vector2.Zero, Screen.Size);
        cursor.ScreenPosition = position;
        Input.State = state with { Pointer = position, PointerDown = state.Keys.HasFlag(Keys.PadSouth) };
    }
}
