using System.Text.Json.Nodes;

namespace quon.Platform;

/// <summary>An event's parameter: a text, an integer or a floating-point number.</summary>
public readonly record struct AnalyticsParameter(string Name, JsonValue Value);

/// <summary>An analytics service.</summary>
public interface IAnalytics
{
    /// <summary>Reports on the main thread whether the service can be used.</summary>
    void Start(Action<bool> whenChecked);

    /// <summary>Whether the service may store data, for analytics and for ads alike.</summary>
    void SetConsent(bool given);

    void SetUserProperty(string name, string value);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}

/// <summary>Stands in for an analytics service: it keeps the properties and the latest events in memory, and sends nothing.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    private const int EventsKept = 200;

    public Dictionary<string, string> UserProperties { get; } = [];

    public Queue<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events { get; } = [];

    /// <summary>Null until the player has answered.</summary>
    public bool? HasConsent { get; private set; }

    public void SetConsent(bool given) => HasConsent = given;

    public void Start(Action<bool> whenChecked) => whenChecked(true);

    public void SetUserProperty(string name, string value) => UserProperties[name] = value;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        Events.Enqueue((name, parameters));
        if (Events.Count > EventsKept)
            Events.Dequeue();
    }
}
