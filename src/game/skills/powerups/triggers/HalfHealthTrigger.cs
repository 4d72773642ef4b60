namespace quon.PowerupSystem;

/// <summary>Raises its signal after its first frame, and at every change of health, if that is on one side of half.</summary>
public abstract class HalfHealthTrigger : PlayerEffect
{
    protected const float Half = 0.5f;

    /// <summary>Exactly half counts too.</summary>
    public bool orEqualTo;

    /// <summary>Raised for whichever side the trigger watches.</summary>
    public readonly Signal onHPBelowHalf = new();

    protected abstract bool IsOnSide(float share);

    protected override void OnStart()
    {
        Listen(playerHealth.onHealthChange, CheckHP);
        this.StartDelayMethod(0, () => CheckHP(playerHealth.HP));
    }

    private void CheckHP(float hp)
    {
        var share = hp / playerHealth.maxHP;
        if (IsOnSide(share) || (orEqualTo && share == Half))
            onHPBelowHalf.Invoke();
    }
}
