namespace Varnhold.Playtest;

/// <summary>A piece of equipment to wear.</summary>
public sealed record Gear(int Id, Rarity Rarity = Rarity.Normal, int Level = 1);

/// <summary>The run to be played, and the player who plays it.</summary>
public sealed record RunSetup
{
    public int Stage { get; init; } = 1000000;

    public PlayMode Mode { get; init; } = PlayMode.Normal;

    /// <summary>The weapon is one of these too.</summary>
    public IReadOnlyList<Gear> Gear { get; init; } = [];

    public bool Invincible { get; init; }
}
