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

    protected override void OnStart()
    {
        if (!RunStart.IsResumed)
            StartRoundSpawnEXP();
        listExp.Clear();
        // Room for the most that lie there between two merges, so that the list never grows in the battle.
        listExp.EnsureCapacity(2 * MAX_NUM_EXP_IN_SCREEN);
    }

    protected override void OnUpdate()
    {
        if (scatters.Tick())
            AutoSpawnEXP();
    }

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
