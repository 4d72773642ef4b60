namespace quon;

/// <summary>Moves its camera closer by the amount that a <see cref="CameraZoomEvent"/> carries.</summary>
public sealed class CameraZoom : Behaviour
{
    public const string CameraZoomEvent = "Camera.ZoomEvent";

    private const float Duration = 0.5f;

    protected override void OnCreate() => this.Observe(CameraZoomEvent, OnZoom);

    private void OnZoom(object? sender, object? amount)
    {
        var camera = Node.Get<Camera>();
        Tween.Value(this, camera.Size, camera.Size - (float)amount!, Duration, size => camera.Size = size);
    }
}
