namespace Varnhold.Engine;

/// <summary>The running scene, what outlives it, and the change from one scene to the next.</summary>
public static class Scenes
{
    private static Dictionary<string, Builder> builders = [];
    private static List<SceneObject> doomed = [];
    private static Node? world;
    private static Node? root;
    private static Node? persistent;
    private static SceneLoad? pendingLoad;
    private static SceneLoad? changing;
    private static Arrival? arrival;
    private static Departure? departure;

    /// <summary>What a frame may spend on the new scene's hooks as the scenes change over; null for all of them.</summary>
    internal static TimeSpan? ChangeOverShare { get; set; }

    /// <summary>
    /// The running scene's name; empty before the first load, and in a change-over between the frames that the old one
    /// goes in and those that the new one comes in.
    /// </summary>
    public static string Current { get; private set; } = "";

    /// <summary>
    /// How many scenes have gone, all that points at them let go of: counted as each goes, while the next may still be
    /// to come.
    /// </summary>
    public static int Gone { get; private set; }

    /// <summary>True while the disable and destroy hooks of an ending scene run.</summary>
    public static bool IsUnloading { get; private set; }

    /// <summary>The parent of the running scene's top-level nodes.</summary>
    public static Node Root => root ??= World.Add(new Node("Scene"));

    private static Node World => world ??= Node.CreateWorld();

    public static void Register(string name, Func<Node> build) => builders[name] = new(build, null);

    /// <summary>
    /// Registers a scene that can be built a slice at a time: the nodes that the builder yields are the scene's top-level
    /// nodes, and a null that it yields ends a slice. A load behind a loading screen (<see cref="LoadAsync"/>) builds a
    /// slice each frame.
    /// </summary>
    public static void Register(string name, Func<IEnumerable<Node?>> buildInSlices) =>
        builders[name] = new(null, buildInSlices);

    /// <summary>Replaces the running scene at the start of the next frame.</summary>
    public static void Load(string name) => pendingLoad = new SceneLoad(name, BuilderOf(name), framesToPrepare: 0);

    /// <summary>Like <see cref="Load"/>, but reports progress and can be held back.</summary>
    /// <param name="lettingGoFirst">
    /// Where the scene is built in slices, builds them only once the old scene has gone and a collection of what it held
    /// has ended, a share a frame behind the picture that the old scene left, so that the two never take memory
    /// together; otherwise the slices are built while the old scene runs on, and it can go on drawing meanwhile.
    /// </param>
    public static SceneLoad LoadAsync(string name, bool lettingGoFirst = false) =>
        pendingLoad = new SceneLoad(name, BuilderOf(name), framesToPrepare: 2, lettingGoFirst);

    /// <summary>Moves a node out of the scene, so that it survives scene changes.</summary>
    public static T KeepAcrossScenes<T>(T node)
        where T : Node
    {
        node.SetParent(persistent ??= World.Add(new Node("Persistent")));
        return node;
    }

    /// <summary>The first behaviour of a class on an active node, or null.</summary>
    public static T? Find<T>()
        where T : class => World.FindInChildren<T>();

    /// <summary>A snapshot of the behaviours of a class on active nodes.</summary>
    public static List<T> FindAll<T>()
        where T : class => World.FindAllInChildren<T>();

    /// <summary>A snapshot of the active nodes with exactly this tag.</summary>
    public static List<Node> FindTagged(string tag)
    {
        List<Node> found = [];
        World.CollectTagged(tag, found);
        return found;
    }

    internal static void Broadcast<T>(Action<Behaviour, T> hook, T argument)
    {
        foreach (var behaviour in FindAll<Behaviour>())
        {
            if (behaviour.IsRunning)
                behaviour.Guarded(hook, argument);
        }
    }

    internal static void DestroyLater(SceneObject target) => doomed.Add(target);

    internal static void DestroyDoomed()
    {
        for (var i = 0; i < doomed.Count; i++)
            doomed[i].DestroyNow();
        doomed.Clear();
    }

