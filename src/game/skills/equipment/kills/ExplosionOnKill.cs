/*
 * Places a blast from a pool wherever an enemy dies, champions included, with damage taken from
 * the hero's bullet damage at that moment.
 */
namespace quon.Equipment;

/// <summary>Enemies explode when they die; twice as hard on the epic line.</summary>
public sealed class ExplosionOnKill : EquipmentEffect
{
    private const float BlastScale = 0.5f;

    public string explosionOPTag = EffectPools.Grenade;
    public float multipleDamage = 1.5f;

    protected override void Init()
    {
        // Retires the excellent line too, so one death does not set off two blasts.
        if (Upgrades<ExplosionOnKill>(EquipmentId.BlastingGauntlets))
            multipleDamage *= 2;
        ObserveEnemyDeaths(Explose);
    }

    private void Explose(AIComponent enemy)
    {
        var blast = Battlefield.Prepare(explosionOPTag, enemy.Node.Position, BlastScale);
        // Set before the blast is switched on, so it starts with this damage.
        blast.Get<Harmful>().damageAmount = multipleDamage * stats[StatType.BulletDamage].ModifyMultiplier();
        blast.Active = true;
    }
}
