using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>
/// Something drawn in the world. Renderers are drawn by <see cref="Order"/>, then from the highest z to the lowest, then
/// from the top of the screen down, so that a figure stands in front of those behind it.
/// </summary>
public abstract class Renderer : Behaviour, IColored
{
    /// <summary>How many renderers ahead a walk over thousands of them asks for their objects.</summary>
    internal const int FetchDistance = 8;

    private static List<Renderer> running = [];

    /// <summary>What the camera needs of the running renderers, by their places in the list.</summary>
    private static Extent[] extents = new Extent[64];

    /// <summary>
    /// By the same places, the camera's draw that last drew each renderer and its place in that draw's order, in one
    /// number: the draw above the place. Kept apart from the extents, the places that each draw stores in drawing order,
    /// which is no order in memory, land in a table small enough to stay in the cache, and the extents are smaller.
    /// </summary>
    private static long[] lastDrawn = new long[64];

    /// <summary>
    /// By the same places, what measuring the renderer needs, for a plain sprite all of it: the walk over those that
    /// moved then leaves the renderers themselves unread, each of which lies on a page of its own among its enemy's
    /// objects, and missed the processor's table of pages there and again when drawn.
    /// </summary>
    private static Shape[] shapes = new Shape[64];

    /// <summary>By the same places, where each stands in <see cref="stale"/>, or -1.</summary>
    private static int[] staleAt = new int[64];

    /// <summary>The places of the running renderers whose extents must be worked out again before the next draw.</summary>
    private static List<int> stale = [];

    /// <summary>Those whose bounds change with more than their node's pose, worked out again at every draw.</summary>
    private static List<Renderer> shifting = [];

    /// <summary>
    /// The renderers made and not destroyed, all of which may run at once: the lists make room for them as they are made,
    /// which for a pool is while its scene comes in, so that a crowd coming into the world leaves no garbage.
    /// </summary>
    private static int made;

    private int index;
    private bool wasOnScreen;
    private long screenTestFrame = -1;
    private bool hasJustLeftScreen;
    private bool isListed;

    /// <summary>An object apart from itself and its node that drawing it reads, asked for ahead with them.</summary>
    internal object? ReadWhenDrawn { get; private protected set; }

    /// <summary>The next renderer on the same node, which tells them all when its pose changes.</summary>
    internal Renderer? NextOnNode { get; set; }

    /// <summary>The draw layer, from -2048 to 2047; higher is in front.</summary>
    public int Order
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

    public Color Color
    {
        get;
        set
        {
            field = value;
            if (isListed)
                extents[index].IsShown = !(value.A <= 0);
        }
    } = Color.White;

    /// <summary>Adds light instead of covering what is behind.</summary>
    public bool Additive { get; set; }

    /// <summary>What the picture covers, in world units.</summary>
    public abstract Rect Bounds { get; }

    public bool IsOnScreen => IsRunning && Camera.Main is { } camera && camera.View.Overlaps(Bounds);

    internal static List<Renderer> Running => running;

    /// <summary>
    /// The running renderers' extents, by their places in <see cref="Running"/>, as of now. Only what moved or changed
    /// since the last call is measured again.
    /// </summary>
    internal static Span<Extent> Extents
    {
        get
        {
            // Those that moved lie apart in memory: each renderer, its pose and its parent's, and its extent, are asked
            // for some turns ahead, each as soon as the one that leads to it has arrived.
            var places = CollectionsMarshal.AsSpan(stale);
            for (var i = 0; i < places.Length; i++)
            {
                if (i + 3 * FetchDistance < places.Length)
                    Prefetch.Value(ref shapes[places[i + 3 * FetchDistance]]);
                if (i + 2 * FetchDistance < places.Length)
                    Poses.Fetch(shapes[places[i + 2 * FetchDistance]].Pose);
                if (i + FetchDistance < places.Length)
                {
                    var ahead = places[i + FetchDistance];
                    Poses.FetchParent(shapes[ahead].Pose);
                    Prefetch.Value(ref extents[ahead]);
                }
                var index = places[i];
                staleAt[index] = -1;
                ref readonly var shape = ref shapes[index];
                if (shape.Kind == ShapeKind.Own)
                    running[index].Measure(ref extents[index]);
                else
                    shape.Measure(ref extents[index]);
            }
            stale.Clear();
            foreach (var renderer in shifting)
                renderer.Measure(ref extents[renderer.index]);
            return extents.AsSpan(0, running.Count);
        }
    }

