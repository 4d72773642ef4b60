namespace quon;

/// <summary>Notices when the player grows into a giant or shrinks back. A fresh one reports a change at once.</summary>
public struct MushroomWatch
{
    /// <summary>Seconds that a weapon takes to follow the player's size.</summary>
    public const float ResizeTime = 0.3f;

    private const float GiantScale = 1.5f;

    private float seen;

    /// <summary>The factor on a weapon's size, as of the last look.</summary>
    public readonly float Scale => seen == 1 ? 1 : GiantScale;

    /// <summary>A watch that takes the player's present size as known.</summary>
    public static MushroomWatch FromNow() => new() { seen = Battlefield.Player.mushroomBonus };

    public bool HasChanged()
    {
        var before = seen;
        seen = Battlefield.Player.mushroomBonus;
        return seen != before;
    }
}
