namespace quon.Platform;

/// <summary>A vibration motor.</summary>
public interface IVibrator
{
    bool IsPresent { get; }

    /// <summary>Plays alternating pauses and pulses in milliseconds, repeating from an index unless that is -1.</summary>
    void Vibrate(IReadOnlyList<long> pattern, int repeat);

    void Cancel();
}

/// <summary>Stands in for the motor that a desktop lacks: it only remembers what it was last asked to play.</summary>
public sealed class NoVibrator : IVibrator
{
    public bool IsPresent => false;

    public IReadOnlyList<long> LastPattern { get; private set; } = [];

    public void Vibrate(IReadOnlyList<long> pattern, int repeat) => LastPattern = pattern;

    public void Cancel() => LastPattern = [];
}
