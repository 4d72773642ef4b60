using System.Runtime.InteropServices;
using quon.Manager;

namespace quon;

/// <summary>The battle's pools of ready-made objects, by tag. An object is free while it is inactive, and is never destroyed.</summary>
public sealed class ObjectPooler : Behaviour
{
    private readonly Dictionary<string, Pool> pools = [];

    /// <summary>Instances built ahead by <see cref="BuildAhead"/>, by tag, which creation takes in place of new ones.</summary>
    private readonly Dictionary<string, Queue<Node>> builtAhead = [];

    public static ObjectPooler SharedInstance { get; private set; } = null!;

    /// <summary>The pools that the scene starts with.</summary>
    public List<ObjectPoolItem> itemsToPool { get; init; } = [];

    public override int ExecutionOrder => RunOrder.Pooler;

    /// <summary>A free object, still inactive. Null only from an exhausted pool that may not expand.</summary>
    public Node GetPooledObject(string tag)
    {
        var pool = pools[tag];
        return pool.NextFree() ?? (pool.Item.shouldExpand ? Grow(pool) : null!);
    }

    /// <summary>A free object, moved to a world position and activated.</summary>
    public Node Spawn(string tag, Vector2 position)
    {
        var node = GetPooledObject(tag);
        node.Position = position;
        node.Active = true;
        return node;
    }

    public bool HasPool(string tag) => pools.ContainsKey(tag);

    /// <summary>Registers a pool, unless the tag has one. A missing template, already reported by its load, gives none.</summary>
    public void AddObject(string tag, Template? template, int amount, bool expand = true)
    {
        // Asked again at every enable or swing, so a pool that is there already costs nothing.
        if (template is null || HasPool(tag))
            return;
        var pool = pools[tag] = new Pool(new ObjectPoolItem(tag, template, amount, expand));
        for (var i = 0; i < pool.Item.amountToPool; i++)
            Grow(pool);
    }

    /// <summary>The pool's own list, or null for an unknown tag.</summary>
    public List<Node>? GetAllPooledObjects(string tag) => pools.GetValueOrDefault(tag)?.Instances;

    /// <summary>The objects in use; 0 for an unknown tag.</summary>
    public int CountActive(string tag)
    {
        var count = 0;
        foreach (var node in CollectionsMarshal.AsSpan(GetAllPooledObjects(tag)))
            count += node.Active ? 1 : 0;
        return count;
    }

    /// <summary>
    /// The most enemies, crates and posts that can be at work at once: every one that the pools have made, but of the
    /// stage's mobs no more than its timeline lets live together.
    /// </summary>
    public int MostEnemiesAtOnce()
    {
        var stage = SelectedMap.Stage;
        HashSet<string> mobTags = stage is null ? [] : [.. StagePools.MobTags(stage, GameDataManager.enemy)];
        var (mobs, others) = (0, 0);
        foreach (var (tag, pool) in pools)
        {
            var made = 0;
            foreach (var node in pool.Instances)
                made += node.FindAllInChildren<AIComponent>(includeInactive: true).Count;
            if (mobTags.Contains(tag))
                mobs += made;
            else
                others += made;
        }
        return others + (stage is null ? mobs : Math.Min(mobs, StagePools.MostMobs(stage)));
    }

    public void DeActiveAllPoolObject(string tag)
    {
        if (GetAllPooledObjects(tag) is not { } instances)
            return;
        // By index: a disable hook may spawn from this very pool.
        for (var i = 0; i < instances.Count; i++)
            instances[i].Active = false;
    }

    /// <summary>Logs what a tag's pool is made of.</summary>
    public void FindPoolObjectWithTag(string tag)
    {
        var found = pools.Values.Where(pool => pool.Item.tag.Equals(tag, StringComparison.OrdinalIgnoreCase));
        foreach (
            var line in found.Select(pool => "Item is : $" + pool.Item.objectToPool.Name).DefaultIfEmpty("Not Found")
        )
            Log.Info(line);
    }

    /// <summary>
    /// Builds the instances that creation would build, in the same order, before the pooler is in the scene: a scene
    /// built behind a loading screen spreads them over its frames, and creation then only wakes them. It yields after
    /// each <paramref name="perSlice"/> instances. A run restored from its save learns its stage only at creation, so its
    /// stage's pools are built then.
    /// </summary>
    public IEnumerable<Node?> BuildAhead(int perSlice)
    {
        var built = 0;
        foreach (var (tag, template, amount) in WillPool())
        {
            var queue = builtAhead[tag] = new Queue<Node>(amount);
            for (var i = 0; i < amount; i++)
            {
                queue.Enqueue(template.Build());
                if (++built % perSlice == 0)
                    yield return null;
            }
        }
    }

