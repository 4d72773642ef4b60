using quon.Data;

namespace quon;

/// <summary>
/// The ground that a stage is played on, chosen once with the stage: which walls it has and where they stand, what
/// holds the hero, the camera and what bounces about, where things are scattered and crates dropped, and the rhythm
/// of its checkpoints. Whatever plays out differently by the ground asks the arena instead of the stage's layout.
/// </summary>
public sealed class Arena
{
    /// <summary>An endless field: no walls, and a boss brings its own arena, which a fenced boss makes round.</summary>
    public static readonly Arena Open = new(MapType.open);

    /// <summary>An endless road that runs up and down between two walls. A boss fences off a stretch of it.</summary>
    public static readonly Arena Vertical = new(MapType.vertical);

    /// <summary>A walled yard that is itself the bosses' arena: the hero is held in it from the start.</summary>
    public static readonly Arena Square = new(MapType.square);

    private static readonly Rect RoadBounds = new(new(-7, -18), new(7, 15));
    private static readonly Rect YardBounds = new(new(-16, -17.5f), new(16, 14.5f));

    private static readonly (MilestoneCheckPoint Mark, float Until)[] YardCheckpoints =
    [
        (MilestoneCheckPoint.TWO_MIN, 150),
        (MilestoneCheckPoint.SIX_MIN, 390),
    ];
    private static readonly (MilestoneCheckPoint Mark, float Until)[] LongCheckpoints =
    [
        (MilestoneCheckPoint.FIVE_MIN, 360),
        (MilestoneCheckPoint.TEN_MIN, 900),
    ];

    // A spawner's zones run anticlockwise from straight up; these weigh them on the road and in the yard.
    private static readonly float[] RoadZones = [0.5f, 0, 0, 0, 0.5f, 0, 0, 0];
    private static readonly float[] YardZones = [1, 1, 1, 1, 1, 1, 1, 1];

    private static readonly Vector2[] YardCratePlaces =
    [
        new(15, 13),
        new(15, -2),
        new(15, -17),
        new(-15, 13),
        new(-15, -2),
        new(-15, -17),
    ];
    private static readonly Vector2[] RoadCratePlaces =
    [
        new(-6.5f, 10),
        new(-6.5f, 5),
        new(-6.5f, 1),
        new(-2, 1),
        new(2, 1),
        new(6.5f, 1),
        new(6.5f, 5),
        new(6.5f, 10),
    ];

    /// <summary>A road's crates are laid out once and repeated along it, a few stretches ahead or behind.</summary>
    private static readonly float[] RoadCrateShifts = [13, 26, -26, -39];

    /// <summary>The second by which a yard's checkpoints' run is over; a yard stage that runs longer ends it later.</summary>
    private const float YardEnd = 480;

    private Arena(MapType layout, float checkpointsEnd = 0)
    {
        Layout = layout;
        CheckpointsEnd =
            checkpointsEnd > 0 ? checkpointsEnd
            : layout == MapType.square ? YardEnd
            : 900;
    }

    /// <summary>The layout under which the stage table and the reports name this arena.</summary>
    public MapType Layout { get; }

    /// <summary>Walls on the left and the right, all run long.</summary>
    public bool HasSideWalls => Layout != MapType.open;

    /// <summary>Walls at the top and the bottom too, all run long.</summary>
    public bool HasEndWalls => Layout == MapType.square;

    /// <summary>The hero's range between the walls, where there are any.</summary>
    public Rect? Walls =>
        Layout switch
        {
            MapType.vertical => RoadBounds,
            MapType.square => YardBounds,
            _ => null,
        };

    /// <summary>The ground is itself the bosses' arena: it holds the hero as a boss fight does, and no boss brings one.</summary>
    public bool AlwaysFenced => Layout == MapType.square;

    /// <summary>A boss with a fence fights in a ring, which only an open field has room for.</summary>
    public bool RoundFights => Layout == MapType.open;

    /// <summary>A road: its bosses' fences span it, and what roams keeps to it.</summary>
    public bool IsRoad => Layout == MapType.vertical;

    /// <summary>The whole ground fits in about one view, and the dark leaves the same round of it lit wherever the hero is.</summary>
    public bool WholeInView => Layout == MapType.square;

    /// <summary>What a stage's segment drops near the hero in plain view, which only an open field has room for.</summary>
    public bool DropsInView => Layout == MapType.open;

    /// <summary>Where a boss wave's arena stands, given the point just ahead of the hero.</summary>
    public Vector2 BossSpot(Vector2 ahead) =>
        Layout switch
        {
            MapType.open => ahead,
            MapType.vertical => ahead with { X = 0 },
            _ => Vector2.Zero,
        };

    /// <summary>The point about which the horde spawns: the hero, or on a road the middle of the road beside it.</summary>
    public Vector2 SpawnCentre(Vector2 hero) => IsRoad ? hero with { X = 0 } : hero;

    /// <summary>How the spawner weighs its eight zones here; null where each row's density decides.</summary>
    public float[]? ZoneWeights =>
        Layout switch
        {
            MapType.vertical => RoadZones,
            MapType.square => YardZones,
            _ => null,
        };

    /// <summary>The angles, from a zone's own, over which its points spread: on a road, about straight up and down.</summary>
    public (int First, int Last) ZoneSpread => IsRoad ? (-18, 15) : (0, 42);

