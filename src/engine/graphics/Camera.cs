using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>The orthographic view of the world, centred on its node.</summary>
public sealed class Camera : Behaviour
{
    private readonly List<Seen> visible = [];
    private float shakeStrength;
    private float shakeRoll;
    private float shakeFrequency;
    private float shakeLength;
    private float shakeEnd;

    /// <summary>The camera that was enabled last.</summary>
    public static Camera? Main { get; private set; }

    /// <summary>The player's switch for all shakes.</summary>
    public static bool ShakeEnabled { get; set; } = true;

    /// <summary>Half the view's height in world units.</summary>
    public float Size { get; set; } = 5;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The part of the world that is seen, shakes aside.</summary>
    public Rect View => Rect.Around(Node.Position, Screen.Size * (2 * Size / Screen.Height));

    private float ShakeLeft => shakeLength > 0 ? Calc.Clamp01((shakeEnd - Clock.RealTime) / shakeLength) : 0;

    /// <summary>The viewport runs from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 WorldToViewport(Vector2 point) => (point - View.Min) / View.Size;

    public Vector2 ViewportToWorld(Vector2 point) => View.Min + point * View.Size;

    public Vector2 WorldToScreen(Vector2 point) => WorldToViewport(point) * Screen.Size;

    public Vector2 ScreenToWorld(Vector2 point) => ViewportToWorld(point / Screen.Size);

    /// <summary>Shakes the picture by some world units and degrees, dying away. A stronger shake under way goes on.</summary>
    public void Shake(float strength, float roll, float duration, float frequency = 14)
    {
        if (!ShakeEnabled || strength < shakeStrength * ShakeLeft)
            return;
        (shakeStrength, shakeRoll, shakeFrequency) = (strength, roll, frequency);
        (shakeLength, shakeEnd) = (duration, Clock.RealTime + duration);
    }

    internal void Draw(DrawList list)
    {
        list.Background = Background;
        var view = View.Inflated(0.5f + shakeStrength * ShakeLeft);
        var worldToScreen = ShakenWorldToScreen();
        var renderers = Renderer.Running;
        visible.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Color.A > 0 && view.Overlaps(renderer.Bounds))
                visible.Add(new Seen(DepthOf(renderer), -renderer.Node.LocalToWorld.M32, i));
        }
        CollectionsMarshal.AsSpan(visible).Sort();
        foreach (var seen in visible)
            renderers[seen.Index].Draw(list, worldToScreen, view);
    }

    protected override void OnEnable() => Main = this;

    protected override void OnDisable()
    {
        if (Main == this)
            Main = null;
    }

    /// <summary>A renderer in view, in drawing order by its depth, then its height, then its place in the list.</summary>
    private readonly record struct Seen(long Depth, float Height, int Index) : IComparable<Seen>
    {
        public int CompareTo(Seen other)
        {
            if (Depth != other.Depth)
                return Depth < other.Depth ? -1 : 1;
            var byHeight = Height.CompareTo(other.Height);
            return byHeight != 0 ? byHeight : Index.CompareTo(other.Index);
        }
    }

    private static long DepthOf(Renderer renderer) => ((long)renderer.Order << 32) - (long)(renderer.Node.Z * 4096);

    private Matrix3x2 ShakenWorldToScreen()
    {
        var wobble = TweenExtensions.Wobble(Clock.RealTime * shakeFrequency) * ShakeLeft * ShakeLeft;
        return Matrix3x2.CreateTranslation(wobble * shakeStrength - Node.SmoothPosition)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(wobble.Y * shakeRoll))
            * Matrix3x2.CreateScale(Screen.Height / (2 * Size))
            * Matrix3x2.CreateTranslation(Screen.Size / 2);
    }
}
