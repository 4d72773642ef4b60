/*
 * Registers the skill lines of armour, belts and shoes, in the tier order that Item expects. Where
 * a rune has to show or switch an object, such as a bubble or a shove, the builder adds it under
 * the node it receives and hands it to the rune as a field; the other builders ignore that node. A
 * protecting share of ReduceDamage is negative, so -0.1 means a tenth less. Where one type fills
 * both tiers 2 and 3, look in that type for what the higher line does to the lower.
 */
using quon.Equipment;
using quon.PowerupSystem;
using quon.RuneSystem;
using quon.UI;
using static quon.EffectTemplates;

namespace quon;

internal static partial class EquipmentLines
{
    private static void RegisterArmourBeltsAndShoes()
    {
        // The excellent line revives at half the maximum health. The epic one retires it, revives
        // at full health and adds 0.15 to bullet damage at each revive. Both assign numberRevive
        // its default of 1 instead of adding to it, so the two tiers do not make two revives. The
        // Legend line listens to the same revive and adds its own changes next to these.
        Item(
            EquipmentId.LifeVest,
            Toughness(0.1f),
            root => new LastStandRune { invulnDurationPerLevel = 5, knockbackObj = root.Add(Shove()) },
            _ => new RevivePlayerOnDeath { percentHPOnRevive = 0.5f },
            _ => new RevivePlayerOnDeath { percentHPOnRevive = 1, statChanges = [new(StatType.BulletDamage, 0.15f)] },
            _ => new StatUpOnPlayerRevive
            {
                statChanges = [new(StatType.MoveSpeed, 0.15f), new(StatType.ReduceDamage, -0.2f)],
            }
        );
        // The excellent and Legend lines both react to any change of health. The first puts -0.2
        // on ReduceDamage for 3 seconds, and a further change within that time restarts the
        // countdown without stacking. The last protects for 2 seconds and then has to wait out its
        // 15, which run from the start of the spell.
        Item(
            EquipmentId.LeatherJacket,
            Toughness(0.1f),
            _ => new StatUpOnPickup { statType = StatType.BulletDamage },
            _ => new ReduceDamageOnPlayer { percenDamageReduce = 0.2f, duration = 3 },
            _ => new HPThresholdStatRune { hpThreadhold = 0.8f, statChanges = [new(StatType.BulletDamage, 0.2f)] },
            root => new InvicibleOnPlayer
            {
                duration = 2,
                timerCoolDown = 15,
                vfxInvicible = root.Add(Bubble(Color.White)),
            }
        );
        Item(
            EquipmentId.TyreMail,
            Toughness(0.1f),
            Stat(StatType.ReduceCollisionDamage, -0.1f),
            root => new GainShieldOnKill
            {
                baseKillThreshold = 150,
                preventDamage = root.Add(Bubble(Color.White)).Attach(new PreventDamage()),
            },
            _ => new SeismicWardRune { seismicWardPrefab = new(nameof(Ward), Ward), baseCooldown = 3 },
            Toughness(0.25f)
        );
        // The burst is attached to the line's own node with playOnEnable false, so switching that
        // node on does not set it off; the rune holds it in particleFX to play it.
        Item(
            EquipmentId.MedicsCoat,
            Toughness(0.1f),
            root => new SecondWindRune
            {
                amountHealed = 200,
                knockbackObj = root.Add(Shove()),
                particleFX = root.Attach(PausedBurst("plus", Palette.Green, playOnEnable: false)),
            },
            Recovery(0.03f),
            Recovery(0.06f),
            root => new GainRadiationRingOnHeal { radiatorRingObject = root.Add(RadiationWave()) }
        );
        // Each plating assigns the player's block count in Init, so the epic line's 10 takes the
        // place of the excellent line's 5 and does not bring it to 15.
        Item(
            EquipmentId.BoilerPlate,
            Toughness(0.1f),
            Stat(StatType.ReduceDamage, -0.05f),
            Plating(blocks: 5),
            Plating(blocks: 10),
            _ => new BlessingRune
            {
                holyShieldPowerup = new AttachPrefabPowerup { prefab = new(nameof(HolyShield), HolyShield) },
                cdrPerLevel = 10,
            }
        );
        // Each ring line adds a wave of its own. The epic one sets isKnockback and leaves
        // damageMultiple at the type's default, so the 5 of the line before it is not carried
        // over.
        Item(
            EquipmentId.HazardSuit,
            Toughness(0.1f),
            Stat(StatType.ReduceDamage, -0.05f),
            root => new GainRadiationRingOnDamage
            {
                damageMultiple = 5,
                radiatorRingObject = root.Add(RadiationWave()),
            },
            root => new GainRadiationRingOnDamage
            {
                isKnockback = true,
                radiatorRingObject = root.Add(RadiationWave()),
            },
            _ => new GainRadiationRingBuff()
        );
        Item(
            EquipmentId.ToolBelt,
            Toughness(0.1f),
            _ => new GrowthRune { levelPerHPDrop = 5, hpPrefab = Meat },
            _ => new SpawnerRune { spawnPrefab = new(nameof(FrostTrap), FrostTrap), baseCooldown = 5 },
            _ => new DropHPOnKillRune { baseKillThreshold = 300, hpPrefab = Meat },
            _ => new StartWithRandomSkill { numberSkill = 1 }
        );
        // The smoke has playOnEnable true and sits in a node that starts inactive, so switching
        // Sacrifice on is what plays it. Built active, it would not wait for a summon's death.
        Item(
            EquipmentId.Bandolier,
            Toughness(0.1f),
            _ => new AttachObjectRune { prefab = new(nameof(Dragon), Dragon), posOffset = new Vector2(-1.1f, 0.9f) },
            _ => new DedicationRune { summonStatBuffPerLevel = 1 },
            _ => new GainHPOnKill { baseKillThreshold = 100 },
            root => new GuardianRune
            {
                knockbackObj = root.Add(Shove()),
                summonDeathFXObj = root.Add(
                    new Node("Sacrifice") { Active = false }.With(
                        PausedBurst("smoke", Palette.Mist, playOnEnable: true)
                    )
                ),
            }
        );
        Item(
            EquipmentId.DynamoBelt,
            Toughness(0.1f),
            Stat(StatType.ReloadRate, -0.05f),
            Dynamo(rage: false),
            Dynamo(rage: true),
            _ => new StatUpTimerOnKill { statChanges = [new(StatType.BulletDamage, 0.2f)] }
        );
        Item(
            EquipmentId.WorkBoots,
            Toughness(0.1f),
            Stat(StatType.MoveSpeed, 0.05f),
            _ => new GainHPOnMove { percentageHPGain = 0.02f, duration = 5 },
            Toughness(0.15f),
            Stat(StatType.ReduceDamage, -0.1f)
        );
        // The template's name is written out because nameof on the build method would give
        // BuildCaltrops instead of Caltrops.
        Item(
            EquipmentId.HobnailBoots,
            Toughness(0.1f),
            Stat(StatType.MoveSpeed, 0.05f),
            _ => new AttachObjectRune { prefab = new("Caltrops", WeaponContent.BuildCaltrops) },
            Stat(StatType.ReduceCollisionDamage, -0.15f),
            Toughness(0.25f)
        );
        // Sets isGreater to false, while the LeatherJacket line keeps the type's default, so do
        // not read the two thresholds in the same direction.
        Item(
            EquipmentId.SpringHeels,
            Toughness(0.1f),
            Stat(StatType.MoveSpeed, 0.05f),
            _ => new HPThresholdStatRune
            {
                isGreater = false,
                hpThreadhold = 0.5f,
                statChanges = [new(StatType.MoveSpeed, 0.25f)],
            },
            Toughness(0.15f),
            _ => new TrailOnMove()
        );
        // The two speed lines are built alike and differ here only in their names, which end in _2
        // and _3.
        Item(
            EquipmentId.SprintSneakers,
            Toughness(0.1f),
            Stat(StatType.MoveSpeed, 0.05f),
            _ => new GainSpeedOnKill(),
            _ => new GainSpeedOnKill(),
            Toughness(0.25f)
        );
        Item(
            EquipmentId.SludgeWaders,
            Toughness(0.1f),
            Stat(StatType.MoveSpeed, 0.05f),
            _ => new GainRadiationRingOnMove { radiantionRingPrefab = new(nameof(RadiationRing), RadiationRing) },
            _ => new GainRadiationRingOnMove { radiantionRingPrefab = new(nameof(RadiationRing), RadiationRing) },
            Toughness(0.25f)
        );
    }
}
