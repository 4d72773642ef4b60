namespace quon;

/// <summary>The battle's draw layers from back to front.</summary>
public static class DrawOrder
{
    public const int Ground = -100;
    public const int Props = -90;

    /// <summary>Puddles, fields and warnings that lie on the ground.</summary>
    public const int GroundEffects = -50;
    public const int Pickups = -20;
    public const int Enemies = 0;
    public const int PlayerShots = 20;
    public const int Effects = 30;
    public const int Numbers = 40;

    /// <summary>Above its own shots and their numbers, so that the eye never loses the hero.</summary>
    public const int Player = 45;

    /// <summary>Above all the clutter, since they must be dodged.</summary>
    public const int EnemyShots = 50;
    public const int Darkness = 60;

    /// <summary>Health and reload bars.</summary>
    public const int Gauges = 70;
}