    /// <summary>When each running renderer was last drawn, by its place in <see cref="Running"/>: see <see cref="DrawnAs"/>.</summary>
    internal static Span<long> LastDrawn => lastDrawn.AsSpan(0, running.Count);

    /// <summary>The node's pose of the running renderer at a place in <see cref="Running"/>.</summary>
    internal static int PoseAt(int index) => shapes[index].Pose;

    /// <summary>What <see cref="LastDrawn"/> holds for a renderer drawn at a place in a draw; one never drawn holds -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static long DrawnAs(long draw, int place) => draw << 32 | (uint)place;

    /// <summary>Its bounds follow its node's pose alone, and what <see cref="BoundsChanged"/> reports.</summary>
    protected virtual bool BoundsFollowPose => true;

    internal static void ReportIfLeftScreen(Behaviour watcher)
    {
        if (watcher.Node.FindInChildren<Renderer>()?.HasJustLeftScreen() == true)
            Call.LeftScreen(watcher);
    }

    /// <summary>Adds the picture to the list. It must change nothing that the game reads.</summary>
    protected internal abstract void Draw(DrawList list, in Matrix3x2 worldToScreen, in Rect view);

    /// <summary>The node's pose as it is drawn in this frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected Matrix3x2 SmoothPose()
    {
        if (IsRunning)
            return Poses.SmoothToWorldOf(NodePose);
        var pose = Node.LocalToWorld;
        pose.Translation += Poses.SmoothingOffsetOf(NodePose);
        return pose;
    }

