namespace quon.PowerupSystem;

/// <summary>Every kill raises the multiplier of the reload rate, until the next reload.</summary>
public sealed class ReloadRateUpOnKill : PlayerEffect
{
    public required float bonusPerStack;

    private int stacks;

    protected override void OnStart()
    {
        ObserveKills(_ => AddStacks(1));
        Listen(player.ammo.OnReload, () => AddStacks(-stacks));
    }

    private void AddStacks(int count)
    {
        stacks += count;
        stats[StatType.ReloadRate].AddMultiplierBonus(bonusPerStack * count);
    }
}
