namespace quon.RuneSystem;

/// <summary>The last hit point stops the battle for a heal.</summary>
public sealed class SecondWindRune : RescueRune
{
    private const float Suspense = 0.3f;
    private const float Grace = 0.1f;

    public required int amountHealed;

    /// <summary>Must run on real time: the battle stays paused until it ends.</summary>
    public required ParticleRenderer particleFX;

    protected override Routine Rescue()
    {
        playerHealth.isInvincible.Flip();
        PauseController.SharedInstance.Pause();
        yield return Wait.RealSeconds(Suspense);

        knockbackObj.Active = true;
        particleFX.Play();
        while (particleFX.IsPlaying)
            yield return Wait.NextFrame;

        playerHealth.HPChange(amountHealed);
        PauseController.SharedInstance.UnPause();
        yield return Wait.Seconds(Grace);
        playerHealth.isInvincible.UnFlip();
    }
}
