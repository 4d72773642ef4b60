using System.Runtime.InteropServices;
using quon.Core;
using quon.Utilities;

namespace quon;

/// <summary>The one brain of all enemies: each step it indexes them, steers them and fires their skills.</summary>
public sealed partial class AIController : Behaviour
{
    /// <summary>What the player's shots and areas add to their reach in a boss fight.</summary>
    public const float bossRadius = 1.5f;

    private const float WorldRadius = 5000;
    private const float ItemRadius = 0.5f;
    private const int LeafCapacity = 16;

    /// <summary>How many enemies ahead the step's walk asks for their objects.</summary>
    private const int FetchDistance = 8;

    public static AIController SharedInstance = null!;

    private static List<AIComponent> aiComponents = [];

    /// <summary>How many registrations there have been: each enemy's in turn marks its place in the list.</summary>
    private static long registrations;

    public required HordeSpawner hordeSpawner;

    /// <summary>The player: whom enemies chase and skills aim at.</summary>
    public required Node followTransform;

    /// <summary>While set, every enemy backs away from the player.</summary>
    public bool playerRepel;

    private readonly QuadTree<Point> quadTree = new(new Rectangle(0, 0, WorldRadius), LeafCapacity);

    /// <summary>This step's enemies by their id in the quadtree.</summary>
    private readonly List<AIComponent> points = [];

    /// <summary>The items of enemies indexed since the quadtree last took them, in their order: the step's walk only
    /// writes them down, and the tree takes them all at once before it is searched and when the walk ends.</summary>
    private Point[] unplaced = [];

    private int unplacedCount;

    private int shownKills = -1;

    /// <summary>The enabled enemies, crates and fence posts, oldest first. Copy it before killing any.</summary>
    public static IReadOnlyList<AIComponent> Enemies => aiComponents;

    public PlayerController Player => field ??= followTransform.Get<PlayerController>();

    /// <summary>True from the closing of an arena until its last boss has died.</summary>
    public bool HasBoss => hordeSpawner.bossSpawner.IsFighting;

    public override int ExecutionOrder => RunOrder.EnemyController;

    public static void Register(AIComponent enemy)
    {
        enemy.Registered = ++registrations;
        aiComponents.Add(enemy);
    }

    /// <summary>Keeps the others in order. The list stays in the order of registration, so the enemy is found by
    /// halving it rather than by a walk over thousands.</summary>
    public static void UnRegister(AIComponent enemy)
    {
        var all = CollectionsMarshal.AsSpan(aiComponents);
        var (low, high) = (0, all.Length - 1);
        while (low <= high)
        {
            var middle = low + (high - low) / 2;
            var registered = all[middle].Registered;
            if (registered < enemy.Registered)
                low = middle + 1;
            else if (registered > enemy.Registered)
                high = middle - 1;
            else
            {
                if (ReferenceEquals(all[middle], enemy))
                    aiComponents.RemoveAt(middle);
                return;
            }
        }
    }

    /// <summary>Fills a list with the hit points of the enabled enemies of exactly one tag.</summary>
    public static void CollectHealths(string tag, List<Health> results)
    {
        results.Clear();
        foreach (var enemy in aiComponents)
        {
            if (enemy.Node.Tag == tag && enemy.Health is { } health)
                results.Add(health);
        }
    }

    public void InsertEnemy(AIComponent enemy) => InsertEnemy(enemy, enemy.Node.Position);

    private void InsertEnemy(AIComponent enemy, Vector2 position)
    {
        if (unplacedCount == unplaced.Length)
            Array.Resize(ref unplaced, Math.Max(LeafCapacity, 2 * unplacedCount));
        unplaced[unplacedCount++] = new Point(new Rectangle(position, ItemRadius), points.Count);
        points.Add(enemy);
    }

    /// <summary>Hands the enemies indexed so far to the quadtree.</summary>
    private void PlaceIndexed()
    {
        quadTree.Insert(unplaced.AsSpan(0, unplacedCount));
        unplacedCount = 0;
    }

    /// <summary>True while <see cref="KillAll"/> sweeps the field: those deaths end quietly, not one by one.</summary>
    public bool IsClearing { get; private set; }

