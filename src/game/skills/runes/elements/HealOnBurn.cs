namespace quon;

/// <summary>Each burn inflicted has a chance to heal one hit point.</summary>
public sealed class HealOnBurn : PlayerEffect
{
    public required float chanceToHeal;

    protected override void OnCreate() => Observe(BurnSystem.InflictBurnEvent, OnInflictBurn);

    private void OnInflictBurn()
    {
        if (Chance(chanceToHeal))
            playerHealth.HPChange(1);
    }
}
