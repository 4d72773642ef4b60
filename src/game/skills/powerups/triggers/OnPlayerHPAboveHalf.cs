namespace quon.PowerupSystem;

/// <summary>Watches for more than half health.</summary>
public sealed class OnPlayerHPAboveHalf : HalfHealthTrigger
{
    protected override bool IsOnSide(float share) => share > Half;
}
