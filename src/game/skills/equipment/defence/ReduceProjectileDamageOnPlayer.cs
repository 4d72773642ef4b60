namespace quon.Equipment;

/// <summary>Blunts the first shots that hit the hero, each with a burst that clears some room.</summary>
public sealed class ReduceProjectileDamageOnPlayer : EquipmentEffect
{
    private const float BurstRadius = 4;
    private const int MostShotsCleared = 3;

    /// <summary>The burst's look. It must hide itself: there is no burst while it shows.</summary>
    public Node? effect;
    public int numberBulletBlock = 10;
    public float knockbackForce = 3.2f;

    private readonly Collider[] shots = new Collider[MostShotsCleared];

    protected override void Init()
    {
        Upgrades<ReduceProjectileDamageOnPlayer>(EquipmentId.BoilerPlate);
        Listen(playerHealth.onHurtFromProjectile, OnHurtFromProjectile);
        player.numberBulletBlock = numberBulletBlock;
    }

    private void OnHurtFromProjectile()
    {
        Log.Error("ReduceProjectileDamageOnPlayer -- Stack : " + player.numberBulletBlock);
        if (effect is not { Active: false })
            return;

        effect.Active = true;
        var reach = stats[StatType.ProjectileSize].ModifyMultiplier(BurstRadius);
        Pulse(reach, pushForce: knockbackForce);
        foreach (var shot in shots.AsSpan(0, Contacts.OverlapCircle(Node.Position, reach, Layers.EnemyShot, shots)))
        {
            if (shot.Node.Tag == Tags.EnemyShot)
                shot.Node.Active = false;
        }
    }
}
