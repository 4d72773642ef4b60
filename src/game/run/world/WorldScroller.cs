namespace quon;

/// <summary>Lays the stage's ground, and moves its tiles along with the hero so that it never ends.</summary>
public sealed class WorldScroller : SingletonMono<WorldScroller>
{
    private const int DefaultGround = 1430000;
    private const float OpenInterval = 1;
    private const float VerticalInterval = 0.2f;

    private readonly List<Node> tiles = [];
    private MapType mapType;
    private float elapsedTime;

    private static Vector2 Hero => GameController.instance.player.Position;

    public void SetSpriteBackground()
    {
        var stage = SelectedMap.Stage;
        if (stage.mapTile == 0)
            stage.mapTile = DefaultGround;
        mapType = stage.stageType;
        var ground = new Ground(stage.mapTile, mapType);
        Node[] laid = mapType switch
        {
            MapType.open => [ground.OpenTile(), ground.OpenTile(), ground.OpenTile(), ground.OpenTile()],
            MapType.vertical => [ground.RoadTile(), ground.RoadTile()],
            _ => [ground.Yard()],
        };
        tiles.AddRange(laid);
        Node.With(laid);
        Retile();
    }

    protected override void OnStep()
    {
        elapsedTime += Clock.StepTime;
        if (elapsedTime < (mapType == MapType.open ? OpenInterval : VerticalInterval))
            return;
        elapsedTime = 0;
        Retile();
    }

    /// <summary>The centre of the last tile at or below a coordinate.</summary>
    private static float Below(float coordinate, float size) => MathF.Floor(coordinate / size) * size;

    /// <summary>Keeps the hero between the tiles' centres. All tiles look alike, so it does not matter which goes where.</summary>
    private void Retile()
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].Position = mapType switch
            {
                MapType.open => new Vector2(Below(Hero.X, Ground.OpenTileSize), Below(Hero.Y, Ground.OpenTileSize))
                    + new Vector2(i % 2, i / 2) * Ground.OpenTileSize,
                MapType.vertical => new Vector2(0, Below(Hero.Y, Ground.RoadTileHeight) + i * Ground.RoadTileHeight),
                _ => tiles[i].Position,
            };
        }
    }
}
