namespace quon;

/// <summary>The two sizes of a vertical map's view.</summary>
public static class CameraSize
{
    public const float VERTICAL_MIN_SIZE = 15.7f;
    public const float VERTICAL_MAX_SIZE = 19.5f;
}

/// <summary>Follows the hero as the map's layout allows, and zooms when the waves ask for it.</summary>
public sealed class CameraMap : Behaviour
{
    private const float SquareReach = 7;
    private const float SquareHeight = -1;
    private const float VerticalReach = 4;

    public static CameraMap instance = null!;

    public required Camera camera;
    public required Node player;

    /// <summary>True while the view slides to the middle of a vertical map.</summary>
    private bool cameraMove;

    public MapType mapType { get; private set; }

    /// <summary>Takes up a layout, at the size that the camera table starts it with.</summary>
    public void Frame(MapType layout)
    {
        mapType = layout;
        var row = GameDataManager.cameras.CameraDatas.FindLast(row => row.stageType == layout && row.zoomTimes == 0);
        if (row is { cameraSize: not 0 })
            camera.Size = row.cameraSize;
    }

    public void ZoomToValue(float value, float time)
    {
        if (mapType == MapType.vertical && value == CameraSize.VERTICAL_MAX_SIZE)
        {
            cameraMove = true;
            Tween
                .Value(this, Node.Position.X, 0, time, x => Node.Position = Node.Position with { X = x })
                .OnComplete(() => cameraMove = false);
        }
        Tween.Value(this, camera.Size, value, time, size => camera.Size = size);
    }

    protected override void OnCreate()
    {
        if (!instance.IsLive())
            instance = this;
        camera.Size = SelectedMap.Stage.listDataSpawn[0].cameraZoom;
    }

    protected override void OnLateUpdate()
    {
        var hero = player.SmoothPosition;
        Node.Position = mapType switch
        {
            MapType.square => new Vector2(Math.Clamp(hero.X, -SquareReach, SquareReach), SquareHeight),
            MapType.vertical => hero with { X = VerticalX(hero.X) },
            _ => hero,
        };
    }

    private float VerticalX(float heroX) =>
        cameraMove ? Node.Position.X
        : camera.Size == CameraSize.VERTICAL_MIN_SIZE ? Math.Clamp(heroX, -VerticalReach, VerticalReach)
        : 0;
}
