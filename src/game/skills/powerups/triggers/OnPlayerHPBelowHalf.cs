namespace quon.PowerupSystem;

/// <summary>Watches for less than half health.</summary>
public sealed class OnPlayerHPBelowHalf : HalfHealthTrigger
{
    protected override bool IsOnSide(float share) => share < Half;
}
