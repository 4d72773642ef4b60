using quon.UI;

namespace Varnhold.Playtest;

/// <summary>One picture of all the shipped sprites, in the order of their paths.</summary>
internal static class ContactSheet
{
    private const float Margin = 4;

    /// <summary>The sheet is laid out on the game's screen, and painted larger than that.</summary>
    private const float PixelsPerUnit = 2;

    public static void Save(string path)
    {
        var sprites = Resources.PathsOf<Sprite>().Select(name => Resources.Load<Sprite>(name)!).ToList();
        var columns = Calc.CeilToInt(MathF.Sqrt(sprites.Count * Screen.Width / Screen.Height)) + 1;
        var cell = Screen.Width / columns;
        var sheet = new DrawList { Background = Palette.Mist };
        foreach (var (index, sprite) in sprites.Index())
        {
            var centre = new Vector2((index % columns + 0.5f) * cell, Screen.Height - (index / columns + 0.5f) * cell);
            var size = sprite.Size * ((cell - Margin) / MathF.Max(sprite.Size.X, sprite.Size.Y));
            sheet.Stretch(sprite, Rect.Around(centre, size), Matrix3x2.Identity, Color.White);
        }
        SoftwarePainter.Save(sheet, path, PixelsPerUnit);
    }
}
