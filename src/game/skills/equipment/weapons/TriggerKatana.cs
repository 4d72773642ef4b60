/*
 * Init adds the pools of both blasts before it listens to the gun, since a swing refers to them by
 * tag. Each swing then adapts the gun's recipe and fires it through this effect's own shooter.
 */
namespace quon.Equipment;

/// <summary>Every swing of the katana also throws a blast, half as strong and three times as far.</summary>
public sealed class TriggerKatana : EquipmentEffect
{
    private const float DamageShare = 0.5f;
    private const float LifetimeFactor = 3;

    public required Shooter shooter;

    protected override void Init()
    {
        Battlefield.AddPool(Resources.Load<Template>(WeaponPools.PathOf(EffectPools.KiBlast)), DropPoolSize);
        Battlefield.AddPool(Resources.Load<Template>(WeaponPools.PathOf(EffectPools.KiBlastEvo)), DropPoolSize);
        Listen(player.gun.OnShoot, BladeWavesKiBlast);
    }

    private void BladeWavesKiBlast()
    {
        var recipe = player.gun.GetProjectileRecipe();
        // Every weapon other than the plain katana gets the evolved blast.
        recipe.objectPoolTag = player.gun.WeaponId == WeaponId.Katana ? EffectPools.KiBlast : EffectPools.KiBlastEvo;
        recipe.damage *= DamageShare;
        // The speed stays as it is, so three times the lifetime gives three times the reach.
        recipe.lifeTimeDuration *= LifetimeFactor;
        shooter.Shoot(recipe, player.gun.vectorKatana);
    }
}