    /// <summary>
    /// Takes a change-over of scenes a stage further, if one is under way, and says whether this frame went to it: then
    /// the game does not advance, and its picture stays as it was.
    /// </summary>
    internal static bool ChangeOver()
    {
        if (!IsChangingOver)
            return false;
        var load = changing!;
        switch (load.Now)
        {
            case SceneLoad.Stage.Prepared:
                IsUnloading = true;
                departure = new Departure(Root);
                load.Now = SceneLoad.Stage.Leaving;
                LeaveInShares(load);
                break;
            case SceneLoad.Stage.Leaving:
                LeaveInShares(load);
                break;
            case SceneLoad.Stage.Unloaded:
                // Now, or the old scene and the new one's pools would bring a full collection on in mid-play. Not on
                // top of one still running, which would hold this frame until that one ended as well.
                if (load.WaitsForFullCollection())
                    break;
                // In a game that a player watches, the old scene's room is first let go of in the background, behind
                // the picture that the frames hold: what is left for the compacting collection to walk is then what
                // lives on, in place of the old scene's objects one by one, and it holds its frame for less.
                if (ChangeOverShare is not null)
                {
                    FullCollections.BeginInBackground();
                    load.Now = SceneLoad.Stage.Freeing;
                    break;
                }
                FullCollections.CompactAndGiveBack();
                load.Now = SceneLoad.Stage.Collected;
                break;
            case SceneLoad.Stage.Freeing:
                // Blocking and compacting, once the old scene's room is free: one in the background leaves that room
                // committed in holes, which the new scene does not fill, and the game would hold that much more for as
                // long as the new scene ran. It begins as this frame ends, in the wait for the next. The way home from a
                // battle leaves the holes to the next load that compacts (SceneLoad.Compacts).
                if (load.WaitsForFullCollection())
                    break;
                if (!load.Compacts)
                {
                    load.Now = SceneLoad.Stage.Collected;
                    break;
                }
                FullCollections.BeginCompacting();
                load.Now = SceneLoad.Stage.Compacting;
                break;
            case SceneLoad.Stage.Compacting:
                if (FullCollections.IsCompacting())
                    break;
                load.Now = SceneLoad.Stage.Collected;
                break;
            case SceneLoad.Stage.Collected:
                // The new scene's young collections, which come as it arrives, would each wait for the full one to let
                // them in, on a machine with little processor to spare for as long as a frame or two.
                if (load.WaitsForFullCollection())
                    break;
                Current = load.Scene;
                Log.Info($"Scene {Current}");
                load.Now = SceneLoad.Stage.Building;
                BuildInShares(load);
                break;
            case SceneLoad.Stage.Building:
                if (!load.CollectsInstead())
                    BuildInShares(load);
                break;
            case SceneLoad.Stage.Arriving:
                if (!load.CollectsInstead())
                    ArriveInShares(load, new FrameShare(ChangeOverShare));
                break;
            case SceneLoad.Stage.Arrived:
                // The new scene's starts, which come before its first frame, have frames of their own.
                Done(load);
                load.Now = SceneLoad.Stage.Starting;
                StartInShares(load);
                break;
            case SceneLoad.Stage.Answering:
                // The replies that have come to what the new scene's starts asked for (the lobby's profile, with all
                // that it fills in) are taken here, behind the held picture, rather than in the new scene's first frame
                // after its first picture, where the work, 10 to 40 ms, came on top of the graphics driver's drawing
                // of that picture. What they made is aged with the rest of the new scene. A reply that has not come is
                // taken in a frame of the new scene, as any other.
                Http.DeliverReplies();
                load.Now = Collecting(load);
                break;
            case SceneLoad.Stage.Settling:
                load.CollectYoung();
                load.Now = SceneLoad.Stage.Ageing;
                break;
            case SceneLoad.Stage.Ageing:
                // All that the new scene made goes into the old generation, where it lives on: left young, it would be
                // copied by the next young collection, long into the scene, and every reference to it from older objects
                // read again at each one till then, a pause of tens of milliseconds where the scene itself makes next to
                // nothing. The first collection takes the survivors of the one before into the old generation and the
                // rest into the middle one; the next frame's takes those too. Each has a frame of its own.
                load.CollectYoung();
                load.Now = SceneLoad.Stage.Aged;
                break;
            case SceneLoad.Stage.Aged:
                // Laid out here, behind the held picture, rather than as the first picture is drawn.
                Ui.LayOut();
                load.CollectYoung();
                load.Now = SceneLoad.Stage.Shown;
                break;
            case SceneLoad.Stage.Shown:
                // The frame that paints the new scene first, with all its new pictures, collects nothing.
                load.Now = SceneLoad.Stage.Started;
                break;
            default:
                if (!load.CollectsInstead())
                    StartInShares(load);
                break;
        }
        return true;
    }

    /// <summary>
    /// Does work that a creation hook would do at once in steps, which the work yields between: while a scene comes in
    /// over frames that the game does not see, a share of steps a frame, before the next hook; otherwise all at once. It
    /// is the hook's last act, since the hook may return before the steps have run.
    /// </summary>
    public static void CreateInSteps(IEnumerable<object?> work)
    {
        var steps = work.GetEnumerator();
        if (Arrival.Creating?.Continue(steps) == true)
            return;
        using (steps)
        {
            while (steps.MoveNext()) { }
        }
    }

    /// <summary>
    /// As <see cref="CreateInSteps"/>, for a start hook: while a scene's behaviours start over frames that the game does
    /// not see, its work runs a share of steps a frame, before the next start; otherwise all at once. It is the hook's
    /// last act.
    /// </summary>
    public static void StartInSteps(IEnumerable<object?> work)
    {
        var steps = work.GetEnumerator();
        if (Hooks.ContinueStart(steps))
            return;
        using (steps)
        {
            while (steps.MoveNext()) { }
        }
    }

    private static void LeaveInShares(SceneLoad load)
    {
        if (!departure!.Advance(new FrameShare(ChangeOverShare)))
            return;
        (departure, root, IsUnloading) = (null, null, false);
        // Until the new scene comes in, none runs.
        Current = "";
        LetGoOfTheOld();
        LetGoOfTheSounds();
        load.Now = SceneLoad.Stage.Unloaded;
    }

