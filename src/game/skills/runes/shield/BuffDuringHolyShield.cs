namespace quon.RuneSystem;

/// <summary>Raises the multipliers of reload rate and movement speed while the holy shield is up.</summary>
public sealed class BuffDuringHolyShield : PlayerEffect
{
    public float reloadRateMulti;
    public float movespeedMulti;

    protected override void OnStart()
    {
        var shield = PreventDamage.Of(player.Node)!;
        if (shield.isActive)
            Apply(1);
        Listen(shield.OnCooldownDone, () => Apply(1));
        Listen(shield.OnDamagePrevented, () => Apply(-1));
    }

    private void Apply(int sign)
    {
        stats[StatType.ReloadRate].AddMultiplierBonus(sign * reloadRateMulti);
        stats[StatType.MoveSpeed].AddMultiplierBonus(sign * movespeedMulti);
    }
}
