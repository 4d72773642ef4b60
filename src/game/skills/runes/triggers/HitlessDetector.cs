namespace quon.RuneSystem;

/// <summary>Knows whether the hero has gone unhurt for the whole run.</summary>
public sealed class HitlessDetector : PlayerEffect
{
    /// <summary>Lets the run's set-up pass unnoticed.</summary>
    private const float StartDelay = 0.01f;

    public bool hitless { get; private set; } = true;

    protected override void OnStart() => CallLater(StartDelay, () => Listen(playerHealth.onHurt, _ => hitless = false));
}
