using System.Diagnostics;

namespace Varnhold.Engine;

/// <summary>
/// A scene change under way. A scene built in slices is prepared behind a loading screen, a slice a frame while the old
/// scene runs on (in a game that a player watches, with a frame now and then for a collection of what the slices made);
/// then the scenes change over in frames that the game does not see (the old scene goes, a collection in the background
/// lets go of the memory that it held and a compacting one gives that back, the new one comes in, the new one's
/// behaviours start; all but the collections a share of their hooks a frame, with a frame now and then for a collection
/// of what they made, and one at the end; in a game that a player watches, a frame for the replies that have come to what
/// the starts asked for, and the new scene's screens laid out in the last), while the window goes on showing the last
/// picture. A load that lets the old scene go first builds its slices in the change-over instead, once those collections
/// have ended, a share a frame.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>The progress at which a load waits for <see cref="AllowActivation"/>.</summary>
    public const float Ready = 0.9f;

    /// <summary>What the slices may allocate between two collections of their own (<see cref="CollectsInstead"/>).</summary>
    internal const long AllocatedPerCollection = 2 << 20;

    /// <summary>Less than this left young at the end of a change-over is left to the runtime (<see cref="LeavesMuchYoung"/>).</summary>
    internal const long AllocatedLeftYoung = 256 << 10;

    /// <summary>How long the change-over waits, over frames, for a full collection that runs to end (<see cref="WaitsForFullCollection"/>).</summary>
    internal static readonly TimeSpan MostWaitedForFullCollection = TimeSpan.FromSeconds(1);

    private readonly int framesToPrepare;

    /// <summary>True where the slices are built only once the old scene has gone (<see cref="Scenes.LoadAsync"/>).</summary>
    private readonly bool lettingGoFirst;
    private BoundedWait fullCollectionWait = new(MostWaitedForFullCollection);
    private long allocatedAtMark = GC.GetAllocatedBytesForCurrentThread();
    private int collectionsAtMark = GC.CollectionCount(1);
    private readonly Func<Node>? buildWhole;
    private Func<IEnumerable<Node?>>? buildInSlices;
    private IEnumerator<Node?>? slices;
    private Node? built;
    private int frames;

    internal SceneLoad(string scene, Scenes.Builder builder, int framesToPrepare, bool lettingGoFirst = false)
    {
        (Scene, this.framesToPrepare, this.lettingGoFirst) = (scene, framesToPrepare, lettingGoFirst);
        (buildWhole, buildInSlices) = (builder.Whole, builder.InSlices);
    }

    internal enum Stage
    {
        Preparing,
        Prepared,
        Leaving,
        Unloaded,
        Freeing,
        Compacting,
        Collected,
        Building,
        Arriving,
        Arrived,
        Starting,
        Answering,
        Settling,
        Ageing,
        Aged,
        Shown,
        Started,
    }

    public string Scene { get; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress =>
        IsDone ? 1
        : frames >= framesToPrepare && (IsBuilt || lettingGoFirst) ? Ready
        : Ready * Math.Min(frames, framesToPrepare) / (framesToPrepare + (IsBuilt ? 0 : 1));

    internal Stage Now { get; set; }

    /// <summary>
    /// True where, in a game that a player watches, the change-over compacts the heap once the old scene's room is free.
    /// A load that lets the old scene go first (the way home from a battle) does not: it follows a picture that moved,
    /// where one behind a loading screen follows a picture that stood still, and its compaction of what lives on, 19 to
    /// 36 MB of the lobby's, paused 26 to 50 ms. The holes that the old scene leaves, some 16 MB, stay committed until
    /// the next load that compacts, the way into the next battle, closes them behind its loading screen.
    /// </summary>
    internal bool Compacts => !lettingGoFirst;

    /// <summary>True where the old scene goes before the new one is built, as on the way home from a battle.</summary>
    internal bool LetsGoFirst => lettingGoFirst;

    /// <summary>True where the scenes change over in stages; otherwise all at once, at the start of a frame.</summary>
    internal bool ChangesOverInStages => framesToPrepare > 0 && buildWhole is null;

    private bool IsBuilt => buildWhole is not null || (buildInSlices is null && slices is null);

    /// <summary>Counts a frame, building a slice if there is one left, and says whether the change-over may begin.</summary>
    internal bool Prepare()
    {
        if (ChangesOverInStages && !IsBuilt && !lettingGoFirst)
        {
            if (CollectsInstead())
                return false;
            BuildSlice();
        }
        return frames++ >= framesToPrepare && AllowActivation && (IsBuilt || !ChangesOverInStages || lettingGoFirst);
    }

    /// <summary>
    /// In the change-over, where the old scene was let go first, builds slices until the frame's share is over or what
    /// they made wants a collection of its own (<see cref="CollectsInstead"/>), and says whether the scene is built;
    /// any other load is built at once, as it comes in.
    /// </summary>
    internal bool BuildInShare(FrameShare share)
    {
        if (!lettingGoFirst)
            return true;
        while (!IsBuilt)
        {
            BuildSlice();
            if (IsBuilt)
                break;
            if (share.IsOver || WantsCollection)
                return false;
        }
        return true;
    }

    /// <summary>
    /// In a game that a player watches, gives a frame to a collection of the young generations, in place of a slice or
    /// a share of the change-over's hooks, once what was made since the last such collection comes to
    /// <see cref="AllocatedPerCollection"/>: nearly all of it is the new scene, which lives on, and a collection's pause
    /// grows with what survives it. So each pause is short, where one collection of the whole scene, when the runtime
    /// chooses or at the change-over, holds a frame.
    /// </summary>
    internal bool CollectsInstead()
    {
        if (!WantsCollection)
            return false;
        CollectYoung();
        return true;
    }

    private bool WantsCollection =>
        Scenes.ChangeOverShare is not null && AllocatedSinceCollection() >= AllocatedPerCollection;

    /// <summary>
    /// True where the change-over's hooks, in a game that a player watches, made enough since the last collection to give
    /// it a frame of its own at the end (<see cref="CollectYoung"/>), so that the new scene begins with nothing young. A
    /// scene that makes next to nothing as it runs would otherwise keep it young until the runtime's next collection,
    /// long into the scene, which then holds a frame to keep it.
    /// </summary>
    internal bool LeavesMuchYoung =>
        Scenes.ChangeOverShare is not null && AllocatedSinceCollection() >= AllocatedLeftYoung;

    /// <summary>
    /// True where, in a game that a player watches, the change-over should give this frame to a full collection that
    /// still runs in the background (a battle held by a menu begins them, and so does the change-over itself), rather
    /// than go on: a collection asked for on top of it, its own or the arriving scene's young ones, would hold the frame
    /// until the running one ended or let it in. It waits at most <see cref="MostWaitedForFullCollection"/> over the
    /// frames at a time; the harness's games, which repeat themselves frame for frame, never wait.
    /// </summary>
    internal bool WaitsForFullCollection() =>
        Scenes.ChangeOverShare is not null
        && fullCollectionWait.Holds(FullCollections.IsRunning(), Stopwatch.GetTimestamp());

    internal void CollectYoung()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        (allocatedAtMark, collectionsAtMark) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(1));
    }

    private long AllocatedSinceCollection()
    {
        var (allocated, collections) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(1));
        // The runtime's own collection since took the young generations already.
        if (collections != collectionsAtMark)
            (allocatedAtMark, collectionsAtMark) = (allocated, collections);
        return allocated - allocatedAtMark;
    }

    /// <summary>Builds whatever is left of the new scene at once.</summary>
    internal Node? Build()
    {
        if (buildWhole is not null)
            Log.Guard(() => built = buildWhole());
        while (!IsBuilt)
            BuildSlice();
        return built;
    }

    /// <summary>The builder's work up to the next null that it yields, putting the nodes that it yields on the way at the top of the new scene.</summary>
    private void BuildSlice()
    {
        var hasMore = false;
        Log.Guard(() =>
        {
            slices ??= buildInSlices!().GetEnumerator();
            buildInSlices = null;
            built ??= new Node(Scene);
            while ((hasMore = slices.MoveNext()) && slices.Current is { } node)
                built.Add(node);
        });
        if (hasMore)
            return;
        slices?.Dispose();
        (slices, buildInSlices) = (null, null);
    }
}
