namespace quon.RuneSystem;

/// <summary>Rescues the hero once, when the hit points become exactly 1, and is then spent.</summary>
public abstract class RescueRune : Rune
{
    /// <summary>Shown to clear some room.</summary>
    public required Node knockbackObj;

    protected abstract Routine Rescue();

    protected override void Init() => Listen(playerHealth.onHealthChange, OnHealthChange);

    private void OnHealthChange(float hp)
    {
        if (hp != 1)
            return;
        StopListening();
        Run(Spend());
    }

    private Routine Spend()
    {
        yield return Wait.For(Rescue());
        Node.Destroy();
    }
}
