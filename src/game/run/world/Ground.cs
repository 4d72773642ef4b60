/*
 * Builds the node trees that an arena lays as its ground: an open tile, a stretch of road or a
 * walled yard. The id picks the pictures for floor, walls and props, and the floor picture is
 * looked up once per Ground and shared by its pieces. Each piece is put together from the same
 * helpers, layered by draw order from the surroundings up to the walls. Nothing in a piece is
 * random, so tiles of one kind are identical and can be moved along with the hero unnoticed.
 */
using quon.Manager;

namespace quon;

/// <summary>Builds the pieces of one kind of ground, with their props and border walls.</summary>
internal sealed class Ground(int id, Arena arena)
{
    /// <summary>
    /// Arena.TileAt places tiles by this size and the road's height, so what is drawn must fill at
    /// least that much or gaps open between tiles.
    /// </summary>
    public const float OpenTileSize = 64;
    public const float RoadTileHeight = 38.4f;

    /// <summary>Five repeats of the ground's picture fill a road tile exactly at this scale.</summary>
    private const float RoadScale = 0.96f;

    /// <summary>A road tile is drawn a repeat longer at each end, since the wide view is taller than a tile.</summary>
    private const float RoadDrawnHeight = 56;
    /// <summary>
    /// The road's sizes from here on are before RoadScale, which the road's node applies to all its
    /// children.
    /// </summary>
    private const float RoadWidth = 16.5f;
    private const float VergeWidth = 32;
    private const float WallWidth = 2;
    private const float WallOutline = 0.14f;
    private const float AreaPerProp = 40;
    private const int PropKinds = 5;
    private const int SegmentWithOwnGrounds = 1002;

    private static readonly Vector2 YardCentre = new(0, -1.5f);
    private static readonly Vector2 YardSize = new(34, 34);
    private static readonly Vector2 YardSurroundings = new(64, 64);
    private static readonly Color OutOfBounds = new(0.5f, 0.5f, 0.6f);

    /// <summary>
    /// Only an open arena in that one segment tries the segment's own picture; if there is none,
    /// the common one for the id is used.
    /// </summary>
    private readonly Sprite? floor =
        (
            arena.DropsInView && GameDataManager.segmentID == SegmentWithOwnGrounds
                ? Resources.Probe<Sprite>($"Segment/{SegmentWithOwnGrounds}/BackgroundMap/{id}")
                : null
        ) ?? Resources.Load<Sprite>($"BackgroundMap/{id}");

    public Node OpenTile() => new Node("Tile").With(Floor(new Vector2(OpenTileSize)), Props(new Vector2(OpenTileSize)));

    /// <summary>A stretch of a vertical map, walled on both sides.</summary>
    public Node RoadTile()
    {
        // The wall's centre lies half a road and half a wall from the middle, (16.5 + 2) / 2 =
        // 9.25, so its inner face meets the road's edge.
        var wallAt = new Vector2((RoadWidth + WallWidth) / 2, 0);
        var wallSize = new Vector2(WallWidth, RoadDrawnHeight);
        return new Node("Road") { LocalScale = new Vector2(RoadScale) }.With(
            Surroundings(new Vector2(VergeWidth, RoadDrawnHeight)),
            Floor(new Vector2(RoadWidth, RoadDrawnHeight)),
            Props(new Vector2(RoadWidth - WallWidth, RoadTileHeight / RoadScale)),
            Wall(wallAt, wallSize),
            Wall(-wallAt, wallSize)
        );
    }

    /// <summary>The walled arena of a square map.</summary>
    public Node Yard()
    {
        // Half the yard plus half a wall, 18 each way; multiplying by a unit vector below keeps
        // one axis of it.
        var reach = (YardSize + new Vector2(WallWidth)) / 2;
        // The top and bottom walls are 38 long to take in the corners, and the side walls keep to
        // the yard's 34, so they meet without overlapping.
        var across = new Vector2(YardSize.X + 2 * WallWidth, WallWidth);
        var along = new Vector2(WallWidth, YardSize.Y);
        return new Node("Yard") { LocalPosition = YardCentre }.With(
            Surroundings(YardSurroundings),
            Floor(YardSize),
            Props(YardSize - new Vector2(WallWidth)),
            Wall(reach * Vector2.UnitY, across),
            Wall(-reach * Vector2.UnitY, across),
            Wall(reach * Vector2.UnitX, along),
            Wall(-reach * Vector2.UnitX, along)
        );
    }

    private static Node Tiled(Sprite? sprite, Vector2 size, int order, Color color) =>
        new Node().With(
            new SpriteRenderer
            {
                Sprite = sprite,
                Size = size,
                Tiled = true,
                Order = order,
                Color = color,
            }
        );

    /// <summary>Evenly but irregularly spread over the unit square, and the same on every tile.</summary>
    private static Vector2 Scatter(int index)
    {
        const float Wobble = 0.03f;
        // Fixed fractional steps spread successive points apart, and the wobble shifts each by
        // 0.03 of the area, about 1.9 units on an open tile. The products soon pass 1, hence the
        // wrapping below: index 2 starts at x 1.51 and lands near 0.51.
        var even = new Vector2(index * 0.7548777f, index * 0.5698403f);
        var point = even + Vector2.FromAngle(index * index * 47) * Wobble;
        return new Vector2(Calc.Repeat(point.X, 1), Calc.Repeat(point.Y, 1));
    }

    private Node Floor(Vector2 size) => Tiled(floor, size, DrawOrder.Ground, Color.White);

    private Node Surroundings(Vector2 size) => Tiled(floor, size, DrawOrder.Ground - 1, OutOfBounds);

    private Node Wall(Vector2 centre, Vector2 size)
    {
        var wall = Tiled(Resources.Load<Sprite>($"Props/{id}/wall"), size, DrawOrder.Props + 2, Color.White);
        // The outline sticks out 0.14 on every side. It is drawn beneath all walls, not just its
        // own, so where road tiles overlap or yard walls meet, no edge line cuts across the
        // neighbouring wall.
        var outline = Tiled(
            Resources.Load<Sprite>("Props/wall_edge"),
            size + new Vector2(2 * WallOutline),
            DrawOrder.Props + 1,
            Color.White
        );
        return new Node("Wall") { LocalPosition = centre }.With(outline, wall);
    }

    private Node Props(Vector2 area) =>
        new Node("Props").With(
            Enumerable
                .Range(1, (int)(area.X * area.Y / AreaPerProp))
                .Select(i =>
                    new Node { LocalPosition = (Scatter(i) - new Vector2(0.5f)) * area }.With(
                        new SpriteRenderer($"Props/{id}/{i % PropKinds}", DrawOrder.Props) { FlipX = i % 2 == 0 }
                    )
                )
        );
}
