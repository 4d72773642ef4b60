/*
 * Each bullet hit reported to OnImpact rolls the chance anew, and a success kills the enemy and
 * shows a popup near it.
 */
namespace quon.Equipment;

/// <summary>Gives bullets a chance to kill a mob outright.</summary>
public sealed class AutoKill : EquipmentEffect
{
    private const float PopupScatter = 0.5f;

    public required float autoKillPercent;

    protected override void OnCreate() => ObserveHits(Tags.Bullet, OnImpact);

    private void OnImpact(Node enemy)
    {
        // The roll comes first and spares the lookup on a miss; the isDead test keeps a second
        // bullet from killing the same mob again.
        if (
            !Chance(autoKillPercent)
            || enemy.Find<AIComponent>() is not { enemyType: EnemyType.Mob, Health: { isDead: false } health }
        )
            return;
        health.AutoKill();
        var scatter = new Vector2(Rng.Range(-PopupScatter, PopupScatter), Rng.Range(-PopupScatter, PopupScatter));
        ObjectPooler.SharedInstance.Spawn(EffectPools.CritPopup, enemy.Position + scatter);
    }
}
