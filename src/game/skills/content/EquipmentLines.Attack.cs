/*
 * Registers the skill lines of necklaces and gloves by giving Item an id and five builders for
 * each piece. A builder's place in the argument list is its tier, counted from 0, so the third and
 * fourth are the excellent and epic lines that EquipmentEffect.Upgrades tells apart by name. A
 * builder makes its rune when it is called with a node, not while this list is run through.
 */
using quon.Equipment;
using quon.RuneSystem;
using static quon.EffectTemplates;

namespace quon;

internal static partial class EquipmentLines
{
    private static void RegisterNecklacesAndGloves()
    {
        // Reactor is passed as a method and stands for both tiers 2 and 3, so only the registered
        // names tell the two lines apart.
        Item(
            EquipmentId.ReactorLocket,
            Damage(0.1f),
            _ => new GainRadiationRingOnKill { radiantionRingPrefab = new(nameof(RadiationRing), RadiationRing) },
            Reactor,
            Reactor,
            _ => new GainRadiationRingBuffRange { buffRangeRatio = 1.5f }
        );
        Item(
            EquipmentId.TrophyFang,
            Damage(0.1f),
            _ => new GainDamageOnKill(),
            Trophy(StatType.BulletDamage, 0.25f),
            Trophy(StatType.BulletDamage, 0.5f),
            _ => new DamageUpOnHP()
        );
        Item(
            EquipmentId.StopwatchChain,
            Damage(0.1f),
            Stat(StatType.ReloadRate, -0.05f),
            Trophy(StatType.ReloadRate, -0.08f),
            _ => new ReduceCDOnKill(),
            _ => new PassiveSlotUp { slot = 0 }
        );
        Item(
            EquipmentId.FrostCharm,
            Damage(0.1f),
            _ => new AttachDamageBoostToVisionRune
            {
                damageBoostPrefab = new(nameof(WeakeningAura), WeakeningAura),
                damageBoostPerLevel = 0.15f,
            },
            Frost(radius: 2.5f, slow: 0.15f),
            Frost(radius: 3.5f, slow: 0.3f),
            _ => new AttachObjectRune
            {
                prefab = new(nameof(Snowflake), Snowflake),
                amountToAttach = 3,
                posOffset = Vector2.UnitX,
            }
        );
        Item(
            EquipmentId.HuntersGloves,
            Damage(0.1f),
            Points(StatType.CritRate, 5),
            BigGame(0.25f),
            BigGame(0.5f),
            Points(StatType.CritDamage, 50)
        );
        Item(
            EquipmentId.WorkGloves,
            Damage(0.1f),
            Points(StatType.CritRate, 5),
            _ => new CritBurnOnHit(),
            _ => new ElementalBarrageRune
            {
                inflictsToActivate = 10,
                bonusStatMulti = 0.25f,
                secondsPerLevel = 5,
                cooldown = 5,
            },
            Points(StatType.CritRate, 10)
        );
        // The epic explosion doubles its own multiple in Init, from 0.5 to 1, and retires the
        // excellent one, so a death brings one blast of 1 times the bullet damage. Writing 1 for
        // the epic line here would make it 2.
        Item(
            EquipmentId.BlastingGauntlets,
            Damage(0.1f),
            Stat(StatType.ProjectileSize, 0.1f),
            _ => new ExplosionOnKill { multipleDamage = 0.5f },
            _ => new ExplosionOnKill { multipleDamage = 0.5f },
            Damage(0.25f)
        );
    }
}
