namespace quon.PowerupSystem;

/// <summary>Raises its signal at every burn inflicted.</summary>
public sealed class OnBurnEvent : PlayerEffect
{
    public readonly Signal onBurn = new();

    protected override void OnStart() => Observe(BurnSystem.InflictBurnEvent, onBurn.Invoke);
}
