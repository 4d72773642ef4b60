using quon.RuneSystem;

namespace quon.Equipment;

/// <summary>Raises a holy shield after every so many kills.</summary>
public sealed class GainShieldOnKill : EquipmentEffect
{
    public required int baseKillThreshold;

    /// <summary>On a child, since it hides its own node.</summary>
    public required PreventDamage preventDamage;

    protected override void Init()
    {
        preventDamage.OnUpdatePlayer(player);
        ObserveEveryKills(baseKillThreshold, preventDamage.ApplyInvincibility);
    }
}
