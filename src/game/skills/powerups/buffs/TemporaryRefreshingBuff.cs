namespace quon.PowerupSystem;

/// <summary>A buff that lasts some seconds from its latest activation.</summary>
public sealed class TemporaryRefreshingBuff : BuffPlayerStats
{
    public required int duration;

    private RefreshingBonus? bonus;

    public void Activate() => (bonus ??= new(this, Apply)).Trigger(duration);
}
