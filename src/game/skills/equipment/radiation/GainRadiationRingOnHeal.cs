namespace quon.Equipment;

/// <summary>Every heal sets off a pulse of radiation, as strong as the heal was large.</summary>
public sealed class GainRadiationRingOnHeal : EquipmentEffect
{
    /// <summary>The pulse's look, of radius 1.</summary>
    public required Node radiatorRingObject;
    public float radius = 3;
    public float damageMultiple = 16;

    protected override void Init() => Listen(playerHealth.onHeal, PulseHP);

#if DEBUG
    /// <summary>A developer's shortcut for trying the pulse.</summary>
    protected override void OnUpdate()
    {
        if (Input.WasReleased(Keys.Z))
            playerHealth.HPChange(100);
    }
#endif

    private void PulseHP(float hp)
    {
        var reach = stats[StatType.ProjectileSize].ModifyMultiplier(radius) * player.radiationBuffRange;
        ShowRing(radiatorRingObject, reach);
        Pulse(reach, damageMultiple * hp * player.radiationBuffDamage);
    }
}
