namespace quon;

/// <summary>A bonus that lasts from its latest trigger and never stacks.</summary>
/// <param name="host">Runs the countdown, in game time.</param>
/// <param name="apply">Called with 1 when the bonus begins and with -1 when it ends.</param>
public sealed class RefreshingBonus(Behaviour host, Action<int> apply)
{
    private float remaining;
    private bool isOn;

    public void Trigger(float duration)
    {
        remaining = duration;
        if (!isOn)
            host.Run(Hold());
    }

    private Routine Hold()
    {
        isOn = true;
        apply(1);
        for (; remaining > 0; remaining -= Clock.DeltaTime)
            yield return Wait.NextFrame;
        apply(-1);
        isOn = false;
    }
}
