namespace quon;

/// <summary>How an enemy's shot differs from a plain one.</summary>
[Flags]
internal enum ShotStyle
{
    /// <summary>Its x axis points along its flight.</summary>
    Turned = 1 << 0,

    /// <summary>Its y axis points along its flight.</summary>
    Upright = 1 << 1,

    /// <summary>The player's projectiles cannot block it.</summary>
    Unblockable = 1 << 2,
    PassesOrbiters = 1 << 3,
    Homing = 1 << 4,
    NeverBounces = 1 << 5,

    /// <summary>If it bounces, then not off the fences of a vertical arena.</summary>
    EndsAtFence = 1 << 6,
}

/// <summary>Launches the enemies' shots from their pools.</summary>
internal static class Shots
{
    private const float GrowTime = 0.25f;
    private const int Pierces = 99;
    private const float ReturningSpeedFactor = 1.5f;
    private const float ReturningLifetime = 5;

    public static Projectile Launch(
        EnemySkillRow row,
        string tag,
        Vector2 from,
        Vector2 direction,
        float damage,
        ShotStyle style,
        float sizeFactor = 1
    )
    {
        var node = ObjectPooler.SharedInstance.Spawn(tag, from);
        node.Rotation =
            Has(ShotStyle.Turned) ? direction.Angle
            : Has(ShotStyle.Upright) ? direction.Angle - 90
            : 0;

        var shot = node.Get<Projectile>();
        (shot.vector, shot.speed) = (direction.Normalized * row.speed, row.speed);
        (shot.damage, shot.bounce, shot.piercing) = (damage, 0, row.piercing ? Pierces : 0);
        (shot.BossProjectile, shot.ignoreSkillMC) = (Has(ShotStyle.Unblockable), Has(ShotStyle.PassesOrbiters));
        (shot.followerPlayer, shot.scalingOnDisable) = (Has(ShotStyle.Homing), true);
        shot.SetLifeTime(row.duration);
        shot.size = 0;
        shot.GrowTo(row.size * sizeFactor, GrowTime).Ease(Ease.OutQuad);

        var reflector = node.Get<ReflectBullet>();
        (reflector.directionStart, reflector.speed) = (direction, row.speed);
        reflector.eIsBounce = row.bounce && !Has(ShotStyle.NeverBounces);
        reflector.triggerFence = !Has(ShotStyle.EndsAtFence);
        return shot;

        bool Has(ShotStyle trait) => (style & trait) != 0;
    }

    /// <summary>Makes a fresh shot faster, and has the walls send it back. That sticks, so it needs a pool of its own.</summary>
    public static void SendOutAndBack(Projectile shot, Node boss, int? bounces)
    {
        shot.vector *= ReturningSpeedFactor;
        shot.speed *= ReturningSpeedFactor;
        shot.SetLifeTime(ReturningLifetime);
        var reflector = shot.Node.Get<ReflectBullet>();
        (reflector.speed, reflector.boss) = (shot.speed, boss);
        reflector.eIsBounce = reflector.bounceBack = true;
        // Last, since every change of velocity spends a bounce.
        if (bounces is { } count)
            shot.SetMultiBounce(count);
    }
}
