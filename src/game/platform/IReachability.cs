namespace quon.Platform;

public enum NetStatus
{
    Offline,
    PendingVerification,
    Error,

    /// <summary>Something answered in the test address's place, such as a network's sign-in page.</summary>
    Mismatch,
    Verified,
}

/// <summary>Whether the device is online.</summary>
public interface IReachability
{
    /// <summary>What the device believes at the moment, without a test.</summary>
    bool IsReachable { get; }

    /// <summary>Tests the connection and reports what it found, on the main thread.</summary>
    void Verify(Action<NetStatus> report);
}
