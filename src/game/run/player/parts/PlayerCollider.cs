/*
 * Turns closeness to enemies into damage over time, and handles the hero's fall and its undoing.
 * Each step FindToucher picks one enemy, OnStep decides whether that one may hurt, and Tick saves
 * up contact time until a tick is due. OnDeath and GetUp form a pair around deathAnimPlayed: what
 * the first raises, the second lowers. The two routines likewise raise a toggle for their duration
 * and lower it at their end.
 */
using quon.Platform;

namespace quon.Player;

/// <summary>The damage of being touched by enemies, and the hero's fall.</summary>
public sealed class PlayerCollider : Behaviour
{
    /// <summary>
    /// Reaches only tests what this search returns, so it should not be smaller than EliteReach,
    /// which now equals it.
    /// </summary>
    private const float SearchRadius = 2;
    private const float MobReach = 1.2f;
    private const float EliteReach = 2;
    private const float TickTime = 0.1f;

    /// <summary>Five steps add up to a hair less than a tick.</summary>
    private const float TickTolerance = 0.001f;
    private const float TicksPerSecond = 10;
    private const float BloodDuration = 0.8f;
    private const float KnockbackSpeed = 7;
    private const float KnockbackHop = 0.35f;
    private const float BlinkInterval = 0.2f;

    public required PlayerController playerController;
    public required FlashSprite flasher;
    public required ParticleRenderer deathParticles;
    public ScreenFlash? damageScreenFlash;

    /// <summary>Contact never hurts.</summary>
    public bool godMode;

    /// <summary>
    /// Contact time not yet paid for, in seconds. It is kept when contact breaks, so touches of
    /// 0.06 and 0.04 seconds together make a tick.
    /// </summary>
    private float time;

    /// <summary>True from the hero's fall until a revive.</summary>
    public bool deathAnimPlayed { get; private set; }

    /// <summary>The cost of a tick of contact: that of the worst enemy touched so far in this run.</summary>
    public float damagePerStick { get; private set; }

    private Health Health => playerController.playerHealth;

    public void SpawnHitBlood() => RunEffects.Play(RunEffects.HitBlood, Node.Position, BloodDuration, this);

    public void OnVibration() => Vibration.VibratePop();

    /// <summary>Undoes the fall: the hero moves and fires again.</summary>
    public void GetUp()
    {
        // PlayerController calls this on every revival. Without a fall before it, there is nothing
        // raised here to lower.
        if (!deathAnimPlayed)
            return;
        deathAnimPlayed = false;
        playerController.gun.Node.Active = true;
        playerController.disableMove.UnFlip();
        playerController.disableAction.UnFlip();
    }

    public Routine KnockbackCR(Vector2 direction, float duration)
    {
        // The stick must not move the hero while the loop below writes its position.
        playerController.disableMove.Flip();
        var figure = playerController.playerSprite.Node;
        figure.TweenLocalPosition(figure.LocalPosition + new Vector2(0, KnockbackHop), duration / 2).PingPong(2);
        for (var elapsed = 0f; elapsed < duration; elapsed += Clock.DeltaTime)
        {
            // The direction is not normalised here, so its length scales the speed: a unit vector
            // over 0.2 seconds carries the hero about 1.4.
            Node.Position += direction * KnockbackSpeed * Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        playerController.disableMove.UnFlip();
    }

    public Routine InvicibilityCR(float duration)
    {
        Health.isInvincible.Flip();
        // The time is rounded up to whole blinks: a duration of 0.5 gives three flashes and 0.6
        // seconds of invincibility.
        for (var elapsed = 0f; elapsed < duration; elapsed += BlinkInterval)
        {
            flasher.Flash();
            yield return Wait.Seconds(BlinkInterval);
        }
        Health.isInvincible.UnFlip();
    }

    protected override void OnStart() => Health.onDeath.Add(OnDeath);

    protected override void OnStep()
    {
        if (deathAnimPlayed || godMode || playerController.isImmortal || FindToucher() is not { } enemy)
            return;
        var tag = enemy.Node.Tag;
        var isHazard = tag.Contains(Tags.HarmfulToPlayer);
        // An invincible hero is pushed out of a hazard, one unit each step, directly away from its
        // centre.
        if (isHazard && Health.isInvincible.value)
            Node.Position += (Node.Position - enemy.Node.Position).Normalized;

        var hurts = isHazard || tag.Contains(Tags.Enemy) || tag.Contains(Tags.EnemyShot);
        // An enemy with a movement body hurts unless BackHoleAvailable is set; one without a body
        // hurts only as a hazard.
        var canReach = enemy.Node.Find<MoveComponent2D>() is { } body ? !body.BackHoleAvailable : isHazard;
        if (hurts && canReach)
            Tick(enemy);
    }

    /// <summary>The first elite or boss in reach, or else the last mob.</summary>
    private AIComponent? FindToucher()
    {
        using var nearby = Scratch<AIComponent>.Rent();
        AIController.SharedInstance.GetArenaAI(Node.Position, SearchRadius, nearby.Items);
        AIComponent? mob = null;
        foreach (var enemy in nearby.Items)
        {
            if (!Reaches(enemy))
                continue;
            if (enemy.enemyType != EnemyType.Mob)
                return enemy;
            // Overwritten by each further mob, as the search goes on for an elite or boss, which
            // takes precedence.
            mob = enemy;
        }
        return mob;
    }

    private bool Reaches(AIComponent enemy)
    {
        // Read through the pose: in a thick crowd, the nodes of the dozens within reach would each be fetched.
        var distance = Vector2.Distance(enemy.NodePosition, Node.Position);
        // A boss whose radiusObject is 0 touches from wherever the search found it; any other
        // needs the hero within its own radius.
        return enemy.enemyType switch
        {
            EnemyType.Boss => enemy.radiusObject == 0 || distance < enemy.radiusObject,
            EnemyType.Elite => distance < EliteReach,
            _ => distance < MobReach,
        };
    }

    private void Tick(AIComponent enemy)
    {
        time += Clock.StepTime;
        if (time < TickTime - TickTolerance)
            return;
        // Subtracting instead of zeroing carries the remainder over, so ticks keep their average
        // rate. It may dip just below zero when the tolerance let a tick through early.
        time -= TickTime;
        // Never falls: after an enemy of 30 damage a second, a tick costs 3, even if the next one
        // deals only 10.
        damagePerStick = MathF.Max(damagePerStick, enemy.damageToPlayer / TicksPerSecond);
        Health.HPChangeFromCollision(-damagePerStick);
        if (enemy.damageToPlayer != 0)
            SpawnHitBlood();
    }

    private void OnDeath()
    {
        // GetUp lowers each toggle once, so a repeated death must not raise them again.
        if (deathAnimPlayed)
            return;
        deathAnimPlayed = true;
        playerController.disableMove.Flip();
        playerController.disableAction.Flip();
        // The pose holds because PlayerController stops calling UpdateSprite while the health is
        // dead.
        playerController.playerAnimator.Play(HeroAnimations.Die);
        playerController.gun.Node.Active = false;
        deathParticles.Play();
        damageScreenFlash?.Flash(2);
        SaveSystem.data.currentHP_inGame = -1;
    }
}
