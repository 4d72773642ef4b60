/*
 * Names the kinds of battle object as compile-time strings, each spelled like its constant except
 * the enemy shot's.
 */
namespace quon;

/// <summary>The tags by which battle objects recognise one another.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string PlayerVision = "PlayerVision";
    public const string Pickupper = "Pickupper";
    public const string Pickup = "Pickup";
    public const string Enemy = "Enemy";
    public const string EnemyChampion = "EnemyChampion";
    public const string Champion = "Champion";
    public const string HarmfulToPlayer = "HarmfulToPlayer";
    /// <summary>
    /// The text differs from the constant's name, so a search for one misses the other.
    /// </summary>
    public const string EnemyShot = "EProjectile";
    public const string Bullet = "Bullet";
    public const string Whip = "Whip";
}
