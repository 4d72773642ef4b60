namespace Varnhold.Desktop;

/// <summary>The resolutions that a picture's sprites are wanted at, in screen units per own unit, command by command.</summary>
internal sealed class WantedScales
{
    /// <summary>The nine-slice whose cell came last, and the resolution that cell asked for.</summary>
    private Sprite? sliced;
    private float slicedScale;

    /// <summary>
    /// The resolution a command's sprite is wanted at. A nine-slice's cells are stretched along the edge they lie on,
    /// where they do not change, so they need only the resolution across it. Its middle is stretched both ways and is
    /// plain, so it takes the resolution that the cells before it asked for: on its own it would ask for the whole
    /// sprite at many times the size it shows, as far as the panel is larger than the sprite.
    /// </summary>
    public float Of(in DrawCommand command)
    {
        var sprite = command.Sprite!;
        if (sprite.Border == Vector4.Zero)
            return command.Scale;
        if (sprite == sliced && IsMiddle(sprite, command.Area))
            return slicedScale;
        var transform = command.Transform;
        slicedScale = MathF.Sqrt(
            Math.Min(
                new Vector2(transform.M11, transform.M12).LengthSquared(),
                new Vector2(transform.M21, transform.M22).LengthSquared()
            )
        );
        sliced = sprite;
        return slicedScale;
    }

    /// <summary>Whether a part of a nine-slice lies within its borders, where it is stretched along both axes.</summary>
    private static bool IsMiddle(Sprite sprite, Rect area) =>
        area.Min.X >= sprite.Border.X
        && area.Min.Y >= sprite.Border.Y
        && area.Max.X <= sprite.Size.X - sprite.Border.Z
        && area.Max.Y <= sprite.Size.Y - sprite.Border.W;
}