    /// <summary>The two checkpoints that a run can reach, each with the second before which a boss kill records it.</summary>
    public IReadOnlyList<(MilestoneCheckPoint Mark, float Until)> Checkpoints =>
        Layout == MapType.square ? YardCheckpoints : LongCheckpoints;

    /// <summary>
    /// The second by which the checkpoints' run is over, and a boss kill unlocks the next chapter: in a yard the stage's
    /// last boss, which comes at 480 s or later.
    /// </summary>
    public float CheckpointsEnd { get; }

    /// <summary>
    /// The seconds of a full-length stage's three bosses: one at each checkpoint, whose kill records it, and the last at
    /// the checkpoints' end.
    /// </summary>
    public IReadOnlyList<float> BossTimes => [.. Checkpoints.Select(point => (float)point.Mark), CheckpointsEnd];

    /// <summary>Where the camera looks for a hero; on a road the camera's own x is given, as it slides along.</summary>
    public Vector2 CameraAt(Vector2 hero, float roadX) =>
        Layout switch
        {
            MapType.square => new Vector2(Math.Clamp(hero.X, -7, 7), -1),
            MapType.vertical => hero with { X = roadX },
            _ => hero,
        };

    /// <summary>
    /// What holds something that tumbles about the view: the walls that the arena has, and elsewhere an area the
    /// size of the view about the hero, or in a yard, whose walls hold it up and down, about the camera.
    /// </summary>
    public Rect Pen(in Rect range, in Rect aboutHero, in Rect aboutCamera) =>
        Layout switch
        {
            MapType.vertical => new(aboutHero.Min with { X = range.Min.X }, aboutHero.Max with { X = range.Max.X }),
            MapType.square => new(
                range.Min with
                {
                    X = MathF.Max(range.Min.X, aboutCamera.Min.X),
                },
                range.Max with
                {
                    X = MathF.Min(range.Max.X, aboutCamera.Max.X),
                }
            ),
            _ => aboutHero,
        };

    /// <summary>The field that a shot counts as left at its edges: the walls and the view where they are open; null in the open, where only the view holds.</summary>
    public Rect? ShotField(in Rect view, in Rect range) =>
        Layout switch
        {
            MapType.square => range,
            MapType.vertical => new(view.Min with { X = range.Min.X }, view.Max with { X = range.Max.X }),
            _ => null,
        };

    /// <summary>A point at which to scatter something for the hero to find: along a yard's walls, anywhere on the road, or on a ring about the hero.</summary>
    public Vector2 Scatter(Vector2 hero, in Rect range, float ring)
    {
        var (min, max) = range.Inflated(-1);
        return Layout switch
        {
            MapType.square => OnYardWalls(),
            MapType.vertical => new Vector2(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y)),
            _ => hero + Rng.Direction * (ring + Rng.Range(0f, 2f)),
        };
    }

    /// <summary>Where a crate is dropped: at a yard's or a road's own places, or on a ring about the hero.</summary>
    public Vector2 CratePlace(Vector2 hero, float ring) =>
        Layout switch
        {
            MapType.square => Rng.Pick(YardCratePlaces),
            MapType.vertical => Rng.Pick(RoadCratePlaces) + new Vector2(0, hero.Y + Rng.Pick(RoadCrateShifts)),
            _ => hero + Rng.Direction * ring,
        };

    /// <summary>How often, in seconds, the ground's tiles are moved along with the hero.</summary>
    public float RetileInterval => Layout == MapType.open ? 1 : 0.2f;

    /// <summary>The pieces of ground that this arena lays.</summary>
    internal Node[] Lay(Ground ground) =>
        Layout switch
        {
            MapType.open => [ground.OpenTile(), ground.OpenTile(), ground.OpenTile(), ground.OpenTile()],
            MapType.vertical => [ground.RoadTile(), ground.RoadTile()],
            _ => [ground.Yard()],
        };

    /// <summary>Where one of the laid pieces goes to keep the hero between their centres; a yard stays where it is.</summary>
    public Vector2 TileAt(int index, Vector2 hero, Vector2 now) =>
        Layout switch
        {
            MapType.open => new Vector2(Below(hero.X, Ground.OpenTileSize), Below(hero.Y, Ground.OpenTileSize))
                + new Vector2(index % 2, index / 2) * Ground.OpenTileSize,
            MapType.vertical => new Vector2(0, Below(hero.Y, Ground.RoadTileHeight) + index * Ground.RoadTileHeight),
            _ => now,
        };

    public static Arena Of(MapType layout) =>
        layout switch
        {
            MapType.vertical => Vertical,
            MapType.square => Square,
            _ => Open,
        };

    /// <summary>The arena of a stage; a yard stage that runs longer than the yard's checkpoints ask ends them with its last boss.</summary>
    public static Arena Of(Stage stage) =>
        stage.stageType == MapType.square && stage.timeLimit > YardEnd
            ? new Arena(MapType.square, stage.timeLimit)
            : Of(stage.stageType);

    public override string ToString() => $"{Layout}";

    /// <summary>The centre of the last tile at or below a coordinate.</summary>
    private static float Below(float coordinate, float size) => MathF.Floor(coordinate / size) * size;

    private static Vector2 OnYardWalls()
    {
        var (x, y) = (Rng.Range(-16, 16), Rng.Range(-16f, 16f));
        return Math.Abs(x) >= MathF.Abs(y) ? new Vector2(x >= 0 ? 16 : -16, y) : new Vector2(x, y >= 0 ? 14 : -17.5f);
    }
}
