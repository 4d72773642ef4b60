namespace quon;

/// <summary>Keeps its node on a leash around the player.</summary>
public sealed class KeepInsideEmemiesZone : Behaviour
{
    public float radiusKeepInside = 16;

    protected override void OnUpdate()
    {
        var player = AIController.SharedInstance.followTransform.Position;
        Node.Position = player + (Node.Position - player).ClampedTo(radiusKeepInside);
    }
}
