/*
 * Spawns a single shot and parents it to the shooter's node, whatever numProjectiles, spread and
 * inaccuracy say.
 */
namespace quon;

/// <summary>Fires one projectile that stays on the shooter.</summary>
public sealed class AttachPrefabShooter : Shooter
{
    public readonly Signal<Projectile> onShootAttach = new();

    public override void Shoot(
        ProjectileRecipe recipe,
        Vector2 pointDirection,
        int numProjectiles = 1,
        float spread = 0,
        float inaccuracy = 0
    )
    {
        var shot = Spawn(recipe, pointDirection);
        shot.Node.SetParent(Node, keepWorldPose: false);
        shot.Node.LocalPosition = Vector2.Zero;
        // Listeners are told only after the shot has been moved onto the shooter.
        onShootAttach.Invoke(shot);
        this.PostNotification(BulletShotEvent, shot);
    }
}
