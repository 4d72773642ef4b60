/*
 * Every baseKillThreshold kills, ReduceCD takes one more step off the reload stat, and
 * totalPercentage records the sum so that OnDisable can give back exactly what was taken.
 */
namespace quon.Equipment;

/// <summary>Cooldowns shorten with the kills, in steps. The last step may overshoot the cap.</summary>
public sealed class ReduceCDOnKill : EquipmentEffect
{
    public int baseKillThreshold = 200;
    public float percentageCD = 0.022f;
    public float maxPercentageCD = 0.1f;

    private float totalPercentage;

    protected override void Init()
    {
        Upgrades<StatUpOnKill>(EquipmentId.StopwatchChain);
        ObserveEveryKills(baseKillThreshold, ReduceCD);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        stats[StatType.ReloadRate].AddEquipmentBonus(totalPercentage);
        totalPercentage = 0;
    }

    private void ReduceCD()
    {
        // Tested before the step: with 0.022 and 0.1, four steps make 0.088, so a fifth still
        // passes and ends at 0.11.
        if (totalPercentage >= maxPercentageCD)
            return;
        totalPercentage += percentageCD;
        stats[StatType.ReloadRate].AddEquipmentBonus(-percentageCD);
    }
}
