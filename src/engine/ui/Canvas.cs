namespace Varnhold.Engine;

/// <summary>
/// The top of a widget tree: it covers the <see cref="Screen"/>, over the world and wherever the camera is. Its widgets
/// have world positions as if a camera of size 5 stood at the origin. Canvases do not nest.
/// </summary>
public sealed class Canvas : Widget
{
    public const float WorldHeight = 10;

    /// <summary>Canvas units per world unit.</summary>
    public const float UnitsPerWorldUnit = Screen.Height / WorldHeight;

    internal static readonly Matrix3x2 WorldToScreenMatrix =
        Matrix3x2.CreateScale(UnitsPerWorldUnit) * Matrix3x2.CreateTranslation(Screen.Size / 2);

    public Canvas(string name = "Canvas", int order = 0)
        : base(name)
    {
        Order = order;
        LocalScale = new Vector2(1 / UnitsPerWorldUnit);
        this.Sized(Screen.Width, Screen.Height).Attach(new Presence(this));
    }

    /// <summary>A canvas of a higher order is in front; of equals, the one activated later.</summary>
    public int Order { get; }

    /// <summary>The screen point of a widget's world position.</summary>
    public static Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, WorldToScreenMatrix);

    /// <summary>The world position that puts a widget at a point of the screen.</summary>
    public static Vector2 ScreenToWorld(Vector2 point) => (point - Screen.Size / 2) / UnitsPerWorldUnit;

    private sealed class Presence(Canvas canvas) : Behaviour
    {
        protected override void OnEnable() => Ui.Add(canvas);

        protected override void OnDisable() => Ui.Remove(canvas);
    }
}
