using quon.Core;

namespace quon.Pickups;

/// <summary>An elite's chest, which opens the skill roll. While it is off screen a pointer at the edge shows the way.</summary>
public sealed class SkillChest : Pickup
{
    /// <summary>The pointer's margin from the screen's edges; the top leaves room for the HUD.</summary>
    private const float distance = 110;
    private const float TopMargins = 3.5f;
    private const float ArrowDistance = 0.8f;

    public required Node indicator;
    public required Node arrow;

    public override void UsePickup(Node collector)
    {
        var game = GameController.instance;
        if (game.endGame || game.IsEnding)
            return;
        var roll = game.Screens.skillRollUI;
        if (game.checkPanel)
        {
            game.nextPanel = roll;
            return;
        }
        game.checkPanel = true;
        roll.Show();
        roll.SetIconBossTrial();
    }

    protected override void OnLateUpdate()
    {
        var camera = CameraMap.instance.camera;
        var point = camera.WorldToScreen(Node.Position);
        indicator.Active = !Screen.Bounds.Contains(point);
        if (!indicator.Active)
            return;
        var edge = Vector2.Clamp(point, new Vector2(distance), Screen.Size - new Vector2(1, TopMargins) * distance);
        indicator.Position = camera.ScreenToWorld(edge);
        var direction = (Node.Position - indicator.Position).Normalized;
        (arrow.LocalPosition, arrow.Rotation) = (direction * ArrowDistance, direction.Angle);
    }
}
