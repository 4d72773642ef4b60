namespace quon;

/// <summary>Moves its camera closer by the amount that a <see cref="CameraZoomEvent"/> carries.</summary>
public sealed class CameraZoom : Behaviour
{
    public const string CameraZoomEvent = "Camera.ZoomEvent";

    private const float Duration = 0.5f;

    protected override void OnCreate() => this.AddObserver(OnZoom, CameraZoomEvent);

    protected override void OnDestroy() => this.RemoveObserver(OnZoom, CameraZoomEvent);

    private void OnZoom(object? sender, object? amount)
    {
        var camera = Node.Get<Camera>();
        Tween.Value(this, camera.Size, camera.Size - (float)amount!, Duration, size => camera.Size = size);
    }
}