    /// <summary>The pools that creation adds, each tag once, in their order.</summary>
    private IEnumerable<(string Tag, Template Template, int Amount)> WillPool()
    {
        HashSet<string> tags = [];
        foreach (var item in itemsToPool)
        {
            if (item.objectToPool is { } template && tags.Add(item.tag))
                yield return (item.tag, template, item.amountToPool);
        }
        if (GameDataManager.Instance.isLoadStageProgress || SelectedMap.Stage is not { } stage)
            yield break;
        foreach (var (tag, path, amount) in StagePools.Of(stage, GameDataManager.enemy))
        {
            if (Resources.Load<Template>(path) is { } template && tags.Add(tag))
                yield return (tag, template, new ObjectPoolItem(tag, template, amount).amountToPool);
        }
    }

    /// <summary>
    /// Grows a pool to at least an amount, an instance a step: the work of a creation hook that hands it to
    /// <see cref="Scenes.CreateInSteps"/>, so that a field as full as the battle allows takes no new instance.
    /// </summary>
    public IEnumerable<object?> Reserve(string tag, int amount)
    {
        if (!pools.TryGetValue(tag, out var pool))
            yield break;
        while (pool.Instances.Count < amount)
        {
            Grow(pool);
            yield return null;
        }
    }

    /// <summary>Its thousands of instances are woken a step each, which a scene coming in behind a loading screen spreads over frames.</summary>
    protected override void OnCreate()
    {
        SharedInstance = this;
        Scenes.CreateInSteps(CreatePools());
    }

    private IEnumerable<object?> CreatePools()
    {
        foreach (var item in itemsToPool)
        {
            foreach (var step in AddObjectInSteps(item.tag, item.objectToPool, item.amountToPool, item.shouldExpand))
                yield return step;
        }
        if (GameDataManager.Instance.isLoadStageProgress)
            SavedRunStage.Restore();
        if (!Node.ActiveInHierarchy || SelectedMap.Stage is not { } stage)
            yield break;
        foreach (var (tag, path, amount) in StagePools.Of(stage, GameDataManager.enemy))
        {
            foreach (var step in AddObjectInSteps(tag, Resources.Load<Template>(path), amount, expand: true))
                yield return step;
        }
    }

    /// <summary>Registers a pool as <see cref="AddObject"/> does, an instance a step.</summary>
    private IEnumerable<object?> AddObjectInSteps(string tag, Template? template, int amount, bool expand)
    {
        if (template is null || HasPool(tag))
            yield break;
        var pool = pools[tag] = new Pool(new ObjectPoolItem(tag, template, amount, expand));
        for (var i = 0; i < pool.Item.amountToPool; i++)
        {
            Grow(pool);
            yield return null;
        }
    }

    /// <summary>Adds an instance whose creation hooks have run, so that it can be set up before it is activated.</summary>
    private Node Grow(Pool pool)
    {
        var node = builtAhead.GetValueOrDefault(pool.Item.tag) is { Count: > 0 } ahead
            ? ahead.Dequeue()
            : pool.Item.objectToPool.Build();
        node.Active = false;
        Node.Add(node).RunCreationHooks();
        pool.Add(node);
        return node;
    }

    private sealed class Pool(ObjectPoolItem item)
    {
        private const int BitsAWord = 64;

        private int lastHandedOut;

        /// <summary>A bit for each instance, set while it is free: inactive and not destroyed. Each instance's
        /// <see cref="Node.ActivityWatch"/> keeps its bit as its flags change.</summary>
        private ulong[] free = [];

        public ObjectPoolItem Item => item;

        public List<Node> Instances { get; } = [];

        public void Add(Node node)
        {
            var index = Instances.Count;
            Instances.Add(node);
            if (free.Length * BitsAWord <= index)
                Array.Resize(ref free, Math.Max(1, 2 * free.Length));
            node.ActivityWatch = changed => Mark(index, changed);
            Mark(index, node);
        }

        /// <summary>Searches round from the instance handed out last, skipping that one: its taker may not have activated it yet.</summary>
        public Node? NextFree()
        {
            var count = Instances.Count;
            if (count < 2)
                return null;
            var found = FirstFree(lastHandedOut + 1, count);
            if (found < 0)
                found = FirstFree(0, lastHandedOut);
            return found < 0 ? null : Instances[lastHandedOut = found];
        }

        private void Mark(int index, Node node)
        {
            var bit = 1UL << (index % BitsAWord);
            if (node is { ActiveInHierarchy: false, IsDestroyed: false })
                free[index / BitsAWord] |= bit;
            else
                free[index / BitsAWord] &= ~bit;
        }

        /// <summary>The first free instance from one index up to another, left out; -1 if there is none.</summary>
        private int FirstFree(int from, int to)
        {
            for (var word = from / BitsAWord; word * BitsAWord < to; word++)
            {
                var bits = free[word];
                if (word == from / BitsAWord)
                    bits &= ulong.MaxValue << (from % BitsAWord);
                if (bits == 0)
                    continue;
                var index = word * BitsAWord + BitOperations.TrailingZeroCount(bits);
                return index < to ? index : -1;
            }
            return -1;
        }
    }
}
