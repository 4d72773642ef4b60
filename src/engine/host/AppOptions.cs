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

    /// <summary>
    /// What a frame may spend on a new scene's hooks while the scenes change over behind a loading screen, in frames that
    /// the game does not see. Null runs each stage of the change in one frame, as a game that must repeat itself frame
    /// for frame needs.
    /// </summary>
    public TimeSpan? ChangeOverShare { get; init; } = ShareOfAFrame;

    /// <summary>
    /// Compiles the engine's and the game's code on a thread of its own ahead of its first use, as a game that a player
    /// watches needs; a game whose speed nobody sees need not.
    /// </summary>
    public bool CompilesAhead { get; init; } = true;

    /// <summary>A few milliseconds, which leave the rest of a sixtieth of a second for the picture.</summary>
    public static readonly TimeSpan ShareOfAFrame = TimeSpan.FromMilliseconds(6);

    /// <summary>Stands in for the network.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    public Action<LogEntry>? Log { get; init; }
}