    /// <summary>Kills everything but bosses, with all that a death brings.</summary>
    public void KillAll()
    {
        using var victims = Scratch<Health>.Rent();
        CollectHealths(Tags.Enemy, victims.Items);
        IsClearing = true;
        try
        {
            foreach (var victim in victims.Items)
                victim.AutoKill();
        }
        finally
        {
            IsClearing = false;
        }
    }

    /// <summary>A debugging aid: outlines, for one frame, the square that a query around a point covers.</summary>
    public void ShowBound(float x, float y, float radius)
    {
        var (min, max) = Rect.Around(new Vector2(x, y), new Vector2(2 * radius));
        var outline = new LineRenderer { Order = DrawOrder.Gauges };
        outline.Points.AddRange([min, new(max.X, min.Y), max, new(min.X, max.Y), min]);
        this.StartDelayMethod(0, Node.Add(new Node("Bound").With(outline)).Destroy);
    }

    protected override void OnCreate()
    {
        SharedInstance = this;
        aiComponents = [];
        UtilityGame.PrepareShortForms();
        Scenes.CreateInSteps(MakeRoom());
    }

    /// <summary>
    /// Room for as many enemies, crates and posts as can be at work at once: in the lists, in what a search finds, in the
    /// contacts, one for each, and in the quadtree, whose nodes are made while the battle comes in, so that a crowd's
    /// steps make none.
    /// </summary>
    private IEnumerable<object?> MakeRoom()
    {
        var most = ObjectPooler.SharedInstance.OrNull()?.MostEnemiesAtOnce() ?? 0;
        aiComponents.EnsureCapacity(most);
        points.EnsureCapacity(most);
        if (unplaced.Length < most)
            Array.Resize(ref unplaced, most);
        Scratch<int>.MakeRoom(most);
        Scratch<AIComponent>.MakeRoom(most);
        Scratch<Node>.MakeRoom(most);
        Scratch<Health>.MakeRoom(most);
        Contacts.MakeRoom(most);
        return quadTree.MakeRoom(most);
    }

    protected override void OnStep()
    {
        ShowKills();
        var begun = CrowdWork.Begin();
        quadTree.ClearAllNodes();
        points.Clear();
        unplacedCount = 0;
        // By index: enemies come and go during the walk.
        for (var i = 0; i < aiComponents.Count; i++)
        {
            FetchAhead(i);
            var enemy = aiComponents[i];
            if (enemy.moveComponent is not { } body)
            {
                InsertEnemy(enemy);
            }
            else if (!enemy.frozen)
            {
                // Nothing moves the enemy or the player between the two reads: a straggler that is sent back is neither
                // indexed nor steered.
                var (position, playerPosition) = (enemy.NodePosition, followTransform.Position);
                if (hordeSpawner.DespawnObject(enemy, position, playerPosition))
                    continue;
                InsertEnemy(enemy, position);
                Steer(enemy, body, position, playerPosition);
            }
        }
        PlaceIndexed();
        CrowdWork.End(CrowdWork.Part.Steering, begun);
    }

    /// <summary>A horde's objects lie all over memory in the order of this walk. Each turn asks for the enemy that comes
    /// three times <see cref="FetchDistance"/> later, and for what the one that comes <see cref="FetchDistance"/> later
    /// holds, whose enemy has been fetched since: its body, its skills and its node's pose. Asked for three times as far ahead
    /// rather than twice, the enemies of a crowd of 8,000 are steered 1-2% sooner; two and a half times, or twice 16
    /// with what they hold 16 ahead, take longer.</summary>
    private static void FetchAhead(int turn)
    {
        var all = aiComponents;
        if (turn + 3 * FetchDistance < all.Count)
            Prefetch.Object(all[turn + 3 * FetchDistance]);
        if (turn + FetchDistance < all.Count && all[turn + FetchDistance] is var ahead)
        {
            Prefetch.Pose(ahead);
            Prefetch.Object(ahead.moveComponent);
            Prefetch.Small(ahead.enemySkills);
        }
    }

    /// <summary>Writes the kill count again only when its short form changes, as a large one does once in a hundred.</summary>
    private void ShowKills()
    {
        var kills = MapInitializer.instance.enemyKilled;
        if (kills == shownKills)
            return;
        if (shownKills < 0 || !UtilityGame.ShortensAlike(kills, shownKills))
            GameController.instance.Screens.hud.killedEnemyTxt.Text = UtilityGame.ShortForm(kills);
        shownKills = kills;
    }
}
