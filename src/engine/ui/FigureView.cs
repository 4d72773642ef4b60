/*
 * Fits the sprite into the widget's area in proportion, then draws it as a posed figure if it has
 * parts, or as a plain sprite.
 */
namespace Varnhold.Engine;

/// <summary>A figure in the user interface, posed by the <see cref="Animator"/> on the same widget.</summary>
public sealed class FigureView(string? spritePath = null) : Image(spritePath)
{
    public bool FlipX { get; set; }

    protected override void Draw(DrawList list, Rect area, in Matrix3x2 toScreen, Color tint)
    {
        if (Sprite is not { } figure)
            return;
        var scale = Fitted(figure.Size, area).Width / figure.Size.X;
        // Centring on the origin first makes the flip and scale act about the middle; negative Y
        // turns the sprite's downward axis up.
        var transform =
            Matrix3x2.CreateTranslation(-figure.Size / 2)
            * Matrix3x2.CreateScale(FlipX ? -scale : scale, -scale)
            * Matrix3x2.CreateTranslation(area.Center)
            * toScreen;
        if (figure.Parts.Count > 0)
            list.Figure(figure, Find<Animator>(), transform, Color * tint);
        else
            list.Sprite(figure, transform, Color * tint);
    }
}
