using quon.Manager;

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
    private const float VerticalReach = 4;

    public static CameraMap instance = null!;

    public required Camera camera;
    public required Node player;

    /// <summary>True while the view slides to the middle of a vertical map.</summary>
    private bool cameraMove;

    private Arena arena = Arena.Open;

    /// <summary>Takes up an arena, at the size that the camera table starts its layout with.</summary>
    public void Frame(Arena ground)
    {
        arena = ground;
        var row = GameDataManager.cameras.CameraDatas.FindLast(row =>
            row.stageType == ground.Layout && row.zoomTimes == 0
        );
        if (row is { cameraSize: not 0 })
            camera.Size = row.cameraSize;
    }

    public void ZoomToValue(float value, float time)
    {
        if (arena.IsRoad && value == CameraSize.VERTICAL_MAX_SIZE)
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
        Node.Position = arena.CameraAt(hero, VerticalX(hero.X));
    }

    private float VerticalX(float heroX) =>
        cameraMove ? Node.Position.X
        : camera.Size == CameraSize.VERTICAL_MIN_SIZE ? Math.Clamp(heroX, -VerticalReach, VerticalReach)
        : 0;
}
