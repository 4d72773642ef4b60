using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>The orthographic view of the world, centred on its node.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Insertion moves allowed per renderer in view before the order is sorted from scratch instead.</summary>
    private const int MovesEach = 8;

    private readonly List<Seen> visible = [];

    /// <summary>This draw's renderers that were seen in the last draw, at the places they took there.</summary>
    private Seen[] atLastPlace = [];
    private readonly List<Seen> newcomers = [];
    private long draws;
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
        Collect(view);
        foreach (var seen in visible)
            renderers[seen.Index].Draw(list, worldToScreen, view);
    }

    /// <summary>
    /// Lists the renderers in view in drawing order. From one draw to the next the order barely changes, so they are
    /// first laid out as the last draw had them, and the few that changed places are moved into their own.
    /// </summary>
    private void Collect(in Rect view)
    {
        var (last, lastCount) = (draws++, visible.Count);
        if (atLastPlace.Length < lastCount)
            atLastPlace = new Seen[2 * lastCount];
        atLastPlace.AsSpan(0, lastCount).Fill(Seen.None);
        newcomers.Clear();
        var extents = Renderer.Extents;
        for (var i = 0; i < extents.Length; i++)
        {
            ref readonly var extent = ref extents[i];
            if (!extent.IsShown || !view.Overlaps(extent.Bounds))
                continue;
            var seen = new Seen(extent.Depth, extent.Height, i);
            if (extent.DrawnIn == last && extent.DrawnAt < lastCount)
                atLastPlace[extent.DrawnAt] = seen;
            else
                newcomers.Add(seen);
        }
        visible.Clear();
        foreach (var seen in atLastPlace.AsSpan(0, lastCount))
        {
            if (seen.Index >= 0)
                visible.Add(seen);
        }
        visible.AddRange(newcomers);
        var order = CollectionsMarshal.AsSpan(visible);
        if (!InsertionSort(order, MovesEach * order.Length))
            order.Sort();
        for (var place = 0; place < order.Length; place++)
        {
            ref var extent = ref extents[order[place].Index];
            (extent.DrawnIn, extent.DrawnAt) = (draws, place);
        }
    }

    /// <summary>Sorts a nearly sorted run, unless that takes more than some moves.</summary>
    private static bool InsertionSort(Span<Seen> order, int moves)
    {
        for (var i = 1; i < order.Length; i++)
        {
            var item = order[i];
            var j = i - 1;
            for (; j >= 0 && order[j].CompareTo(item) > 0; j--)
            {
                order[j + 1] = order[j];
                if (--moves < 0)
                {
                    order[j] = item;
                    return false;
                }
            }
            order[j + 1] = item;
        }
        return true;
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
        public static readonly Seen None = new(0, 0, -1);

        public int CompareTo(Seen other)
        {
            if (Depth != other.Depth)
                return Depth < other.Depth ? -1 : 1;
            var byHeight = Height.CompareTo(other.Height);
            return byHeight != 0 ? byHeight : Index.CompareTo(other.Index);
        }
    }

    private Matrix3x2 ShakenWorldToScreen()
    {
        var wobble = TweenExtensions.Wobble(Clock.RealTime * shakeFrequency) * ShakeLeft * ShakeLeft;
        return Matrix3x2.CreateTranslation(wobble * shakeStrength - Node.SmoothPosition)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(wobble.Y * shakeRoll))
            * Matrix3x2.CreateScale(Screen.Height / (2 * Size))
            * Matrix3x2.CreateTranslation(Screen.Size / 2);
    }
}
