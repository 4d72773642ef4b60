/*
 * Describes the particle effects as properties that make a new value at each read, so a caller may
 * alter its copy freely. Trail is the base of StarBurst, and StarBurst of Firework: a change to
 * Trail's spin or end scale reaches all three, while Coins stands apart.
 */
namespace quon.UI;

/// <summary>The sparkle of the battle's screens. It all runs while the game is paused.</summary>
public static class Celebration
{
    public static ParticleEffect Trail =>
        new("Effects/star")
        {
            Rate = 30,
            Speed = (60, 200),
            Size = (30, 56),
            Spin = (-200, 200),
            EndScale = 0.2f,
            StartColor = Gold,
            RealTime = true,
        };

    public static ParticleEffect StarBurst =>
        Trail with
        {
            Rate = 0,
            Burst = 14,
            Speed = (250, 600),
            Drag = 3,
            Lifetime = (0.4f, 0.7f),
        };

    /// <summary>
    /// Speed, gravity and lifetime belong together: a coin thrown straight up at 1300 turns after
    /// 1300 / 1900 = 0.68 s and is back at its start after 1.37 s, just within the longest life of
    /// 1.4 s.
    /// </summary>
    public static ParticleEffect Coins =>
        new("Pickups/coin")
        {
            Rate = 22,
            Lifetime = (1, 1.4f),
            Speed = (700, 1300),
            Angle = (65, 115),
            Spin = (-300, 300),
            Size = (50, 80),
            Gravity = new(0, -1900),
            EndColor = Color.White.Faded(0.5f),
            RealTime = true,
        };

    private static Color Gold => Color.Hex(0xffe36b);

    public static ParticleEffect Firework(Color color) =>
        StarBurst with
        {
            Burst = 60,
            Speed = (300, 900),
            Lifetime = (0.9f, 1.5f),
            Gravity = new(0, -260),
            StartColor = color,
        };
}
