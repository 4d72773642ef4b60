namespace quon.Equipment;

/// <summary>Raises stats at the start of the run, and for three seconds after every enemy's death.</summary>
public sealed class StatUpTimerOnKill : EquipmentEffect
{
    private const float TimePerKill = 3;

    public StatChange[] statChanges = [];

    /// <summary>Of the first spell only.</summary>
    public float duration = 3;

    protected override void Init()
    {
        var bonus = new RefreshingBonus(this, sign => stats.AddToEquipment(statChanges, sign));
        ObserveEnemyDeaths(_ => bonus.Trigger(TimePerKill));
        // Not at once: the run's set-up reads the stats after it has attached the effects.
        this.StartDelayMethod(0, () => bonus.Trigger(duration));
    }
}
