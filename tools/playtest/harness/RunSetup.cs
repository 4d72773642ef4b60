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

    /// <summary>Plays the stage as a player who owns what the economy gives by then, with this weapon.</summary>
    public static RunSetup Holding(Holdings holdings, int weaponId, PlayMode mode = PlayMode.Normal) =>
        new()
        {
            Stage = holdings.Stage,
            Mode = mode,
            Gear = holdings.Worn.ContainsKey(EquipmentType.Weapon)
                ? holdings.WornWith(weaponId)
                : [new Gear(weaponId), .. holdings.WornWith(weaponId)],
            AccountLevel = holdings.AccountLevel,
            Talents = holdings.Talents,
            KeyTalents = holdings.KeyTalents,
        };
}
