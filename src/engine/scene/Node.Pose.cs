namespace Varnhold.Engine;

public partial class Node
{
    private const long NeverMoved = -1;

    /// <summary>A step that moves a node farther than this is a jump, and is not smoothed.</summary>
    private const float LongestGlide = 2f;

    private Vector2 localPosition;
    private Vector2 localScale = Vector2.One;
    private float localRotation;
    private Vector2 localRight = Vector2.UnitX;
    private Matrix3x2 toWorld;

    /// <summary><see cref="Z"/>, worked out with the pose.</summary>
    private float worldZ;
    private bool poseIsStale = true;

    /// <summary>The pose is the world's own, as a pool's or a scene's root usually is: its children's points need no
    /// arithmetic, and come out exactly as the transform would give them.</summary>
    private bool isIdentity;

    /// <summary>Some child has worked out its pose since this node's children were last made stale.</summary>
    private bool hasFreshChild;
    private Vector2 positionBeforeStep;

    /// <summary>The first of the renderers on this node, which keep their bounds until its pose changes.</summary>
    private Renderer? poseWatcher;
    private long lastMovedStep = NeverMoved;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            RememberStepStart();
            localPosition = value;
            InvalidatePose();
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value)
                return;
            localRotation = value;
            localRight = Vector2.FromAngle(value);
            InvalidatePose();
        }
    }

    /// <summary>A negative component mirrors the node.</summary>
    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            InvalidatePose();
        }
    }

    /// <summary>Depth below the parent: within a draw order, a lower value is drawn in front.</summary>
    public float LocalZ
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            // What is drawn here and below keeps its depth with its pose.
            InvalidatePose();
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? Start + localPosition : Parent.ToWorld(Start + localPosition);
        set => LocalPosition = -Start + (Parent is null ? value : Parent.ToLocal(value));
    }

    /// <summary>World rotation in degrees. A mirrored parent turns its children the other way.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + Parent.Handedness * localRotation;
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    public float Z
    {
        get => LocalZ + (Parent?.Z ?? 0);
        set => LocalZ = value - (Parent?.Z ?? 0);
    }

    /// <summary>The product of the scales from the top of the tree down to this node.</summary>
    public Vector2 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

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
            if (poseIsStale)
                RefreshPose();
            return ref toWorld;
        }
    }

    /// <summary>The same as <see cref="Z"/>, kept with the pose instead of added up at every call.</summary>
    internal float PosedZ
    {
        get
        {
            if (poseIsStale)
                RefreshPose();
            return worldZ;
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
                if (node.lastMovedStep != step)
                    continue;
                var inherited = parent.SmoothingOffset;
                var back = Vector2.TransformNormal(node.positionBeforeStep - node.localPosition, parent.LocalToWorld);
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
        return isIdentity ? localPoint : Vector2.Transform(localPoint, m);
    }

    /// <summary>The local point of a world point; the origin when this node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 worldPoint)
    {
        ref readonly var m = ref LocalToWorld;
        if (isIdentity)
            return worldPoint;
        var determinant = m.M11 * m.M22 - m.M12 * m.M21;
        if (determinant == 0)
            return Vector2.Zero;
        var (x, y) = (worldPoint.X - m.M31, worldPoint.Y - m.M32);
        return new Vector2(x * m.M22 - y * m.M21, y * m.M11 - x * m.M12) / determinant;
    }

    private void RememberStepStart()
    {
        if (!Clock.InStep || !ActiveInHierarchy)
            lastMovedStep = NeverMoved;
        else if (lastMovedStep != Clock.StepCount)
            (lastMovedStep, positionBeforeStep) = (Clock.StepCount, localPosition);
    }

    private void RefreshPose()
    {
        var (xAxis, yAxis) = (localRight * localScale.X, localRight.Perpendicular * localScale.Y);
        var place = Start + localPosition;
        if (Parent is not null)
        {
            // The local pose times the parent's, written out term for term as Matrix3x2's product adds them, so that
            // the local pose is not stored in the field only to be read back at once.
            ref readonly var parent = ref Parent.LocalToWorld;
            toWorld = new Matrix3x2(
                xAxis.X * parent.M11 + xAxis.Y * parent.M21,
                xAxis.X * parent.M12 + xAxis.Y * parent.M22,
                yAxis.X * parent.M11 + yAxis.Y * parent.M21,
                yAxis.X * parent.M12 + yAxis.Y * parent.M22,
                place.X * parent.M11 + place.Y * parent.M21 + parent.M31,
                place.X * parent.M12 + place.Y * parent.M22 + parent.M32
            );
            worldZ = LocalZ + Parent.worldZ;
            Parent.hasFreshChild = true;
        }
        else
        {
            toWorld = new Matrix3x2(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, place.X, place.Y);
            worldZ = LocalZ + 0;
        }
        isIdentity = toWorld.IsIdentity;
        poseIsStale = false;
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
        if (poseIsStale)
            return;
        poseIsStale = true;
        for (var watcher = poseWatcher; watcher is not null; watcher = watcher.NextOnNode)
            watcher.PoseChanged();
        if (!hasFreshChild)
            return;
        hasFreshChild = false;
        foreach (var child in children)
            child.InvalidatePose();
    }

    private void RestoreWorldPose(Vector2 position, float rotation, Vector2 scale, float z)
    {
        var parentScale = Parent!.WorldScale;
        LocalScale = new Vector2(
            parentScale.X == 0 ? localScale.X : scale.X / parentScale.X,
            parentScale.Y == 0 ? localScale.Y : scale.Y / parentScale.Y
        );
        (Position, Rotation, Z) = (position, rotation, z);
        lastMovedStep = NeverMoved;
    }
}
