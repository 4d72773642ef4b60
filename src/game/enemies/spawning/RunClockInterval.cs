namespace quon;

/// <summary>An interval that counts only while the run's clock goes.</summary>
internal struct RunClockInterval(float timeWaitForCheck)
{
    private float timeCount;

    /// <summary>Counts a frame, and says whether the interval is over.</summary>
    public bool Tick()
    {
        if (!GameTimer.SharedInstance.IsPlaying)
            return false;
        var isDue = timeCount >= timeWaitForCheck;
        timeCount = isDue ? 0 : timeCount + Clock.DeltaTime;
        return isDue;
    }
}
