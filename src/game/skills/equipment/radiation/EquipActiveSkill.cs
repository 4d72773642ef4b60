namespace quon.Equipment;

/// <summary>A radiation field about the hero, which keeps the strength that it has at the start of the run.</summary>
public sealed class EquipActiveSkill : EquipmentEffect
{
    private const float UpgradedDamage = 2;

    public required ProjectileRecipe data;
    public required Projectile projectile;

    protected override void Init()
    {
        if (runeName != LineName(EquipmentId.ReactorLocket, ExcellentTier))
        {
            RetireExcellentLine<EquipActiveSkill>(EquipmentId.ReactorLocket);
            player.radiationBuffDamage = UpgradedDamage;
        }
        data.damage = stats[StatType.BulletDamage].ModifyMultiplier() * player.radiationBuffDamage;
        data.size = stats[StatType.ProjectileSize].ModifyMultiplier(data.size) * player.radiationBuffRange;
        projectile.SetUpPrivateData(data, Vector2.Zero, Node.Position);
    }
}
