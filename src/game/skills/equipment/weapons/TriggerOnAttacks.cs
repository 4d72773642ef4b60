namespace quon.Equipment;

/// <summary>Every few shots, the weapon also fires a volley to each side in turn.</summary>
public sealed class TriggerOnAttacks : EquipmentEffect
{
    private const int EvolvedShotsPerVolley = 7;
    private const float TimeBetweenSides = 0.2f;
    private const float EchoDelay = 0.3f;
    private const float Spread = 45;

    /// <summary>The sides of a volley, a quarter turn apart.</summary>
    public required int numOfBullets;

    /// <summary>The volley comes on the last shot but one of each such round.</summary>
    public required int shotsPerBuff;
    public required Shooter shooter;

    private Tally shots;

    private bool IsEvolvedBlade => player.gun.WeaponId == WeaponId.LightBladeEvo;

    protected override void Init() => Listen(player.gun.OnShoot, IncrementCounter);

    private void IncrementCounter()
    {
        if (IsEvolvedBlade)
            shotsPerBuff = EvolvedShotsPerVolley;
        if (!shots.Reaches(shotsPerBuff) && shots.Count == shotsPerBuff - 1)
            FireVolley();
    }

    private void FireVolley()
    {
        var quadrant = player.lastDirection switch
        {
            { X: > 0, Y: > 0 } => 0,
            { X: > 0 } => 90,
            { Y: > 0 } => 270,
            _ => 180,
        };
        var first = (!IsEvolvedBlade && player.gun.weaponLevel == 1 ? -67.5f : -45) - quadrant;
        for (var i = 0; i < numOfBullets; i++)
            Run(DelayAttack(TimeBetweenSides * i, Vector2.UnitY.Rotated(first - 90 * i)));
    }

    private Routine DelayAttack(float delay, Vector2 direction)
    {
        yield return Wait.Seconds(delay);
        Shoot(direction);
        yield return Wait.Seconds(EchoDelay);
        if (IsEvolvedBlade)
            Shoot(direction);
    }

    private void Shoot(Vector2 direction) =>
        shooter.Shoot(player.gun.GetProjectileRecipe(), direction, player.gun.numOfProjectiles, Spread);
}
