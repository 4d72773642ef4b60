namespace Varnhold.Server;

/// <summary>How a backend is run.</summary>
public sealed record BackendOptions
{
    public required string DataFolder { get; init; }

    /// <summary>Port 0 takes a free one.</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";

    public string TablesFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "tables");

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Decides drops and ids, never tokens.</summary>
    public int Seed { get; init; } = Random.Shared.Next();

    /// <summary>Changes to the A/B flags of <c>server/flags.json</c>, by field name: "X2Reward" is on, "!X2Reward" off.</summary>
    public IReadOnlyList<string> Flags { get; init; } = [];

    public string TrackerAccessKey { get; init; } = "";

    public string TrackerSecretKey { get; init; } = "";

    /// <summary>What the store signs its receipts with (<see cref="Server.StoreKey"/>). Without it every receipt is refused.</summary>
    public byte[] StoreKey { get; init; } = [];

    /// <summary>Hears of requests that failed through a defect of the server's own.</summary>
    public Action<Exception> OnFault { get; init; } = Console.Error.WriteLine;
}

/// <summary>The backend cannot start, for a reason that the message explains to a person.</summary>
public sealed class BackendStartException(string message) : Exception(message);
