namespace quon.Platform;

/// <summary>A service that tells which advertisement brought an installation.</summary>
public interface IAttribution
{
    /// <summary>Empty until the service has started.</summary>
    string InstallId { get; }

    /// <summary>Consent to data usage and to personalised ads, of a player who is taken to be under the GDPR.</summary>
    void SetConsent(bool given);

    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string>? values = null);
}

/// <summary>Stands in for an attribution service: it writes the events' names to the log, and sends nothing.</summary>
public sealed class LocalAttribution : IAttribution
{
    public string InstallId { get; private set; } = "";

    public bool HasConsent { get; private set; }

    public void SetConsent(bool given) => HasConsent = given;

    public void Start() => InstallId = "local";

    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values = null) =>
        Log.Info($"Attribution event, not sent: {name}");
}
