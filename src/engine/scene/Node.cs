namespace Varnhold.Engine;

/// <summary>
/// An object of the scene tree: a name, a 2D pose, children and behaviours. A new node is inert; its behaviours wake
/// when it comes under the running scene while it and all its parents are active.
/// </summary>
public partial class Node : SceneObject
{
    public Node(string name = "")
    {
        Name = name;
        pose = Poses.Take(this);
    }

    private protected Node(string name, bool hasOrigin)
        : this(name) => (this.hasOrigin, P.ReadThroughNode) = (hasOrigin, hasOrigin);

    private readonly List<Node> children = [];
    private readonly List<Behaviour> behaviours = [];
    private bool active = true;

    /// <summary>Has an <see cref="Origin"/> of its own.</summary>
    private readonly bool hasOrigin;

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Node? Parent
    {
        get;
        private set
        {
            field = value;
            P.Parent = value?.pose.Id ?? -1;
        }
    }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The node's own flag; see <see cref="ActiveInHierarchy"/> for whether it takes part in the game.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            Parent?.OnChildrenChanged();
            RefreshActivity();
        }
    }

    public bool ActiveInHierarchy
    {
        get;
        private set
        {
            field = value;
            P.IsActive = value;
            ActivityWatch?.Invoke(this);
        }
    }

    /// <summary>Told of each change of <see cref="ActiveInHierarchy"/>, and of the node's destruction, as the flag
    /// changes and before any hook runs: a pool keeps its free instances so.</summary>
    public Action<Node>? ActivityWatch { get; set; }

    /// <summary>Rises at every deactivation, so that a pooled object's lives can be told apart.</summary>
    public int Life { get; private set; }

    /// <summary>The template that built this node, if it is the root of one.</summary>
    public Template? Source { get; internal set; }

    /// <summary>The position among its siblings; later siblings of a widget are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    /// <summary>Adds a child, keeping its local pose.</summary>
    public T Add<T>(T child)
        where T : Node
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Adds a behaviour. On an active node its creation and enable hooks run at once.</summary>
    public T Attach<T>(T behaviour)
        where T : Behaviour
    {
        behaviour.Node = this;
        behaviours.Add(behaviour);
        behaviour.Create();
        behaviour.RefreshRunning();
        return behaviour;
    }

    /// <summary>Moves the node under another, or to the top of the running scene when that is null.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        parent ??= Scenes.Root;
        if (parent == Parent || IsDestroyed)
            return;
        var (position, rotation, scale, z) = keepWorldPose ? (Position, Rotation, WorldScale, Z) : default;
        Detach();
        Parent = parent;
        parent.children.Add(this);
        parent.OnChildrenChanged();
        InvalidatePose();
        if (keepWorldPose)
            RestoreWorldPose(position, rotation, scale, z);
        RefreshActivity();
    }

    /// <summary>
    /// Adds a child as <see cref="Add"/> does, but leaves the hooks of what it wakes to the caller: the flags of the whole
    /// branch are set, and the behaviours that wake are added to the list in the order in which their hooks would run.
    /// </summary>
    internal void AddWaking(Node child, List<Behaviour> waking)
    {
        if (child.Parent == this || child.IsDestroyed)
            return;
        child.Detach();
        child.Parent = this;
        children.Add(child);
        OnChildrenChanged();
        child.InvalidatePose();
        if (!child.active || !ActiveInHierarchy || child.ActiveInHierarchy)
            return;
        child.SpreadActivity(true, waking);
        Behaviour.SortByOrder(waking);
    }

    /// <summary>Builds a fresh sibling from the template that built this node.</summary>
    public Node Clone() =>
        (Source ?? throw new InvalidOperationException($"'{Name}' was not built from a template.")).Instantiate(Parent);

    /// <summary>Runs the creation hooks that activating this node would run, without activating it.</summary>
    public void RunCreationHooks()
    {
        using var waking = Scratch<Behaviour>.Rent();
        Collect(waking.Items, includeInactive: false);
        Behaviour.SortByOrder(waking.Items);
        foreach (var behaviour in waking.Items)
            behaviour.Create(evenIfInactive: true);
    }

    public override string ToString() => Name;

    /// <summary>Called when a child comes, goes, is reordered or changes its own active flag.</summary>
    protected virtual void OnChildrenChanged() { }

    internal static Node CreateWorld() => new("World") { ActiveInHierarchy = true };

    internal void Remove(Behaviour behaviour) => behaviours.Remove(behaviour);

    public override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Active = false;
        using var dying = Scratch<Behaviour>.Rent();
        Collect(dying.Items, includeInactive: true);
        foreach (var behaviour in dying.Items)
            behaviour.Finish();
        Detach();
        MarkDestroyed();
    }

    /// <summary>
    /// The first part of <see cref="DestroyNow"/>, which leaves the hooks to the caller: the node is switched off, the
    /// flags of its branch are set, and the behaviours whose disable hooks are due are added to the list.
    /// </summary>
    internal void SwitchOffForDestruction(List<Behaviour> disabling)
    {
        if (IsDestroyed || !active)
            return;
        active = false;
        Parent?.OnChildrenChanged();
        if (ActiveInHierarchy)
            SpreadActivity(false, disabling);
    }

    /// <summary>The behaviours of the branch, active or not, in the order in which <see cref="DestroyNow"/> finishes them.</summary>
    internal void CollectForDestruction(List<Behaviour> dying) => Collect(dying, includeInactive: true);

    /// <summary>The last part of <see cref="DestroyNow"/>, once every behaviour of the branch has finished.</summary>
    internal void MarkDestroyedAndDetach()
    {
        Detach();
        MarkDestroyed();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        ActivityWatch?.Invoke(this);
        if (pose.Id >= 0)
            pose = Poses.Release(pose);
        foreach (var behaviour in behaviours)
            behaviour.IsDestroyed = true;
        foreach (var child in children)
            child.MarkDestroyed();
    }

    private void Detach()
    {
        Parent?.children.Remove(this);
        Parent?.OnChildrenChanged();
        Parent = null;
    }

    private void RefreshActivity()
    {
        var shouldBeActive = active && !IsDestroyed && Parent is { ActiveInHierarchy: true };
        if (shouldBeActive == ActiveInHierarchy)
            return;

        // Flags first, hooks second: every hook sees the whole branch in its new state.
        using var affected = Scratch<Behaviour>.Rent();
        SpreadActivity(shouldBeActive, affected.Items);
        if (shouldBeActive)
        {
            Behaviour.SortByOrder(affected.Items);
            foreach (var behaviour in affected.Items)
                behaviour.Create();
        }
        foreach (var behaviour in affected.Items)
            behaviour.RefreshRunning();
    }

    private void SpreadActivity(bool isActive, List<Behaviour> affected)
    {
        ActiveInHierarchy = isActive;
        P.LastMovedStep = NeverMoved;
        if (!isActive)
            Life++;
        affected.AddRange(behaviours);
        foreach (var child in children)
        {
            if (child.active)
                child.SpreadActivity(isActive, affected);
        }
    }
}