    /// <summary>The node's <see cref="Node.LocalToWorld"/>, read from the scene's poses while the renderer runs.</summary>
    protected ref readonly Matrix3x2 PoseToWorld
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref IsRunning ? ref Poses.ToWorldOf(NodePose) : ref Node.LocalToWorld;
    }

    /// <summary>To be called when something other than the node's pose or depth changes the <see cref="Bounds"/>.</summary>
    protected void BoundsChanged()
    {
        if (!isListed)
            return;
        TakeShape();
        MarkStale();
    }

    /// <summary>The node's pose or depth, or one of a parent's, has changed.</summary>
    internal void PoseChanged()
    {
        if (isListed)
            MarkStale();
    }

    /// <summary>
    /// What <see cref="Bounds"/> is made of, when it is a sprite's area under the node's pose, or nothing: then the
    /// extent is measured without the renderer. Anything else is measured by the renderer itself.
    /// </summary>
    private protected virtual ShapeKind SpriteShape(out Vector2 size, out Matrix3x2 spriteToLocal)
    {
        (size, spriteToLocal) = (default, default);
        return ShapeKind.Own;
    }

    private void TakeShape()
    {
        ref var shape = ref shapes[index];
        shape.Kind = SpriteShape(out shape.Size, out shape.SpriteToLocal);
        (shape.Pose, shape.Order) = (NodePose, Order);
    }

    private void MarkStale()
    {
        ref var at = ref staleAt[index];
        if (at < 0)
        {
            at = stale.Count;
            stale.Add(index);
        }
    }

    protected override void OnCreate()
    {
        made++;
        running.EnsureCapacity(made);
        stale.EnsureCapacity(made);
        if (extents.Length < made)
            MakeRoom(2 * made);
    }

    private static void MakeRoom(int places)
    {
        Array.Resize(ref extents, places);
        Array.Resize(ref lastDrawn, places);
        Array.Resize(ref shapes, places);
        Array.Resize(ref staleAt, places);
    }

    protected override void OnDestroy() => made--;

    protected override void OnEnable()
    {
        (index, wasOnScreen) = (running.Count, false);
        running.Add(this);
        if (extents.Length < running.Count)
            MakeRoom(2 * running.Count);
        extents[index] = new Extent { IsShown = !(Color.A <= 0) };
        lastDrawn[index] = -1;
        staleAt[index] = -1;
        isListed = true;
        if (BoundsFollowPose)
            Node.WatchPose(this);
        else
            shifting.Add(this);
        BoundsChanged();
    }

    protected override void OnDisable()
    {
        isListed = false;
        if (staleAt[index] is >= 0 and var at)
        {
            var lastStale = stale[^1];
            stale[staleAt[lastStale] = at] = lastStale;
            stale.RemoveAt(stale.Count - 1);
            staleAt[index] = -1;
        }
        if (BoundsFollowPose)
            Node.UnwatchPose(this);
        else
            shifting.Remove(this);
        var last = running[^1];
        extents[index] = extents[last.index];
        lastDrawn[index] = lastDrawn[last.index];
        shapes[index] = shapes[last.index];
        if ((staleAt[index] = staleAt[last.index]) >= 0)
            stale[staleAt[index]] = index;
        running[last.index = index] = last;
        running.RemoveAt(running.Count - 1);
    }

    private bool HasJustLeftScreen()
    {
        if (screenTestFrame != Clock.FrameCount)
        {
            var isOnScreen = IsOnScreen;
            (hasJustLeftScreen, wasOnScreen) = (wasOnScreen && !isOnScreen, isOnScreen);
            screenTestFrame = Clock.FrameCount;
        }
        return hasJustLeftScreen;
    }

    /// <summary>Where the renderer's picture lies, and what orders it.</summary>
    private void Measure(ref Extent extent)
    {
        // Stored corner by corner: stored whole, the rectangle that comes back in two registers went through the stack
        // and was read back in one piece at once, which waits until both halves have reached the cache.
        var bounds = Bounds;
        (extent.Min, extent.Max) = (bounds.Min, bounds.Max);
        ref readonly var pose = ref Poses.FreshAt(NodePose);
        extent.Height = -pose.ToWorld.M32;
        extent.Depth = ((long)Order << 32) - (long)(pose.WorldZ * 4096);
    }

    private protected enum ShapeKind : byte
    {
        /// <summary>Only the renderer can say where its picture lies.</summary>
        Own,

        /// <summary>An area of a sprite from its corner to its size, under a transform into the node's units.</summary>
        Sprite,

        /// <summary>Nothing is drawn: the bounds are empty.</summary>
        Nothing,
    }

    /// <summary>What measuring a running renderer needs, kept apart from it.</summary>
    private struct Shape
    {
        public Matrix3x2 SpriteToLocal;
        public Vector2 Size;
        public int Pose;
        public int Order;
        public ShapeKind Kind;

        /// <summary>Measures as <see cref="Renderer.Measure"/> does, for a shape that is not the renderer's own.</summary>
        public readonly void Measure(ref Extent extent)
        {
            ref readonly var pose = ref Poses.FreshAt(Pose);
            var bounds =
                Kind == ShapeKind.Sprite
                    ? new Rect(Vector2.Zero, Size).Transformed(SpriteToLocal * pose.ToWorld)
                    : default;
            (extent.Min, extent.Max) = (bounds.Min, bounds.Max);
            extent.Height = -pose.ToWorld.M32;
            extent.Depth = ((long)Order << 32) - (long)(pose.WorldZ * 4096);
        }
    }

    /// <summary>A running renderer's world bounds and drawing order, as far as the camera needs them.</summary>
    internal struct Extent
    {
        /// <summary>The corners of the world bounds.</summary>
        public Vector2 Min;

        public Vector2 Max;

        /// <summary>The draw layer, then the depth: it is drawn after those of a lower depth.</summary>
        public long Depth;

        /// <summary>Among those of one depth, the lower on the screen is drawn after the higher.</summary>
        public float Height;

        /// <summary>False when it is wholly transparent.</summary>
        public bool IsShown;

        public readonly Rect Bounds => new(Min, Max);
    }
}
