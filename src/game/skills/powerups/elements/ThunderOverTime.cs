/*
 * Gives ThunderWaves a target picked from the enemies in range at that moment, or null when there
 * are none, which skips that strike.
 */
namespace quon.PowerupSystem;

/// <summary>Thunder on random mobs in a rectangle about the hero.</summary>
public sealed class ThunderOverTime : ThunderWaves
{
    public required float rangeX;
    public required float rangeY;

    protected override Node? GetNewTarget() =>
        Scenes.FindTagged(Tags.Enemy).FindAll(IsWithinRange) is [_, ..] near ? Rng.Pick(near) : null;

    /// <summary>
    /// The ranges are half extents, with the edge excluded: a rangeX of 5 spans 10 units centred on
    /// the hero.
    /// </summary>
    private bool IsWithinRange(Node enemy)
    {
        var offset = Vector2.Abs(enemy.Position - player.Node.Position);
        return offset.X < rangeX && offset.Y < rangeY;
    }
}
