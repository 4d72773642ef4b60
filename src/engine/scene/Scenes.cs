namespace Varnhold.Engine;

/// <summary>The running scene, what outlives it, and the change from one scene to the next.</summary>
public static class Scenes
{
    private static Dictionary<string, Func<Node>> builders = [];
    private static List<SceneObject> doomed = [];
    private static Node? world;
    private static Node? root;
    private static Node? persistent;
    private static SceneLoad? pendingLoad;

    /// <summary>The running scene's name; empty before the first load.</summary>
    public static string Current { get; private set; } = "";

    /// <summary>True while the disable and destroy hooks of an ending scene run.</summary>
    public static bool IsUnloading { get; private set; }

    /// <summary>The parent of the running scene's top-level nodes.</summary>
    public static Node Root => root ??= World.Add(new Node("Scene"));

    private static Node World => world ??= Node.CreateWorld();

    public static void Register(string name, Func<Node> build) => builders[name] = build;

    /// <summary>Replaces the running scene at the start of the next frame.</summary>
    public static void Load(string name) => pendingLoad = new SceneLoad(name, framesToPrepare: 0);

    /// <summary>Like <see cref="Load"/>, but reports progress and can be held back.</summary>
    public static SceneLoad LoadAsync(string name) => pendingLoad = new SceneLoad(name, framesToPrepare: 2);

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

    internal static void AdvanceLoad()
    {
        if (pendingLoad is { } load && load.Advance())
            Finish(load);
    }

    /// <summary>Apart from <see cref="AdvanceLoad"/>, whose every frame would otherwise pay for this one's closure.</summary>
    private static void Finish(SceneLoad load)
    {
        pendingLoad = null;
        Unload(Root);
        App.Mixer.StopEffects();
        Current = load.Scene;
        Log.Info($"Scene {Current}");
        Log.Guard(() => Root.Add(builders[load.Scene]()));
        // Behind the loading screen, or the old scene and the new one's pools would bring it on in mid-play.
        GC.Collect();
        load.IsDone = true;
        Broadcast(Behaviour.Call.SceneLoaded, load.Scene);
    }

    internal static void UnloadEverything() => Unload(World);

    private static void Unload(Node top)
    {
        IsUnloading = true;
        top.DestroyNow();
        root = null;
        IsUnloading = false;
    }
}
