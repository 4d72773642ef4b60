/*
 * Watches health and, at 1 hit point with a summon present, starts a guard that makes the hero
 * invincible after a short delay. Each hit that this prevents uses up one sacrifice: the battle
 * pauses, a random summon is destroyed and the knockback object is shown. When the sacrifices or
 * the summons have run out, the next prevented hit drops the guard and kills the hero.
 */
namespace quon.RuneSystem;

/// <summary>At exactly 1 hit point, summons die in the hero's place. A hit that none can take is fatal.</summary>
public sealed class GuardianRune : Rune
{
    public const string SummonDestroyedNotification = "GuardianRune.SummonDestroyedNotification";

    private const float GuardDelay = 0.1f;
    private const float Suspense = 0.3f;
    private const float DeathTime = 0.4f;

    public required Node summonDeathFXObj;
    public required Node knockbackObj;

    /// <summary>The sacrifices asked for so far.</summary>
    private int counter;

    /// <summary>Present from the last hit point on, until the guard is dropped.</summary>
    private RoutineHandle? guard;
    private bool hasFlipped;

    public int cap => level;

    protected override void Init()
    {
        Listen(playerHealth.onHealthChange, OnHealthChange);
        Listen(playerHealth.onDamagePrevented, OnDamagePrevented);
    }

    private void OnHealthChange(float hp)
    {
        if (counter >= cap)
            return;
        if (hp != 1)
            DropGuard();
        else if (guard is null && Scenes.Find<Summon>() is not null)
            guard = Run(RaiseGuard());
    }

    private void OnDamagePrevented()
    {
        // Acts only while the guard's own flip is the sole one. If something else also makes the
        // hero invincible, flips is above 1 and no summon is spent.
        if (!hasFlipped || playerHealth.isInvincible.flips != 1)
            return;

        // With a cap of 1, the first prevented hit takes a summon; the second raises the counter
        // to 2 and is fatal.
        if (++counter <= cap && Scenes.FindAll<Summon>() is [_, ..] summons)
        {
            Run(Sacrifice(Rng.Pick(summons).Node));
            return;
        }
        DropGuard();
        playerHealth.AutoKill();
    }

    private Routine RaiseGuard()
    {
        yield return Wait.Seconds(GuardDelay);
        hasFlipped = true;
        playerHealth.isInvincible.Flip();
    }

    private void DropGuard()
    {
        // Stops a guard that is still in its delay, which would otherwise flip later. hasFlipped
        // ensures that only a flip made here is undone.
        guard?.Stop();
        if (hasFlipped)
            playerHealth.isInvincible.UnFlip();
        (guard, hasFlipped) = (null, false);
    }

    private Routine Sacrifice(Node summon)
    {
        PauseController.SharedInstance.Pause();
        // Waits in real time, because the battle is paused until the routine's end.
        yield return Wait.RealSeconds(Suspense);

        summonDeathFXObj.Position = summon.Position;
        summonDeathFXObj.Active = true;
        summon.Destroy();
        yield return Wait.RealSeconds(DeathTime);

        summonDeathFXObj.Active = false;
        yield return Wait.RealSeconds(Suspense);

        knockbackObj.Active = true;
        PauseController.SharedInstance.UnPause();
        // DedicationRune recounts the summons on this, so it must follow the destruction.
        this.PostNotification(SummonDestroyedNotification);
    }
}
