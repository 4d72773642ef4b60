using System.Runtime.CompilerServices;

namespace Varnhold.Engine;

public partial class Node
{
    private const long NeverMoved = Pose.NeverMoved;

    /// <summary>A step that moves a node farther than this is a jump, and is not smoothed.</summary>
    internal const float LongestGlide = 2f;

    /// <summary>Where this node's pose lies among the scene's.</summary>
    private PoseSlot pose;

    /// <summary>The first of the renderers on this node, which keep their bounds until its pose changes.</summary>
    private Renderer? poseWatcher;

    private ref Pose P
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref pose.Value;
    }

    /// <summary>This node's place among the scene's poses while it lives, which those who walk thousands of nodes read
    /// instead of the node; -1 once it is destroyed.</summary>
    internal int PoseId => pose.Id;

    public Vector2 LocalPosition
    {
        get => P.Local;
        set
        {
            RememberStepStart();
            P.Local = value;
            InvalidatePose();
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => P.Rotation;
        set
        {
            ref var pose = ref P;
            if (pose.Rotation == value)
                return;
            pose.Rotation = value;
            pose.Right = Vector2.FromAngle(value);
            InvalidatePose();
        }
    }

    /// <summary>A negative component mirrors the node.</summary>
    public Vector2 LocalScale
    {
        get => P.Scale;
        set
        {
            if (P.Scale == value)
                return;
            P.Scale = value;
            InvalidatePose();
        }
    }

    /// <summary>Depth below the parent: within a draw order, a lower value is drawn in front.</summary>
    public float LocalZ
    {
        get => P.LocalZ;
        set
        {
            if (P.LocalZ == value)
                return;
            P.LocalZ = value;
            // What is drawn here and below keeps its depth with its pose.
            InvalidatePose();
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? Start + P.Local : Parent.ToWorld(Start + P.Local);
        set => LocalPosition = -Start + (Parent is null ? value : Parent.ToLocal(value));
    }

    /// <summary>World rotation in degrees. A mirrored parent turns its children the other way.</summary>
    public float Rotation
    {
        get => Parent is null ? P.Rotation : Parent.Rotation + Parent.Handedness * P.Rotation;
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    public float Z
    {
        get => LocalZ + (Parent?.Z ?? 0);
        set => LocalZ = value - (Parent?.Z ?? 0);
    }

    /// <summary>The product of the scales from the top of the tree down to this node.</summary>
    public Vector2 WorldScale => Parent is null ? P.Scale : Parent.WorldScale * P.Scale;

    /// <summary>The unit vector of <see cref="Rotation"/>.</summary>
    public Vector2 Right => Vector2.FromAngle(Rotation);

    public Vector2 Up => Vector2.FromAngle(Rotation + 90);

    /// <summary>
    /// Where the node is drawn. Physics steps and frames do not coincide, so a node moved by steps is shown between its
    /// last two positions; a camera that follows it should follow this.
    /// </summary>
    public Vector2 SmoothPosition => Position + SmoothingOffset;

    public ref readonly Matrix3x2 LocalToWorld
    {
        get
        {
            ref var pose = ref P;
            if (pose.IsStale)
                RefreshPose();
            return ref pose.ToWorld;
        }
    }

    /// <summary>The same as <see cref="Z"/>, kept with the pose instead of added up at every call.</summary>
    internal float PosedZ
    {
        get
        {
            ref var pose = ref P;
            if (pose.IsStale)
                RefreshPose();
            return pose.WorldZ;
        }
    }

    internal Vector2 SmoothingOffset
    {
        get
        {
            // A node that did not move in this step takes its parent's offset: the walk goes up to the first that did.
            var (node, step) = (this, Clock.StepCount);
            for (; node.Parent is { } parent; node = parent)
            {
                ref var pose = ref node.P;
                if (pose.LastMovedStep != step)
                    continue;
                var inherited = parent.SmoothingOffset;
                var back = Vector2.TransformNormal(pose.BeforeStep - pose.Local, parent.LocalToWorld);
                var isJump = back.LengthSquared() > LongestGlide * LongestGlide;
                return isJump ? inherited : inherited + back * (1 - Clock.StepProgress);
            }
            return Vector2.Zero;
        }
    }

    /// <summary>The point of the parent from which <see cref="LocalPosition"/> counts.</summary>
    private protected virtual Vector2 Origin => Vector2.Zero;

    /// <summary>The <see cref="Origin"/>, asked of only the nodes that have one of their own, since the crowd's thousands
    /// of plain nodes read their positions all the time.</summary>
    private Vector2 Start => hasOrigin ? Origin : Vector2.Zero;

    private float Handedness => WorldScale is var scale && scale.X * scale.Y < 0 ? -1 : 1;

    public Vector2 ToWorld(Vector2 localPoint)
    {
        ref readonly var m = ref LocalToWorld;
        return P.IsIdentity ? localPoint : Vector2.Transform(localPoint, m);
    }

    /// <summary>The local point of a world point; the origin when this node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 worldPoint)
    {
        ref readonly var m = ref LocalToWorld;
        return P.IsIdentity ? worldPoint : Poses.ToLocal(m, worldPoint);
    }

    private void RememberStepStart() => Poses.RememberStepStart(ref P);

    private void RefreshPose()
    {
        ref var pose = ref P;
        var place = Start + pose.Local;
        if (Parent is not null)
        {
            ref readonly var parent = ref Parent.LocalToWorld;
            pose.ComposeUnder(place, parent, ref Parent.P);
        }
        else
        {
            pose.ComposeAtTop(place);
        }
    }

    internal void WatchPose(Renderer watcher) => (watcher.NextOnNode, poseWatcher) = (poseWatcher, watcher);

    internal void UnwatchPose(Renderer watcher)
    {
        if (poseWatcher == watcher)
        {
            poseWatcher = watcher.NextOnNode;
        }
        else
        {
            var before = poseWatcher;
            while (before is not null && before.NextOnNode != watcher)
                before = before.NextOnNode;
            if (before is not null)
                before.NextOnNode = watcher.NextOnNode;
        }
        watcher.NextOnNode = null;
    }

    private protected void InvalidatePose()
    {
        // A stale node has only stale children: refreshing a child refreshes its parents first.
        ref var pose = ref P;
        if (pose.IsStale)
            return;
        pose.IsStale = true;
        for (var watcher = poseWatcher; watcher is not null; watcher = watcher.NextOnNode)
            watcher.PoseChanged();
        if (!P.HasFreshChild)
            return;
        P.HasFreshChild = false;
        foreach (var child in children)
            child.InvalidatePose();
    }

    private void RestoreWorldPose(Vector2 position, float rotation, Vector2 scale, float z)
    {
        var parentScale = Parent!.WorldScale;
        LocalScale = new Vector2(
            parentScale.X == 0 ? P.Scale.X : scale.X / parentScale.X,
            parentScale.Y == 0 ? P.Scale.Y : scale.Y / parentScale.Y
        );
        (Position, Rotation, Z) = (position, rotation, z);
        P.LastMovedStep = NeverMoved;
    }
}
