using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>The orthographic view of the world, centred on its node.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Insertion moves allowed per renderer in view before the order is sorted from scratch instead.</summary>
    private const int MovesEach = 8;

    /// <summary>How many renderers ahead are asked for at once.</summary>
    private const int RenderersAsked = 4;

    private readonly List<Seen> visible = [];

    /// <summary>The renderers in view in drawing order, gathered in one pass.</summary>
    private Drawn[] drawn = [];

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

    private float ShakeLeft => shakeLength > 0 ? Calc.Clamp01((shakeEnd - Clock.RunningRealTime) / shakeLength) : 0;

    /// <summary>The viewport runs from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 WorldToViewport(Vector2 point) => (point - View.Min) / View.Size;

    public Vector2 ViewportToWorld(Vector2 point) => View.Min + point * View.Size;

    public Vector2 WorldToScreen(Vector2 point) => WorldToViewport(point) * Screen.Size;

    public Vector2 ScreenToWorld(Vector2 point) => ViewportToWorld(point / Screen.Size);

    /// <summary>
    /// Shakes the picture by some world units and degrees, dying away. A stronger shake under way goes on. A shake keeps
    /// its pace in slow motion, and stands still with the game's time, so that a battle held under a menu or a choice
    /// lies still as it was.
    /// </summary>
    public void Shake(float strength, float roll, float duration, float frequency = 14)
    {
        if (!ShakeEnabled || strength < shakeStrength * ShakeLeft)
            return;
        (shakeStrength, shakeRoll, shakeFrequency) = (strength, roll, frequency);
        (shakeLength, shakeEnd) = (duration, Clock.RunningRealTime + duration);
    }

    internal void Draw(DrawList list)
    {
        list.Background = Background;
        var view = View.Inflated(0.5f + shakeStrength * ShakeLeft);
        var worldToScreen = ShakenWorldToScreen();
        Collect(view);
        Poses.BeginStill();
        try
        {
            DrawInOrder(list, worldToScreen, view);
        }
        finally
        {
            Poses.EndStill();
        }
    }

    private void DrawInOrder(DrawList list, in Matrix3x2 worldToScreen, in Rect view)
    {
        var drawn = this.drawn.AsSpan(0, visible.Count);
        var renderers = CollectionsMarshal.AsSpan(Renderer.Running);
        for (var i = 0; i < drawn.Length; i++)
        {
            // The renderers in view, their poses and their parents' are asked for some turns ahead. The renderers lie
            // on pages of their own, and asking for one waits while the processor finds its page: asked for four at a
            // time, they are found together.
            if ((i & (RenderersAsked - 1)) == 0)
            {
                var asked = Math.Min(drawn.Length, i + 3 * Renderer.FetchDistance + RenderersAsked);
                for (var ahead = i + 3 * Renderer.FetchDistance; ahead < asked; ahead++)
                    Prefetch.Object(renderers[drawn[ahead].Index]);
            }
            if (i + 2 * Renderer.FetchDistance < drawn.Length)
                Poses.Fetch(drawn[i + 2 * Renderer.FetchDistance].Pose);
            if (i + Renderer.FetchDistance < drawn.Length)
            {
                ref readonly var ahead = ref drawn[i + Renderer.FetchDistance];
                Poses.FetchParent(ahead.Pose);
                Prefetch.Object(renderers[ahead.Index].ReadWhenDrawn);
            }
            renderers[drawn[i].Index].Draw(list, worldToScreen, view);
        }
    }

    /// <summary>
    /// Lists the renderers in view in drawing order. From one draw to the next the order barely changes, so those seen
    /// last time are first laid out as that draw had them and the few that changed places are moved into their own;
    /// the newcomers are sorted apart and merged in.
    /// </summary>
    private void Collect(in Rect view)
    {
        var (last, lastCount) = (draws++, visible.Count);
        if (atLastPlace.Length < lastCount)
            atLastPlace = new Seen[2 * lastCount];
        atLastPlace.AsSpan(0, lastCount).Fill(Seen.None);
        newcomers.Clear();
        var extents = Renderer.Extents;
        var lastDrawn = Renderer.LastDrawn[..extents.Length];
        for (var i = 0; i < extents.Length; i++)
        {
            ref readonly var extent = ref extents[i];
            if (!extent.IsShown || !view.Overlaps(extent.Bounds))
                continue;
            var seen = new Seen(extent.Depth, extent.Height, i);
            var (drawnIn, drawnAt) = (lastDrawn[i] >> 32, (int)(uint)lastDrawn[i]);
            if (drawnIn == last && drawnAt < lastCount)
                atLastPlace[drawnAt] = seen;
            else
                newcomers.Add(seen);
        }
        var kept = 0;
        foreach (var seen in atLastPlace.AsSpan(0, lastCount))
        {
            if (!seen.IsNone)
                atLastPlace[kept++] = seen;
        }
        var again = atLastPlace.AsSpan(0, kept);
        if (!InsertionSort(again, MovesEach * again.Length))
            again.Sort();
        var added = CollectionsMarshal.AsSpan(newcomers);
        added.Sort();
        CollectionsMarshal.SetCount(visible, kept + added.Length);
        var order = CollectionsMarshal.AsSpan(visible);
        Merge(again, added, order);
        if (drawn.Length < order.Length)
            Array.Resize(ref drawn, Math.Max(2 * drawn.Length, order.Length));
        for (var place = 0; place < order.Length; place++)
        {
            var index = order[place].Index;
            lastDrawn[index] = Renderer.DrawnAs(draws, place);
            drawn[place] = new Drawn(index, Renderer.PoseAt(index));
        }
    }

    /// <summary>Sorts a nearly sorted run, unless that takes more than some moves.</summary>
    private static bool InsertionSort(Span<Seen> order, int moves)
    {
        for (var i = 1; i < order.Length; i++)
        {
            var item = order[i];
            var j = i - 1;
            for (; j >= 0 && item.IsBefore(order[j]); j--)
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

    /// <summary>Two sorted runs as one.</summary>
    private static void Merge(ReadOnlySpan<Seen> first, ReadOnlySpan<Seen> second, Span<Seen> into)
    {
        var (i, j, k) = (0, 0, 0);
        while (i < first.Length && j < second.Length)
            into[k++] = second[j].IsBefore(first[i]) ? second[j++] : first[i++];
        first[i..].CopyTo(into[k..]);
        second[j..].CopyTo(into[(k + first.Length - i)..]);
    }

    protected override void OnEnable() => Main = this;

    protected override void OnDisable()
    {
        if (Main == this)
            Main = null;
    }

    /// <summary>
    /// A renderer in its place in the drawing order, by its place among the running renderers, and its node's pose,
    /// which is asked for ahead without reading the renderer. Held by its place rather than by reference, a renderer
    /// that changes places in the order costs no call to the collector's barrier, and none is kept past its end.
    /// </summary>
    private readonly record struct Drawn(int Index, int Pose);

    /// <summary>
    /// A renderer in view, in drawing order by its depth, then its height, then its place in the list. The three are
    /// packed into two numbers that compare as they do: the depth with its sign flipped, and the height's bits made to
    /// count up from the lowest (all zeros as one, and any NaN below every number) above the place.
    /// </summary>
    private readonly struct Seen : IComparable<Seen>
    {
        public static readonly Seen None = new(0, 0, -1);

        private readonly ulong depth;
        private readonly ulong heightAndIndex;

        public Seen(long depth, float height, int index)
        {
            this.depth = (ulong)depth ^ (1UL << 63);
            heightAndIndex = (ulong)Count(height) << 32 | (uint)index;
        }

        public int Index => (int)(uint)heightAndIndex;

        public bool IsNone => Index < 0;

        public bool IsBefore(in Seen other) =>
            depth != other.depth ? depth < other.depth : heightAndIndex < other.heightAndIndex;

        public int CompareTo(Seen other) =>
            IsBefore(other) ? -1
            : other.IsBefore(this) ? 1
            : 0;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static uint Count(float height)
        {
            if (float.IsNaN(height))
                return 0;
            var bits = BitConverter.SingleToUInt32Bits(height == 0 ? 0 : height);
            return (bits & 1U << 31) != 0 ? ~bits : bits | 1U << 31;
        }
    }

    private Matrix3x2 ShakenWorldToScreen()
    {
        var wobble = TweenExtensions.Wobble(Clock.RunningRealTime * shakeFrequency) * ShakeLeft * ShakeLeft;
        return Matrix3x2.CreateTranslation(wobble * shakeStrength - Node.SmoothPosition)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(wobble.Y * shakeRoll))
            * Matrix3x2.CreateScale(Screen.Height / (2 * Size))
            * Matrix3x2.CreateTranslation(Screen.Size / 2);
    }
}
