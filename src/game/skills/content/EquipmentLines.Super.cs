/*
 * Registers five pieces whose lines are fixed shares and points. The builders come from Stat,
 * Points, Damage, Toughness and BigGame, none of which uses the node it is given, so these lines
 * add no objects. Order still matters, since Item turns each argument's place into its tier.
 */
using quon.Equipment;

namespace quon;

internal static partial class EquipmentLines
{
    /// <summary>The super pieces: plain lines, larger than their slot's usual ones.</summary>
    private static void RegisterSuperPieces()
    {
        Item(
            EquipmentId.GildedLocket,
            Damage(0.15f),
            Points(StatType.CritRate, 8),
            BigGame(0.3f),
            Damage(0.3f),
            Points(StatType.CritDamage, 60)
        );
        // Both BigGame lines are registered in full, 0.35 and 0.6, not as a step of 0.25 from one
        // to the other.
        Item(
            EquipmentId.BrassKnuckles,
            Damage(0.15f),
            Points(StatType.CritRate, 8),
            BigGame(0.35f),
            BigGame(0.6f),
            Points(StatType.CritDamage, 75)
        );
        // Three lines raise MaxHP, by 0.15, 0.25 and 0.35, which is 0.75 with all five held.
        Item(
            EquipmentId.RivetedPlate,
            Toughness(0.15f),
            Stat(StatType.ReduceCollisionDamage, -0.15f),
            Stat(StatType.ReduceDamage, -0.1f),
            Toughness(0.25f),
            Toughness(0.35f)
        );
        Item(
            EquipmentId.ChampionsBelt,
            Toughness(0.15f),
            Stat(StatType.MoveSpeed, 0.05f),
            Toughness(0.2f),
            Stat(StatType.ReduceDamage, -0.1f),
            Toughness(0.3f)
        );
        Item(
            EquipmentId.RacingSpikes,
            Toughness(0.15f),
            Stat(StatType.MoveSpeed, 0.08f),
            Stat(StatType.ReduceCollisionDamage, -0.15f),
            Toughness(0.2f),
            Stat(StatType.ReduceDamage, -0.12f)
        );
    }
}
