/*
 * Compares each input update with the one before and signals only when the player switches device.
 * The instance that registers first stays; a later one destroys itself before it listens.
 */
namespace quon;

/// <summary>Notices whether the player last used the gamepad, or the keyboard and mouse. It outlives scenes.</summary>
public sealed class InputDetector : Behaviour
{
    public static InputDetector? Instance;

    public readonly Signal onKeyboardUsed = new();
    public readonly Signal onGamepadUsed = new();

    private InputState last;

    public bool usingGamepad { get; private set; }

    protected override void OnCreate()
    {
        if (Instance.IsLive())
        {
            Node.Destroy();
            return;
        }
        Instance = this;
        Listen(() => Input.Updated += Detect, () => Input.Updated -= Detect);
    }

    private void Detect()
    {
        var now = Input.State;
        var padUsed = now.GamepadConnected && (!now.Stick.IsNearZero || (now.Keys & Keys.AnyPad) != 0);
        var deskUsed = now.PointerDown || now.Pointer != last.Pointer || (now.Keys & ~Keys.AnyPad) != 0;
        // Stored before the early return, so pointer movement is measured against the previous
        // update.
        last = now;
        // Both devices active, or neither, settles nothing, so the current mode stays.
        if (padUsed == deskUsed || padUsed == usingGamepad)
            return;
        usingGamepad = padUsed;
        (usingGamepad ? onGamepadUsed : onKeyboardUsed).Invoke();
    }
}
