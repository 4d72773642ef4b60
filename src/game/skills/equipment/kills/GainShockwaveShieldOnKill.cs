namespace quon.Equipment;

/// <summary>An elite's or a boss's death charges a shock wave, which the next wound sets off.</summary>
public sealed class GainShockwaveShieldOnKill : TrophyEffect
{
    private const float RageTime = 5;
    private static readonly StatChange[] Rage =
    [
        new(StatType.MoveSpeed, 1),
        new(StatType.BulletDamage, 1),
        new(StatType.ReloadRate, -0.5f),
    ];

    /// <summary>The wave's look, of radius 1. Without it there is no wave.</summary>
    public Node? shockwaveShield;
    public float radius = 3;

    /// <summary>A short rage follows the wave.</summary>
    public bool applyBuff;
    public float knockbackForce = 2;

    protected override void Init()
    {
        shockwaveShield?.Active = false;
        Upgrades<GainShockwaveShieldOnKill>(EquipmentId.DynamoBelt);
        base.Init();
    }

    protected override void Deactivate()
    {
        if (shockwaveShield is not null)
        {
            var reach = stats[StatType.ProjectileSize].ModifyMultiplier(radius);
            ShowRing(shockwaveShield, reach);
            Pulse(reach, pushForce: knockbackForce);
        }
        if (!applyBuff)
            return;
        stats.AddToBuffs(Rage);
        this.StartDelayMethod(RageTime, () => stats.AddToBuffs(Rage, -1));
    }
}
