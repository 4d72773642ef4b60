/*
 * Puts crates on the field while a run lasts. OnStart settles the limit, the odds and the possible
 * contents, and OnUpdate then makes one roll for each tick of the interval. A success either drops
 * a crate in view or spawns one at a distance, and both ways keep to maxCrate by hiding another
 * crate. Crate draws from listCrateReward as it is enabled, so the list must be filled before the
 * first one appears.
 */
using quon.Core;
using quon.Manager;
using quon.Utilities;

namespace quon;

/// <summary>Rolls once a second for a crate near the player.</summary>
public sealed class CrateSpawner : SingletonMono<CrateSpawner>
{
    public const string CrateTag = "Crate";

    private const float spawnRadius = 15;
    private const int Mushroom = 1410015;
    private const float GridStep = 3;

    private static readonly int[] listCrateRewardDefault = [0, 1410000, 1410001, 1410002, 1410003, 1410004, 1410005];
    private static readonly int[] listCrateRewardSegment = [1410003, 1410004, 1410005, 1410014, Mushroom];
    private static readonly int[] listCrateModeTrails = [0, 1410003, 1410004, 1410005];

    public required Node playerTransform;

    private RunClockInterval rolls = new(1);
    private int maxCrate;

    /// <summary>The highest roll of a thousand that gives a crate.</summary>
    private int numberPercent;

    /// <summary>What this run's crates can hold.</summary>
    public List<CrateReward> listCrateReward { get; private set; } = [];

    private static GameDataManager Store => GameDataManager.Instance;

    /// <summary>
    /// Each read searches the pool and builds a new list, so a result kept in a variable does not
    /// follow later spawns.
    /// </summary>
    private static List<Node> ActiveCrates =>
        ObjectPooler.SharedInstance.GetAllPooledObjects(CrateTag)!.FindAll(crate => crate.Active);

    /// <summary>
    /// Takes the first other active crate in the pool's order, which need not be the oldest or the
    /// farthest.
    /// </summary>
    public static void HideOtherCrate(Node newCrate) => ActiveCrates.Find(crate => crate != newCrate)?.Hide();

    /// <summary>
    /// Rolls 0 to 999 and counts the limit itself as a success, so 25 means 26 in 1000 and 100
    /// means 101.
    /// </summary>
    public bool CheckSpawnCrate() => !GameController.instance.disableCrateSpawn && Rng.Range(0, 1000) <= numberPercent;

    public Node SpawnCrate()
    {
        var player = playerTransform.Position;
        return ObjectPooler.SharedInstance.Spawn(CrateTag, SelectedMap.Arena.CratePlace(player, spawnRadius));
    }

    /// <summary>Drops a crate in plain view. At the limit one that is out of sight must give way.</summary>
    public void SpawnCrateSegment()
    {
        var crates = ActiveCrates;
        if (crates.Count >= maxCrate)
        {
            // If the player can see every crate, nothing is hidden and this drop is skipped.
            if (crates.Find(crate => !crate.Get<Crate>().sprite.IsOnScreen) is not { } unseen)
                return;
            unseen.Hide();
        }
        // Six columns and nine rows, 3 units apart: from -7.5 to 7.5 across and from -13.5 to 10.5
        // in height. The half steps keep a crate from landing right on the player.
        var cell = new Vector2(Rng.Range(0, 6) - 2.5f, Rng.Range(0, 9) - 4.5f);
        ObjectPooler.SharedInstance.Spawn(CrateTag, playerTransform.Position + cell * GridStep).Get<Crate>().DropIn();
    }

    protected override void OnStart()
    {
        var rewards = GameDataManager.rewardInGame;
        (maxCrate, numberPercent, var table) = GameDataManager.HasSegmentDrops
            ? (3, 25, rewards.listCrateDrop)
            : (15, 100, rewards.listCrateReward);
        // Keeps the order of the ids, and an id without a row in the table adds nothing. The order
        // matters, since Crate falls back on the last row when its draw finds none.
        listCrateReward = [.. ContentIds().SelectMany(id => table.Where(row => row.id == id))];
    }

    protected override void OnUpdate()
    {
        // The tick is tested before the roll; the other way round, the dice would be thrown every
        // frame.
        if (Store.playMode == PlayMode.GoldMine || !rolls.Tick() || !CheckSpawnCrate())
            return;
        if (GameDataManager.HasSegmentDrops && SelectedMap.Arena.DropsInView)
        {
            SpawnCrateSegment();
            return;
        }
        var crate = SpawnCrate();
        // Checked after the spawn, so the new crate counts: with a limit of 15, the sixteenth
        // stays and one of the others goes.
        if (ActiveCrates.Count > maxCrate)
            HideOtherCrate(crate);
    }

    /// <summary>
    /// The first arm that fits wins, so the segment settings override the play mode, and Trials has
    /// its own list only without segment drops.
    /// </summary>
    private static IEnumerable<int> ContentIds() =>
        Store.playMode switch
        {
            _ when GameDataManager.GameSegmentSetting.applySegment1002 => listCrateRewardSegment.Except([Mushroom]),
            _ when GameDataManager.HasSegmentDrops => listCrateRewardSegment,
            PlayMode.Trials => listCrateModeTrails,
            PlayMode.GoldMine => [],
            _ => listCrateRewardDefault,
        };
}
