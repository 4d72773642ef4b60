namespace quon.RuneSystem;

/// <summary>Slain enemies burst into a ring of small, slow shots of the hero's weapon.</summary>
public sealed class ShootBulletsOnDeath : PlayerEffect
{
    /// <summary>The most bursts under way at once; further deaths give none.</summary>
    private const int maxBullets = 3;
    private const float ShotSize = 0.5f;
    private const float KnockbackShare = 0.1f;
    private const float SpeedShare = 0.35f;

    public required int numOfBullets;
    public required float damageMultiplier;

    private static int currentBullets;

    /// <summary>Those of the bursts that end with this effect, so that the next run starts with none.</summary>
    private int ownBursts;

    protected override void OnStart() => ObserveDeaths(OnDeath);

    protected override void OnDisable() => CountBursts(-ownBursts);

    private void OnDeath(Health dead)
    {
        if (currentBullets < maxBullets)
            Run(Burst(dead.Node));
    }

    private Routine Burst(Node dead)
    {
        // Read now: by the next frame the body's pool may have sent it out again.
        var place = dead.Position;
        CountBursts(1);
        yield return Wait.NextFrame;
        if (dead.Tag == Tags.Enemy)
            ShootRing(place);
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        CountBursts(-1);
    }

    private void CountBursts(int change)
    {
        currentBullets += change;
        ownBursts += change;
    }

    private void ShootRing(Vector2 center)
    {
        var first = Rng.Direction;
        for (var i = 0; i < numOfBullets; i++)
        {
            var recipe = player.gun.GetProjectileRecipe();
            recipe.size = ShotSize;
            recipe.knockback *= KnockbackShare;
            recipe.projectileSpeed *= SpeedShare;
            ProjectileFactory.SharedInstance.SpawnProjectile(
                recipe,
                first.Rotated(360f * i / numOfBullets),
                center,
                damageMultiplier,
                isSecondary: true
            );
        }
    }
}
