namespace quon.PowerupSystem;

/// <summary>A buff of which every activation lasts its own seconds.</summary>
public sealed class TemporaryStackingBuff : BuffPlayerStats
{
    public required int duration;

    public void Activate()
    {
        ApplyBuff();
        this.StartDelayMethod(duration, RemoveBuff);
    }
}
