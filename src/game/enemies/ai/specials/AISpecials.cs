/*
 * Carries out the special moves: playing an animation, showing lasers, charging, shooting,
 * spawning and dying after a countdown. Use only sets a move going and returns; what comes later
 * is a delayed call or a routine on the enemy. The objects hold settings alone, while the progress
 * of a use lives in its closures and routines.
 */
using quon.Utilities;

namespace quon.AISpecials;

public sealed class AIChangeAnimationSpecial : AISpecial
{
    public override void Use(AIComponent enemy, Node target) => enemy.animator?.Play(FigureAnimations.Special);
}

/// <summary>Shows one tagged child of the enemy for the wind-up, and then another.</summary>
public sealed class AILasersSpecial : AISpecial
{
    public float windupTime;
    public required string windupTag;
    public required string laserTag;

    public override void Use(AIComponent enemy, Node target)
    {
        Child(windupTag)?.Show();
        WindUp(enemy, windupTime, () => Child(laserTag)?.Show());

        // Takes the last direct child with the tag. Without one, nothing is shown and the wind-up
        // still plays. The laser is looked up only when the wind-up is over.
        Node? Child(string tag) => enemy.Node.Children.LastOrDefault(child => child.Tag == tag);
    }
}

/// <summary>Charges at where the target stood when the wind-up began.</summary>
public sealed class AIRunAtSpecial : AISpecial
{
    public float runSpeed;
    public float windupTime;

    public override void Use(AIComponent enemy, Node target)
    {
        var direction = (target.Position - enemy.Node.Position).Normalized;
        // The direction is normalized, so runSpeed alone sets the pace. An enemy without a
        // moveComponent plays both animations but stays put.
        WindUp(enemy, windupTime, () => enemy.moveComponent?.vector = direction * runSpeed);
    }
}

public sealed class AIShootSpecial : AISpecial
{
    public required string projectileOPTag;
    public float projectileSpeed;
    public bool rotateProjectile;

    public override void Use(AIComponent enemy, Node target)
    {
        var shot = ObjectPooler.SharedInstance.Spawn(projectileOPTag, enemy.specialPoint.Position);
        // Aims from the shot's own place, since specialPoint may lie away from the enemy's centre.
        var direction = (target.Position - shot.Position).Normalized;
        shot.Get<Projectile>().vector = direction * projectileSpeed;
        if (rotateProjectile)
            shot.Rotation = direction.Angle;
    }
}

/// <summary>Works the first <see cref="Spawner"/> below the enemy a number of times.</summary>
public sealed class AISpawnSpecial : AISpecial
{
    public float spawnWinduptime;
    public int numSpawns;

    public override void Use(AIComponent enemy, Node target)
    {
        enemy.Run(SpawnAll(enemy.Node.FindInChildren<Spawner>()));
        enemy.animator?.Play(FigureAnimations.Special);
    }

    /// <summary>
    /// Waits before each spawn, the first included: 3 spawns at 0.5 seconds come at about 0.5, 1
    /// and 1.5. With no spawner it waits just the same and makes nothing.
    /// </summary>
    private Routine SpawnAll(Spawner? spawner)
    {
        for (var i = 0; i < numSpawns; i++)
        {
            yield return Wait.Seconds(spawnWinduptime);
            spawner?.Spawn();
        }
    }
}

/// <summary>Blinks for a while, and then dies.</summary>
public sealed class AISuicideSpecial : AISpecial
{
    private const float BlinkInterval = 0.2f;

    public float timeToActivate;

    public override void Use(AIComponent enemy, Node target)
    {
        if (enemy.Health is not { } health)
        {
            Log.Warning("AI is missing health component: " + enemy.Node.Name);
            return;
        }
        enemy.StartDelayMethod(timeToActivate, () => health.AutoKill());
        if (enemy.Node.FindInChildren<FlashSprite>() is { } flasher)
            enemy.Run(BlinkToTheEnd(flasher));
    }

    private static Routine BlinkToTheEnd(FlashSprite flasher)
    {
        // Has no end of its own: it must be run on the enemy, whose end stops it.
        while (true)
        {
            flasher.Flash();
            yield return Wait.Seconds(BlinkInterval);
        }
    }
}
