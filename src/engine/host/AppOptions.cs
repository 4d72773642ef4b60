namespace Varnhold.Engine;

/// <summary>Everything that an <see cref="App"/> takes from the outside world, apart from time and input.</summary>
public sealed record AppOptions
{
    /// <summary>Where settings and saves live. It must exist.</summary>
    public required string DataFolder { get; init; }

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public int Seed { get; init; } = Random.Shared.Next();

    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Makes each frame wait for the replies to the last frame's requests, so that a run can be repeated.</summary>
    public bool LockstepHttp { get; init; }

    /// <summary>Stands in for the network.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    public Action<LogEntry>? Log { get; init; }
}
