using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>
/// A node's pose as the scene keeps it: its local position, turn, scale and depth, what it works out from them, and what
/// smooths its steps. Laid out so that what a walk over thousands of nodes reads comes first.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct Pose
{
    public const long NeverMoved = -1;

    public Vector2 Local;

    /// <summary>The physics step that last moved it, and where it stood before that step.</summary>
    public long LastMovedStep;

    public Vector2 BeforeStep;

    /// <summary>The parent's pose, or -1 at the top of the tree.</summary>
    public int Parent;

    public bool IsStale;

    /// <summary>The pose is the world's own, as a pool's or a scene's root usually is: its children's points need no
    /// arithmetic, and come out exactly as the transform would give them.</summary>
    public bool IsIdentity;

    /// <summary>Some child has worked out its pose since this node's children were last made stale.</summary>
    public bool HasFreshChild;

    /// <summary>Only the node can say where it is: it has an origin of its own, or has been destroyed.</summary>
    public bool ReadThroughNode;

    /// <summary>The node takes part in the game, as <see cref="Node.ActiveInHierarchy"/> says.</summary>
    public bool IsActive;

    /// <summary><see cref="Node.Z"/>, worked out with the pose.</summary>
    public float WorldZ;

    public Matrix3x2 ToWorld;
    public Vector2 Scale;

    /// <summary>The unit vector of <see cref="Rotation"/>.</summary>
    public Vector2 Right;
    public float Rotation;
    public float LocalZ;

    /// <summary>Works out the world pose under a parent's, whose own is fresh.</summary>
    /// <param name="place">Where the node stands in its parent: its origin and local position.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void ComposeUnder(Vector2 place, in Matrix3x2 parent, ref Pose parentPose)
    {
        var (xAxis, yAxis) = (Right * Scale.X, Right.Perpendicular * Scale.Y);
        // The local pose times the parent's, written out term for term as Matrix3x2's product adds them, so that the
        // local pose is not stored only to be read back at once.
        ToWorld = new Matrix3x2(
            xAxis.X * parent.M11 + xAxis.Y * parent.M21,
            xAxis.X * parent.M12 + xAxis.Y * parent.M22,
            yAxis.X * parent.M11 + yAxis.Y * parent.M21,
            yAxis.X * parent.M12 + yAxis.Y * parent.M22,
            place.X * parent.M11 + place.Y * parent.M21 + parent.M31,
            place.X * parent.M12 + place.Y * parent.M22 + parent.M32
        );
        WorldZ = LocalZ + parentPose.WorldZ;
        parentPose.HasFreshChild = true;
        IsIdentity = ToWorld.IsIdentity;
        IsStale = false;
    }

    /// <summary>Works out the world pose of a node at the top of the tree.</summary>
    public void ComposeAtTop(Vector2 place)
    {
        var (xAxis, yAxis) = (Right * Scale.X, Right.Perpendicular * Scale.Y);
        ToWorld = new Matrix3x2(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, place.X, place.Y);
        WorldZ = LocalZ + 0;
        IsIdentity = ToWorld.IsIdentity;
        IsStale = false;
    }

    public static Pose Fresh =>
        new()
        {
            Scale = Vector2.One,
            Right = Vector2.UnitX,
            IsStale = true,
            LastMovedStep = NeverMoved,
            Parent = -1,
        };
}

/// <summary>Where a node's pose lies: a block of the scene's poses and a place in it, or a copy of its own.</summary>
internal readonly record struct PoseSlot(Pose[] Block, int At, int Id)
{
    public ref Pose Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        // The place always lies in the block.
        get => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Block), At);
    }
}

/// <summary>
/// The poses of the living nodes, in blocks that never move, each node at a place that it keeps for its life. Nodes
/// made one after another lie one after another, as a pool makes a horde's, so that the crowd and the camera, which
/// read thousands of positions a step, walk through memory front to back instead of from object to object. A node that
/// is destroyed takes a copy of its pose along and gives its place to the next node made.
/// </summary>
internal static class Poses
{
    private const int Shift = 9;
    private const int BlockSize = 1 << Shift;

    private static Pose[][] blocks = [];

