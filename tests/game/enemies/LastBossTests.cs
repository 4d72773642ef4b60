using quon.Data;
using quon.Manager;

namespace quon.Tests;

/// <summary>The last boss of the last stage falls to every weapon that a player brings there.</summary>
public sealed class LastBossTests : BossFightTest
{
    private const int LastStage = 1000009;

    /// <summary>
    /// What the economy verb's careful player held when it first won the last stage (seed 1): playing that campaign takes
    /// minutes of bot runs, too long for each test, so its result is kept here. Measure it again when the economy moves.
    /// </summary>
    private static readonly Holdings CarefulPlayerAtTheLastStage = new(
        LastStage,
        AccountLevel: 17,
        Talents: 48,
        KeyTalents: 4,
        Worn: new Dictionary<EquipmentType, Gear>
        {
            [EquipmentType.Weapon] = new(1110000, Rarity.Better, 10),
            [EquipmentType.Necklace] = new(2110003, Rarity.Good, 11),
            [EquipmentType.Gloves] = new(2120001, Rarity.Better, 7),
            [EquipmentType.Armor] = new(2130001, Rarity.Good, 9),
            [EquipmentType.Belt] = new(2140001, Rarity.Good, 10),
            [EquipmentType.Shoes] = new(2150003, Rarity.Excellent, 4),
        },
        Gadgets:
        [
            new Gear(2160003, Rarity.Better),
            new Gear(2160000),
            new Gear(2160005),
            new Gear(2161003, Rarity.Better),
            new Gear(2161003),
        ],
        Gold: 0,
        Gems: 0,
        Days: 0,
        Energy: 0
    );

    /// <summary>
    /// The weapon evolved and the one skill that a key talent gives at the start, nothing else that a run would have
    /// picked up, and a hero that never moves: about the least that a player at the stage's holdings brings to the last
    /// fight. It must still end it within the stage's length.
    /// </summary>
    [Theory]
    [MemberData(nameof(Weapons))]
    public void EveryWeaponAtTheStagesHoldingsBringsDownItsLastBossWithinTheStagesLength(int weapon)
    {
        Begin(RunSetup.Holding(CarefulPlayerAtTheLastStage, weapon));
        var stage = GameDataManager.stages.Find(LastStage)!;
        BringDown(stage, stage.listDataSpawn.Last(row => row.boss > 0), weapon, keepClose: false);
    }
}
