namespace Varnhold.Engine;

/// <summary>The game's picture, whatever the window's size: 1080 x 1920 units, y up from the bottom left corner.</summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static Vector2 Size => new(Width, Height);

    public static Rect Bounds => new(Vector2.Zero, Size);
}
