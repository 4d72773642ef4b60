namespace quon.Platform;

/// <summary>A social network's kit, which counts the game's launches for its advertising.</summary>
public interface ISocialNetwork
{
    bool IsReady { get; }

    /// <summary>Whether the kit logs events of its own accord.</summary>
    bool LogsAppEvents { get; set; }

    /// <summary>Calls back on the main thread when it has started, or has failed to.</summary>
    void Start(Action whenDone);

    void ReportActivation();
}

/// <summary>Stands in for a social network: it counts the activations in memory, and sends nothing.</summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    public bool IsReady { get; private set; }

    public bool LogsAppEvents { get; set; } = true;

    public int Activations { get; private set; }

    public void Start(Action whenDone)
    {
        IsReady = true;
        whenDone();
    }

    public void ReportActivation() => Activations++;
}
