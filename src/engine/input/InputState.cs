namespace Varnhold.Engine;

/// <summary>The keys and gamepad buttons that the game listens to.</summary>
[Flags]
public enum Keys
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    Escape = 1 << 4,
    Space = 1 << 5,
    Enter = 1 << 6,
    R = 1 << 7,
    Z = 1 << 8,
    PadSouth = 1 << 9,
    PadWest = 1 << 10,
    PadStart = 1 << 11,
    PadTrigger = 1 << 12,
    AnyPad = PadSouth | PadWest | PadStart | PadTrigger,
}

/// <summary>The devices as the host reads them for one frame.</summary>
public readonly record struct InputState
{
    /// <summary>In <see cref="Screen"/> units.</summary>
    public Vector2 Pointer { get; init; }

    public bool PointerDown { get; init; }

    /// <summary>Notches turned in this frame; positive is away from the player.</summary>
    public float Wheel { get; init; }

    /// <summary>The direction keys stand for both WASD and the arrows.</summary>
    public Keys Keys { get; init; }

    public bool GamepadConnected { get; init; }

    public Vector2 Stick { get; init; }
}
