namespace quon.UI;

/// <summary>Empties an image over some seconds of game time, and then calls back once.</summary>
public sealed class TimeValid : Behaviour
{
    public required Image time;

    private float currentTime;
    private float maxTime;
    private Action? callback;

    public void OnShow(float seconds, Action? onEnded) =>
        (currentTime, maxTime, callback) = (seconds, seconds, onEnded);

    protected override void OnUpdate()
    {
        if (currentTime > 0)
        {
            currentTime -= Clock.DeltaTime;
            time.FillAmount = currentTime / maxTime;
            return;
        }
        (var ended, callback) = (callback, null);
        ended?.Invoke();
    }
}
