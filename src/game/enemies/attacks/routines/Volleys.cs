/*
 * Fires at the target from the muzzle, with the direction read at the moment of the call. Most
 * methods pass through Strike for sound and pose and then leave the pattern to Attack, while
 * SilentBurst and the rings skip Strike.
 */
namespace quon;

/// <summary>The shots that an enemy fires without breaking its stride.</summary>
internal static class Volleys
{
    private const float NarrowStep = 15;

    public static void Single(Attack attack)
    {
        Strike(attack, SoundName.Monster_Bullet);
        attack.Shoot(attack.MuzzleToTarget);
    }

    public static void Stream(Attack attack)
    {
        Strike(attack, SoundName.Monster_Bullet);
        attack.Stream(attack.MuzzleToTarget);
    }

    public static void SilentBurst(Attack attack) => attack.Stream(attack.MuzzleToTarget, ShotStyle.Turned);

    public static void ThreeWay(Attack attack)
    {
        Strike(attack, SoundName.Monster_Bullet_Multi);
        // Angles run -15, 0, 15, so the middle shot goes straight at the target.
        attack.Fan(attack.MuzzleToTarget, first: -NarrowStep, step: NarrowStep, atMost: 3);
    }

    public static void NarrowFan(Attack attack)
    {
        Strike(attack, SoundName.Monster_Bullet_Multi);
        // Starts at 15 and steps down through 0 to -15 and beyond, with no cap given here.
        attack.Fan(attack.MuzzleToTarget, first: NarrowStep, step: -NarrowStep);
    }

    public static void Ring(Attack attack) => attack.Ring(attack.MuzzleToTarget);

    /// <summary>Each ring is aimed afresh.</summary>
    public static void AimedRings(Attack attack)
    {
        // With a shootTime of 3 and a fireRate of 0.5, rings start at 0, 0.5 and 1 second.
        for (var i = 0; i < attack.Row.shootTime; i++)
            Attack.After(attack.Row.fireRate * i, () => Ring(attack));
    }

    private static void Strike(Attack attack, SoundName sound)
    {
        Attack.Sound(sound);
        attack.Pose(FigureAnimations.Atk1);
    }
}
