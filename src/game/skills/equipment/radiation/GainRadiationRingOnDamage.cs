/*
 * Each wound calls ActiveRadiatorRing, which shows the ring, sends out a pulse of the same reach
 * and starts the cooldown. The isCoolingDown flag is the only state: wounds that come while it is
 * set are dropped, not saved up.
 */
namespace quon.Equipment;

/// <summary>A wound sets off a pulse of radiation, which then has a cooldown.</summary>
public sealed class GainRadiationRingOnDamage : EquipmentEffect
{
    /// <summary>The pulse's look, of radius 1.</summary>
    public required Node radiatorRingObject;
    public float radius = 3;
    public float cooldown = 3;
    public float damageMultiple = 10;
    public bool isKnockback;
    public float knockbackForce = 3.2f;

    private bool isCoolingDown;

    protected override void Init()
    {
        radiatorRingObject.Active = false;
        Upgrades<GainRadiationRingOnDamage>(EquipmentId.HazardSuit);
        Listen(playerHealth.onHurt, _ => ActiveRadiatorRing());
    }

    private void ActiveRadiatorRing()
    {
        if (isCoolingDown)
            return;
        isCoolingDown = true;
        var reach = stats[StatType.ProjectileSize].ModifyMultiplier(radius);
        var damage = stats[StatType.BulletDamage].ModifyMultiplier(damageMultiple) * player.radiationBuffDamage;
        ShowRing(radiatorRingObject, reach);
        // Null stands for no push at all, as opposed to a push of some strength.
        Pulse(reach, damage, isKnockback ? knockbackForce : null);
        // The reload stat is read once per pulse, so a change to it affects the next cooldown, not
        // the running one.
        this.StartDelayMethod(stats[StatType.ReloadRate].ModifyMultiplier(cooldown), () => isCoolingDown = false);
    }
}
