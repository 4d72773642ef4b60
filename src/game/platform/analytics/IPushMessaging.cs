namespace quon.Platform;

/// <summary>A service that delivers messages from the game's operator.</summary>
public interface IPushMessaging
{
    /// <summary>Makes this installation known to the service, which may then send it messages.</summary>
    void Register(Action<string> tokenReceived, Action<string> messageReceived);
}

/// <summary>Stands in for a push service: it has no token to give, and no message ever comes.</summary>
public sealed class SilentPushMessaging : IPushMessaging
{
    public bool IsRegistered { get; private set; }

    public void Register(Action<string> tokenReceived, Action<string> messageReceived) => IsRegistered = true;
}
