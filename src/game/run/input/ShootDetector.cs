namespace quon;

/// <summary>Notes whether the gun has fired in this run, and whether the player ever pulled the trigger by hand.</summary>
public sealed class ShootDetector : Behaviour
{
    public required PlayerController player;

    public bool usedShooting { get; private set; }

    public bool usedManualShooting { get; private set; }

    protected override void OnStart()
    {
        player.gun.OnShoot.Add(() => usedShooting = true);
        player.playerInput.Fire.Started.Add(() => usedManualShooting |= !PauseController.isPaused);
    }
}