    /// <summary>
    /// Builds what is left of the new scene: a load that let the old scene go first builds a slice at a time until the
    /// frame's share is over, or until what it made wants a collection of its own; any other builds the rest at once. In
    /// the frame that the building ends, the new scene begins to come in, if the share has room left.
    /// </summary>
    private static void BuildInShares(SceneLoad load)
    {
        var share = new FrameShare(ChangeOverShare);
        if (!load.BuildInShare(share))
            return;
        arrival = load.Build() is { } scene ? new Arrival(Root, scene) : null;
        load.Now = SceneLoad.Stage.Arriving;
        if (!share.IsOver)
            ArriveInShares(load, share);
    }

    /// <summary>
    /// Once the old scene has gone, drops what still points at it: the routines, tweens and animations that it left,
    /// which the frames would only sweep once the new scene runs, the statics that point at its nodes and behaviours, and
    /// the controls of it that the pointer and the focus last worked.
    /// Nothing then holds it, and the collection that follows takes all of it.
    /// </summary>
    private static void LetGoOfTheOld()
    {
        Routines.SweepEnded();
        Tweens.Sweep();
        Animator.Sweep();
        Statics.LetGoOfDestroyed();
        Ui.LetGoOfDestroyed();
    }

    /// <summary>
    /// Once the old scene has gone, stops its effects, and counts the scene <see cref="Gone"/>. The synthesis keeps its
    /// pool (<see cref="NoteMixer.Borrowed"/>) for the next scene's sounds.
    /// </summary>
    private static void LetGoOfTheSounds()
    {
        App.Mixer.StopEffects();
        Gone++;
    }

    private static void ArriveInShares(SceneLoad load, FrameShare share)
    {
        if (arrival?.Advance(share) == false)
            return;
        arrival = null;
        load.Now = SceneLoad.Stage.Arrived;
    }

    /// <summary>The starts done, what they and the arrival made has a frame of its own to be collected, where it is much.</summary>
    private static void StartInShares(SceneLoad load)
    {
        if (!Hooks.StartNewcomers(new FrameShare(ChangeOverShare)))
            return;
        load.Now =
            ChangeOverShare is null ? SceneLoad.Stage.Started
            : Http.IsBusy ? SceneLoad.Stage.Answering
            : Collecting(load);
    }

    /// <summary>What ages the new scene: a young collection first where the starts left much, else the ageing itself.</summary>
    private static SceneLoad.Stage Collecting(SceneLoad load) =>
        load.LeavesMuchYoung ? SceneLoad.Stage.Settling : SceneLoad.Stage.Ageing;

    /// <summary>True while a scene is built in slices or the scenes change over.</summary>
    internal static bool IsLoadingInStages => changing is not null || pendingLoad is { ChangesOverInStages: true };

    /// <summary>True from the end of a load's preparation until its new scene has started.</summary>
    internal static bool IsChangingOver => changing is { Now: not SceneLoad.Stage.Started };

    /// <summary>True while the scenes change over into one built behind a loading screen, rather than after the old one went.</summary>
    internal static bool IsChangingOverBehindLoadingScreen => IsChangingOver && changing is { LetsGoFirst: false };

    internal static void AdvanceLoad()
    {
        if (changing is not null)
            changing = null;
        else if (pendingLoad is { } load && load.Prepare())
            Begin(load);
    }

    /// <summary>Apart from <see cref="AdvanceLoad"/>, whose every frame would otherwise pay for this one's closure.</summary>
    private static void Begin(SceneLoad load)
    {
        pendingLoad = null;
        if (load.ChangesOverInStages)
        {
            (changing, load.Now) = (load, SceneLoad.Stage.Prepared);
            return;
        }
        Unload(Root);
        LetGoOfTheOld();
        LetGoOfTheSounds();
        Arrive(load);
        // Behind the loading screen, or the old scene and the new one's pools would bring it on in mid-play.
        GC.Collect();
        Done(load);
    }

    private static void Arrive(SceneLoad load)
    {
        Current = load.Scene;
        Log.Info($"Scene {Current}");
        if (load.Build() is { } scene)
            Log.Guard(() => Root.Add(scene));
    }

    private static void Done(SceneLoad load)
    {
        load.IsDone = true;
        Broadcast(Behaviour.Call.SceneLoaded, load.Scene);
    }

    /// <summary>A scene that is not registered fails as it comes in, as a fault of that frame.</summary>
    private static Builder BuilderOf(string name) =>
        builders.GetValueOrDefault(name)
        ?? new(() => throw new KeyNotFoundException($"No scene is registered as \"{name}\"."), null);

    internal static void UnloadEverything() => Unload(World);

    /// <summary>How a scene is built: whole, or a slice at a time.</summary>
    internal sealed record Builder(Func<Node>? Whole, Func<IEnumerable<Node?>>? InSlices);

    private static void Unload(Node top)
    {
        IsUnloading = true;
        top.DestroyNow();
        root = null;
        IsUnloading = false;
    }
}
