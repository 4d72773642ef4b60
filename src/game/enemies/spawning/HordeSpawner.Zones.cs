namespace quon;

// The ring round the player is cut into eight zones. A zone's points are drawn without replacement, so that a group
// spreads out; on a tall screen the zones above and below are favoured, and the arena may weigh them its own way.
public sealed partial class HordeSpawner
{
    private const int ANGLE_STEP = 3;
    private const int MAX_WAVE_PER_ZONE = 5;
    private const float RADIUS_ZONE_OFFET = 1;
    private const int SparseDensity = 20;
    private const int MediumDensity = 50;

    private static readonly int[] angleZone = [90, 45, 0, 315, 270, 225, 180, 135];
    private static readonly float[] SparseRates = [0.25f, 0.25f, 0.05f, 0.05f, 0.15f, 0.15f, 0.05f, 0.05f];
    private static readonly float[] MediumRates = [0.2f, 0.2f, 0.07f, 0.07f, 0.16f, 0.16f, 0.07f, 0.07f];
    private static readonly float[] EvenRates = [1, 1, 1, 1, 1, 1, 1, 1];

    /// <summary>Each zone's unused points.</summary>
    private readonly List<(int Angle, int Ring)>[] zoneListPosition = Array.ConvertAll(
        angleZone,
        _ => new List<(int, int)>()
    );

    /// <summary>An index by weight, or -1 when the weights allow none.</summary>
    public static int GetRandomIndexWithWeigh(float[] weights)
    {
        var total = weights.Sum();
        if (total > 0)
            return Math.Max(0, WeightedDraw.IndexAt(weights, total * Rng.Value));
        Log.Error("Wrong Weight");
        return -1;
    }

    /// <summary>The offset from the player of a row's next enemy.</summary>
    public Vector2 GetSpawmPosition(DataSpawn row)
    {
        var zone = GetRandomIndexWithWeigh(ZoneRates(row));
        var points = zoneListPosition[zone];
        if (points.Count == 0)
            Refill(zone);
        var pick = Rng.Range(0, points.Count);
        var (angle, ring) = points[pick];
        points.RemoveAt(pick);
        return Vector2.FromAngle(angle) * (row.spawnRadius + RADIUS_ZONE_OFFET * ring);
    }

    private static float[] ZoneRates(DataSpawn row) =>
        Arena.ZoneWeights
        ?? row switch
        {
            { specialSpawn: true, fomationID: FormationId.Swarm } => SparseRates,
            { specialSpawn: true, fomationID: FormationId.Wedge } => MediumRates,
            { specialSpawn: false, mobDensity: <= SparseDensity } => SparseRates,
            { specialSpawn: false, mobDensity: <= MediumDensity } => MediumRates,
            _ => EvenRates,
        };

    /// <summary>An empty zone is refilled when it is next drawn.</summary>
    private void RebuildZones()
    {
        foreach (var points in zoneListPosition)
            points.Clear();
    }

    private void Refill(int zone)
    {
        var (first, last) = Arena.ZoneSpread;
        for (var angle = first; angle <= last; angle += ANGLE_STEP)
        {
            for (var ring = 0; ring < MAX_WAVE_PER_ZONE; ring++)
                zoneListPosition[zone].Add((angleZone[zone] + angle, ring));
        }
    }
}
