using quon.Pickups;
using quon.Utilities;

namespace quon;

/// <summary>Strews small gems about the field, and merges the oldest gems when too many lie there.</summary>
public sealed class ExpAutoSpawner : Behaviour
{
    private const int numberAutoEXP = 3;
    private const int numberStartEXP = 20;
    private const int MIN_SPAWN_START_ROUND = 3;
    private const int MAX_SPAWN_START_ROUND = 5;
    private const int MAX_NUM_EXP_IN_SCREEN = 800;
    private const int NUM_EXP_DESPAWN = 200;

    /// <summary>
    /// Room for the most gems that lie on the field between two merges, so that neither their list nor their pool grows
    /// in the battle.
    /// </summary>
    public const int MostOnField = 2 * MAX_NUM_EXP_IN_SCREEN;

    /// <summary>The gems on the field, oldest first.</summary>
    public static List<XPPickup> listExp = [];

    public required PlayerController player;
    public required HordeSpawner hordeSpawner;

    private RunClockInterval scatters = new(0.5f);

    public void StartRoundSpawnEXP()
    {
        for (var i = 0; i < numberStartEXP; i++)
        {
            var distance = Rng.Range(MIN_SPAWN_START_ROUND, MAX_SPAWN_START_ROUND + 1);
            var offset = Vector2.FromAngle(360f * i / numberStartEXP) * distance;
            Loot.DropGem(XPPickup.XPType.XP_MINI, player.Node.Position + offset);
        }
    }

    public void AutoSpawnEXP()
    {
        for (var i = 0; i < numberAutoEXP; i++)
            Loot.DropGem(XPPickup.XPType.XP_MINI, ScatterPoint());
        if (listExp.Count - 1 > MAX_NUM_EXP_IN_SCREEN)
            MergeOldest();
    }

    /// <summary>
    /// The pools open with fewer gems and twinkles than a thick crowd leaves; the rest are made while the battle comes in.
    /// </summary>
    protected override void OnCreate() => Scenes.CreateInSteps(MakeRoom());

    private static IEnumerable<object?> MakeRoom()
    {
        var pools = ObjectPooler.SharedInstance;
        foreach (var step in pools.Reserve(PickupTemplates.GemTag, MostOnField))
            yield return step;
        foreach (var step in pools.Reserve(PickupTemplates.StarGemTag, PickupTemplates.MostTwinkling))
            yield return step;
    }

    protected override void OnStart()
    {
        if (!RunStart.IsResumed)
            StartRoundSpawnEXP();
        listExp.Clear();
        listExp.EnsureCapacity(MostOnField);
    }

    protected override void OnUpdate()
    {
        if (scatters.Tick())
            AutoSpawnEXP();
    }

    /// <summary>The gems go with the battle, and the list with them, rather than hold them until the next battle.</summary>
    protected override void OnDestroy() => listExp.Clear();

    private static void MergeOldest()
    {
        for (var i = 0; i < NUM_EXP_DESPAWN; i++)
        {
            listExp[i + NUM_EXP_DESPAWN].amount += listExp[i].amount;
            listExp[i].Hide();
        }
        listExp.RemoveRange(0, NUM_EXP_DESPAWN);
    }

    private Vector2 ScatterPoint() =>
        SelectedMap.Arena.Scatter(
            player.Node.Position,
            new Rect(player.limitBottomLeftRange, player.limitTopRightRange),
            hordeSpawner.currentSpawnRadius
        );
}
