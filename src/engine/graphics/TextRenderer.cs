namespace Varnhold.Engine;

/// <summary>One outlined line of text in the world, centred on its node.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            BoundsChanged();
        }
    } = "";

    public Font Font { get; set; } = Font.Black;

    /// <summary>The width of <see cref="Text"/> in <see cref="Font"/>, kept with the two that it was worked out for.</summary>
    private (string? Text, Font? Font, float Ems) width;

    /// <summary>The em's height in local units.</summary>
    public float Size
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            BoundsChanged();
        }
    } = 0.6f;

    /// <summary>In ems.</summary>
    public float Outline { get; set; } = 0.12f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Generous: no character is wider than its em.</summary>
    public override Rect Bounds =>
        Rect.Around(Vector2.Zero, new Vector2(Text.Length, 1) * Size).Transformed(PoseToWorld);

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen, in Rect view)
    {
        if (!ReferenceEquals(width.Text, Text) || width.Font != Font)
            width = (Text, Font, Font.Width(Text));
        var centred = Matrix3x2.CreateTranslation(-width.Ems / 2, -Font.CapHeight / 2);
        var toScreen = centred * Matrix3x2.CreateScale(Size) * SmoothPose() * worldToScreen;
        if (Outline > 0)
            list.Text(Font, Text, toScreen, OutlineColor.Faded(Color.A), Outline);
        list.Text(Font, Text, toScreen, Color);
    }
}
