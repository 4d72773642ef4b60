namespace quon;

/// <summary>The contact layers: one bit each, so that they combine into a collider's <c>Detects</c> mask.</summary>
public static class Layers
{
    public const int Player = 1 << 0;
    public const int Enemy = 1 << 1;
    public const int EnemyShot = 1 << 2;
    public const int PlayerShot = 1 << 3;
    public const int Pickup = 1 << 4;
}
