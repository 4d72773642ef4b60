namespace quon.Utilities;

/// <summary>Lets its image overhang the screen along the axis on which the picture is longer, so that no bars show.</summary>
public sealed class BGResizer : Behaviour
{
    private const float Overhang = 1000;

    protected override void OnStart()
    {
        if (Node is not Image { Sprite.Size: var size } image)
            return;
        var isWider = size.X / size.Y > Screen.Width / Screen.Height;
        var margin = image.Placement.Margin;
        margin = isWider
            ? margin with
            {
                Left = -Overhang,
                Right = -Overhang,
            }
            : margin with
            {
                Top = -Overhang,
                Bottom = -Overhang,
            };
        image.Placement = image.Placement with { Margin = margin };
    }
}
