namespace quon;

/// <summary>What the host decides for the game: where its backend is, and which outside services it has.</summary>
public sealed record GameOptions
{
    public static GameOptions Current { get; internal set; } = null!;

    /// <summary>The boot-configuration address, without a trailing slash.</summary>
    public required string ServerUrl { get; init; }
}