    /// <summary>Each pose's node, for what only the node can work out.</summary>
    private static Node[][] owners = [];
    private static int[] free = [];
    private static int freeCount;
    private static int next;

    public static PoseSlot Take(Node owner)
    {
        var id = freeCount > 0 ? free[--freeCount] : next++;
        var (block, at) = (id >> Shift, id & (BlockSize - 1));
        if (block == blocks.Length)
        {
            Array.Resize(ref blocks, Math.Max(4, 2 * blocks.Length));
            Array.Resize(ref owners, blocks.Length);
        }
        if (blocks[block] is null)
            (blocks[block], owners[block]) = (new Pose[BlockSize], new Node[BlockSize]);
        blocks[block][at] = Pose.Fresh;
        owners[block][at] = owner;
        return new PoseSlot(blocks[block], at, id);
    }

    /// <summary>Gives a node's place back, and says where its pose lies from now on.</summary>
    public static PoseSlot Release(PoseSlot slot)
    {
        var own = new[] { slot.Value };
        own[0].ReadThroughNode = true;
        owners[slot.Id >> Shift][slot.Id & (BlockSize - 1)] = null!;
        if (freeCount == free.Length)
            Array.Resize(ref free, Math.Max(64, 2 * free.Length));
        free[freeCount++] = slot.Id;
        return new PoseSlot(own, 0, -1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref Pose At(int id) =>
        ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(blocks[id >> Shift]), id & (BlockSize - 1));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Node Owner(int id) => owners[id >> Shift][id & (BlockSize - 1)];

    /// <summary>Asks the processor for a pose that a walk will read some turns later.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fetch(int id) => Prefetch.Value(ref At(id));

    /// <summary>Asks for the pose of a pose's parent, once the pose itself has arrived.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void FetchParent(int id)
    {
        if (At(id).Parent is >= 0 and var parent)
            Fetch(parent);
    }

    /// <summary><see cref="Node.Position"/> of a living node.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 PositionOf(int id)
    {
        ref var pose = ref At(id);
        if (!pose.ReadThroughNode)
        {
            if (pose.Parent < 0)
                return Vector2.Zero + pose.Local;
            ref var parent = ref At(pose.Parent);
            if (!parent.IsStale)
                return parent.IsIdentity
                    ? Vector2.Zero + pose.Local
                    : Vector2.Transform(Vector2.Zero + pose.Local, parent.ToWorld);
        }
        return Owner(id).Position;
    }

    /// <summary><see cref="Node.LocalToWorld"/> of a living node.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref readonly Matrix3x2 ToWorldOf(int id) => ref FreshAt(id).ToWorld;

    /// <summary><see cref="Node.PosedZ"/> of a living node.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float WorldZOf(int id) => FreshAt(id).WorldZ;

    /// <summary>A living node's pose with its world transform and depth worked out, for one who reads both.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref readonly Pose FreshAt(int id)
    {
        ref var pose = ref At(id);
        if (pose.IsStale)
            Refresh(ref pose, id);
        return ref pose;
    }

    /// <summary>
    /// While a camera draws, nothing moves, and the figures of a pool, each moved in the step, all inherit the offset of
    /// the pool: the last offset inherited is kept, and the walk above it is not made again for the next figure.
    /// </summary>
    private static int inheritedFrom = int.MinValue;

    private static Vector2 inherited;

    /// <summary>The share of the step's glide still to go, while the poses are still.</summary>
    private static float stillToGo;

    /// <summary>Keeps the last offset inherited until <see cref="EndStill"/>, during which no pose may change.</summary>
    public static void BeginStill() => (inheritedFrom, stillToGo) = (-1, 1 - Clock.StepProgress);

    /// <summary>Ends what <see cref="BeginStill"/> began: poses may change again.</summary>
    public static void EndStill() => inheritedFrom = int.MinValue;

    /// <summary><see cref="Node.SmoothingOffset"/> of a living node.</summary>
    public static Vector2 SmoothingOffsetOf(int id) => SmoothingOffsetOf(ref At(id));

    /// <summary>Where a living node is drawn in this frame: its world transform moved by its smoothing offset.</summary>
    public static Matrix3x2 SmoothToWorldOf(int id)
    {
        ref var pose = ref At(id);
        if (pose.IsStale)
            Refresh(ref pose, id);
        var smooth = pose.ToWorld;
        smooth.Translation += SmoothingOffsetOf(ref pose);
        return smooth;
    }

    /// <summary>The smoothing offset of a living node's pose.</summary>
    private static Vector2 SmoothingOffsetOf(ref Pose first)
    {
        // A node that did not move in this step takes its parent's offset: the walk goes up to the first that did.
        var step = Clock.StepCount;
        ref var pose = ref first;
        while (pose.Parent >= 0)
        {
            var parent = pose.Parent;
            ref var parentPose = ref At(parent);
            if (pose.LastMovedStep != step)
            {
                pose = ref parentPose;
                continue;
            }
            Vector2 inherited;
            if (parent == inheritedFrom)
            {
                inherited = Poses.inherited;
            }
            else
            {
                inherited = SmoothingOffsetOf(ref parentPose);
                if (inheritedFrom != int.MinValue)
                    (inheritedFrom, Poses.inherited) = (parent, inherited);
            }
            if (parentPose.IsStale)
                Refresh(ref parentPose, parent);
            var back = Vector2.TransformNormal(pose.BeforeStep - pose.Local, parentPose.ToWorld);
            var isJump = back.LengthSquared() > Node.LongestGlide * Node.LongestGlide;
            return isJump
                ? inherited
                : inherited + back * (inheritedFrom != int.MinValue ? stillToGo : 1 - Clock.StepProgress);
        }
        return Vector2.Zero;
    }

    /// <summary>Works out a stale pose, the one at a place, and those of its stale parents, as the node would.</summary>
    private static void Refresh(ref Pose pose, int id)
    {
        if (pose.ReadThroughNode)
        {
            // Only the node knows its origin.
            _ = Owner(id).LocalToWorld;
            return;
        }
        var place = Vector2.Zero + pose.Local;
        if (pose.Parent >= 0)
        {
            ref var parent = ref At(pose.Parent);
            if (parent.IsStale)
                Refresh(ref parent, pose.Parent);
            pose.ComposeUnder(place, parent.ToWorld, ref parent);
        }
        else
        {
            pose.ComposeAtTop(place);
        }
    }

    /// <summary>Sets <see cref="Node.Position"/> of a living node, as the node itself would.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetPosition(int id, Vector2 position)
    {
        ref var pose = ref At(id);
        // A fresh pose has renderers and children to tell, which only the node knows.
        if (pose.IsStale && !pose.ReadThroughNode)
        {
            if (pose.Parent < 0)
            {
                MoveTo(ref pose, -Vector2.Zero + position);
                return;
            }
            ref var parent = ref At(pose.Parent);
            if (!parent.IsStale)
            {
                MoveTo(ref pose, -Vector2.Zero + (parent.IsIdentity ? position : ToLocal(parent.ToWorld, position)));
                return;
            }
        }
        Owner(id).Position = position;
    }

    /// <summary>The local point of a world point under a transform; the origin when it scales to nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 ToLocal(in Matrix3x2 m, Vector2 worldPoint)
    {
        var determinant = m.M11 * m.M22 - m.M12 * m.M21;
        if (determinant == 0)
            return Vector2.Zero;
        var (x, y) = (worldPoint.X - m.M31, worldPoint.Y - m.M32);
        return new Vector2(x * m.M22 - y * m.M21, y * m.M11 - x * m.M12) / determinant;
    }

    /// <summary>Notes where a step found the pose before it first moved it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void RememberStepStart(ref Pose pose)
    {
        if (!Clock.InStep || !pose.IsActive)
            pose.LastMovedStep = Pose.NeverMoved;
        else if (pose.LastMovedStep != Clock.StepCount)
            (pose.LastMovedStep, pose.BeforeStep) = (Clock.StepCount, pose.Local);
    }

    /// <summary>A stale pose's new local position: there is nothing to tell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void MoveTo(ref Pose pose, Vector2 local)
    {
        RememberStepStart(ref pose);
        pose.Local = local;
    }
}
