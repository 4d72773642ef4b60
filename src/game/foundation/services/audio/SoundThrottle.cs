namespace quon;

/// <summary>Lets a sound play ten times, and then rests it for a moment of game time.</summary>
internal sealed class SoundThrottle
{
    private const int Burst = 10;
    private const float RestSeconds = 0.8f;

    private int played;
    private float restsUntil;

    public bool Admit()
    {
        if (Clock.Time < restsUntil)
            return false;
        if (++played == Burst)
            (played, restsUntil) = (0, Clock.Time + RestSeconds);
        return true;
    }
}
