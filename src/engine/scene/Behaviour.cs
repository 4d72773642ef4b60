namespace Varnhold.Engine;

/// <summary>A piece of logic attached to a <see cref="Engine.Node"/> and driven by the hooks it overrides.</summary>
public abstract partial class Behaviour : SceneObject
{
    private bool created;
    private bool started;
    private bool finished;

    /// <summary>The node this is attached to; not yet set inside a constructor.</summary>
    public Node Node
    {
        get;
        internal set
        {
            field = value;
            nodePose = value.PoseId;
        }
    } = null!;

    /// <summary>Where the node's pose lies among the scene's, kept here so that reading it leaves the node unread.</summary>
    private int nodePose = -1;

    /// <summary>The node's <see cref="Node.LocalScale"/>, read as <see cref="NodePosition"/> is.</summary>
    public Vector2 NodeLocalScale => IsDestroyed || nodePose < 0 ? Node.LocalScale : Poses.At(nodePose).Scale;

    /// <summary>Where the node's pose lies among the scene's while this runs.</summary>
    internal int NodePose => nodePose;

    /// <summary>
    /// The node's <see cref="Node.Position"/>, read and written through the scene's poses, where a walk over thousands of
    /// behaviours finds it without reading their nodes.
    /// </summary>
    public Vector2 NodePosition
    {
        get => IsDestroyed || nodePose < 0 ? Node.Position : Poses.PositionOf(nodePose);
        set
        {
            if (IsDestroyed || nodePose < 0)
                Node.Position = value;
            else
                Poses.SetPosition(nodePose, value);
        }
    }

    /// <summary>Switches the frame, step and contact hooks. Routines go on while a behaviour is switched off.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Node is not null)
                RefreshRunning();
        }
    } = true;

    /// <summary>True between the enable and disable hooks.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// While set, the frame hook is not called, though the behaviour runs. For one that is idle most frames, such as a
    /// hit flash on each of a thousand enemies, so that it costs nothing until it has something to do. One woken during
    /// the frames' walk is called from the next frame on.
    /// </summary>
    protected bool SkipsFrames
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (IsRunning && started)
                Hooks.Listen(this, Hooks.Kind.Update, !value);
        }
    }

    internal bool Skips(Hooks.Kind kind) => kind == Hooks.Kind.Update && SkipsFrames;

    /// <summary>Classes with a lower value get each hook first.</summary>
    public virtual int ExecutionOrder => 0;

    internal Hooks.Slots Slots;

    /// <summary>Runs a routine up to its first wait, and the rest as frames pass, until the node is deactivated.</summary>
    public RoutineHandle Run(Routine routine) => Routines.Start(this, routine);

    /// <summary>As <see cref="Run"/>, for a routine whose handle nobody keeps; the handle is used again once it ends.</summary>
    public void RunUnheld(Routine routine) => Routines.Launch(this, routine);

    /// <summary>
    /// Calls with an argument after some game time, on a later frame at the soonest, unless the node is deactivated
    /// first. Neither the wait nor a call that captures nothing leaves garbage.
    /// </summary>
    // The routines own the call they launch, and give it back for reuse when it has ended.
#pragma warning disable CA2000
    public void After<T>(float seconds, Action<T> call, T argument) =>
        Routines.Launch(this, DelayedCall<T>.Take(seconds, call, argument));
#pragma warning restore CA2000

    /// <summary>Ends every routine that this behaviour has started.</summary>
    public void StopRoutines() => RoutineEpoch++;

    /// <summary>Calls once after some game time, even if the node is or becomes inactive.</summary>
    public RoutineHandle CallLater(float delay, Action call) => Routines.CallLater(this, delay, call);

    /// <summary>Calls after a delay and then at every interval, even while the node is inactive.</summary>
    public RoutineHandle CallRepeating(float delay, float interval, Action call) =>
        Routines.CallRepeating(this, delay, interval, call);

    /// <summary>Cancels this behaviour's pending <see cref="CallLater"/> and <see cref="CallRepeating"/> calls.</summary>
    public void CancelCalls() => CallEpoch++;

    public override string ToString() => $"{GetType().Name} on '{Node}'";

    internal int RoutineEpoch { get; private set; }

    internal int CallEpoch { get; private set; }

    /// <summary>A stable sort that costs one pass when, as nearly always, the list is in order already.</summary>
    internal static void SortByOrder(List<Behaviour> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            if (list[i - 1].ExecutionOrder <= list[i].ExecutionOrder)
                continue;
            Behaviour[] sorted = [.. list.OrderBy(behaviour => behaviour.ExecutionOrder)];
            list.Clear();
            list.AddRange(sorted);
            return;
        }
    }

    internal void Create(bool evenIfInactive = false)
    {
        if (created || !(evenIfInactive || Node.ActiveInHierarchy))
            return;
        created = true;
        Hooks.Made(this, made: true);
        Guarded(static self => self.OnCreate());
    }

    internal void RefreshRunning()
    {
        var shouldRun = created && !finished && Enabled && Node.ActiveInHierarchy;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
        {
            if (started)
                Hooks.Join(this);
            else
                Hooks.AwaitStart(this);
            Guarded(static self => self.OnEnable());
        }
        else
        {
            Hooks.Leave(this);
            Guarded(static self => self.OnDisable());
            run?.End();
        }
    }

    /// <summary>Says whether the behaviour started now.</summary>
    internal bool Start()
    {
        if (started || !IsRunning)
            return false;
        started = true;
        Hooks.Join(this);
        Guarded(static self => self.OnStart());
        return true;
    }

    internal void Finish()
    {
        if (finished)
            return;
        finished = true;
        RefreshRunning();
        if (created)
        {
            Hooks.Made(this, made: false);
            if (!started)
                Hooks.Started();
            Guarded(static self => self.OnDestroy());
        }
        Guarded(static self => self.StopListening());
    }

    public override void DestroyNow()
    {
        Finish();
        Node.Remove(this);
        IsDestroyed = true;
    }

    internal void Guarded(Action<Behaviour> hook) => Guarded(static (self, call) => call(self), hook);

    internal void Guarded<T>(Action<Behaviour, T> hook, T argument)
    {
        try
        {
            hook(this, argument);
        }
        catch (Exception exception)
        {
            Log.Fault(exception, this);
        }
    }
}
