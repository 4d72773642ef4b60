namespace quon.PowerupSystem;

/// <summary>The power-ups that a pool starts with.</summary>
public sealed class PowerupPoolProfile
{
    public List<Powerup> powerupPool = [];
}
