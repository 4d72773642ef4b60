/*
 * Keeps a matrix from sprite units, y down from the top left, to the node's units, y up with the
 * pivot at the origin. Setting a different sprite, size or flip rebuilds it in Reshape, so Bounds
 * and Draw need only multiply it by a pose. Tiling goes round that matrix: copies at the sprite's
 * own world size fill an area centred on the node, whatever the pivot or flip. Without a sprite
 * the matrix keeps its old value, so its readers test Sprite first.
 */
namespace Varnhold.Engine;

/// <summary>Draws a sprite at its node; a figure is drawn part by part, as its <see cref="Animator"/> poses it.</summary>
public sealed class SpriteRenderer() : Renderer
{
    public SpriteRenderer(string path, int order = 0)
        : this() => (Sprite, Order) = (Resources.Load<Sprite>(path), order);

    /// <summary>From the sprite's units to the node's, worked out again when what it depends on changes.</summary>
    private Matrix3x2 spriteToLocal;

    public Sprite? Sprite
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Engine.Sprite.Taken(value);
            Reshape();
        }
    }

    /// <summary>Laid over the sprite's silhouette, as strongly as its alpha says: the hit flash.</summary>
    public Color Flash { get; set; }

    public bool FlipX
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Reshape();
        }
    }

    /// <summary>The size in local units, when it is not the sprite's own.</summary>
    public Vector2? Size
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Reshape();
        }
    }

    /// <summary>Fills <see cref="Size"/>, centred on the node, by repeating the sprite instead of stretching it.</summary>
    public bool Tiled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            BoundsChanged();
        }
    }

    public Animator? Animator
    {
        get;
        // One assignment stores the animator in both places; the cast turns the value of the inner
        // assignment back into an Animator.
        set => field = (Animator?)(ReadWhenDrawn = value);
    }

    public override Rect Bounds =>
        Sprite is null ? default
        : Tiled ? TiledArea.Transformed(PoseToWorld)
        : new Rect(Vector2.Zero, Sprite.Size).Transformed(spriteToLocal * PoseToWorld);

    /// <summary>
    /// Needs a sprite when Size is null, so callers rule out a null Sprite first.
    /// </summary>
    private Rect TiledArea => Rect.Around(Vector2.Zero, Size ?? Sprite!.WorldSize);

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen, in Rect view)
    {
        if (Sprite is null)
            return;
        if (Tiled)
        {
            DrawTiles(list, Sprite, worldToScreen, view);
            return;
        }
        var toScreen = spriteToLocal * SmoothPose() * worldToScreen;
        if (Sprite.PartList.Length == 0)
            list.Sprite(Sprite, toScreen, Color, Additive, Flash);
        else
            list.Figure(Sprite, Animator, toScreen, Color, Flash);
    }

    private protected override ShapeKind SpriteShape(out Vector2 size, out Matrix3x2 spriteToLocal)
    {
        (size, spriteToLocal) = (Sprite?.Size ?? default, this.spriteToLocal);
        return Sprite is null ? ShapeKind.Nothing
            : Tiled ? ShapeKind.Own
            : ShapeKind.Sprite;
    }

    private void Reshape()
    {
        if (Sprite is { } sprite)
        {
            // The negative y turns the picture upright. A 160 x 80 sprite with its pivot at (80,
            // 40) and no Size gets the scale (0.0125, -0.0125) and the offset (-1, 0.5), which
            // puts the pivot on the node.
            var scale = (Size ?? sprite.WorldSize) / sprite.Size * new Vector2(FlipX ? -1 : 1, -1);
            spriteToLocal = new Matrix3x2(scale.X, 0, 0, scale.Y, -sprite.Pivot.X * scale.X, -sprite.Pivot.Y * scale.Y);
        }
        BoundsChanged();
    }

    private void DrawTiles(DrawList list, Sprite sprite, in Matrix3x2 worldToScreen, in Rect view)
    {
        var pose = SmoothPose();
        // A pose flattened to no area has no inverse, and nothing to show.
        if (!Matrix3x2.Invert(pose, out var toLocal))
            return;
        var (area, tile, toScreen) = (TiledArea, sprite.WorldSize, pose * worldToScreen);
        var seen = area.Intersect(view.Transformed(toLocal));
        // In tiles from the area's lower left corner: with the area from -2.5, tiles 2 wide and
        // the view from 0, this is 1.25, so drawing starts at column 1, whose left edge is -0.5.
        var first = (seen.Min - area.Min) / tile;
        for (var row = MathF.Floor(first.Y); area.Min.Y + row * tile.Y < seen.Max.Y; row++)
        for (var column = MathF.Floor(first.X); area.Min.X + column * tile.X < seen.Max.X; column++)
        {
            var corner = area.Min + new Vector2(column, row) * tile;
            var piece = new Rect(corner, Vector2.Min(corner + tile, area.Max));
            var used = piece.Size * Sprite.UnitsPerWorldUnit;
            // Tiles grow upwards but sprite y runs down, so one cut short at the area's top keeps
            // the picture's bottom: with 0.25 units left of an 80-high sprite, used.Y is 20 and
            // the source spans 60 to 80.
            var source = new Rect(new Vector2(0, sprite.Size.Y - used.Y), new Vector2(used.X, sprite.Size.Y));
            list.Stretch(sprite, source, piece, toScreen, Color, Additive);
        }
    }
}
