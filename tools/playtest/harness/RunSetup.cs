using quon.Manager;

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

    /// <summary>How far the player has come through the tutorial: by default all the way, so that no card or hand shows.</summary>
    public TutorialStep TutorialStep { get; init; } = TutorialStep.CountStep;

    /// <summary>The account's level and the talents learned, as a profile that has never been to the lobby has none.</summary>
    public int? AccountLevel { get; init; }

    public int? Talents { get; init; }

    public int? KeyTalents { get; init; }

    /// <summary>
    /// Plays the stage as a player who owns what the economy gives by then: with the weapon that it wears, or with another
    /// in the worn weapon's grade. Without a weapon of its own and without another, the hero carries the one that such a
    /// player's runs begin with, as the player did.
    /// </summary>
    public static RunSetup Holding(Holdings holdings, int? weaponId = null, PlayMode mode = PlayMode.Normal) =>
        new()
        {
            Stage = holdings.Stage,
            Mode = mode,
            Gear = (weaponId, holdings.Worn.ContainsKey(EquipmentType.Weapon)) switch
            {
                (null, _) => [.. holdings.Worn.Values, .. holdings.Gadgets],
                ({ } other, true) => holdings.WornWith(other),
                ({ } other, false) => [new Gear(other), .. holdings.WornWith(other)],
            },
            AccountLevel = holdings.AccountLevel,
            Talents = holdings.Talents,
            KeyTalents = holdings.KeyTalents,
        };
}
