/*
 * Works out a skill's values with its gadget's bonus and writes them back to the skill's row. Both
 * Apply overloads return early unless an equipped gadget names the skill, then take the new values
 * from Improved and copy them field by field. They differ in the row: an active skill keeps a list
 * per value with entries by level, an evolved one a single value. The flag isGadgetSkill is set on
 * the skill itself, not on its row.
 */
using quon.Manager;

namespace quon;

/// <summary>Writes the bonus of an equipped gadget into this run's copy of its skill's row.</summary>
internal static class GadgetBonus
{
    /// <summary>The shield's bonus, which its evolution also passes on to its splinters.</summary>
    public const float HonedRim = 1.3f;

    /// <summary>
    /// Replaces the hammer's own piercing instead of adding to it.
    /// </summary>
    private const int EndlessPiercing = 9999;

    /// <summary>Improves the level that the skill has just reached.</summary>
    public static void Apply(ActiveSkill skill)
    {
        if (!IsEquippedFor(skill))
            return;
        var row = skill.Row;
        var values = Improved(skill);
        Set(row.listDamageMultiplier, values.Damage);
        Set(row.listNumberOfProjecttiles, values.Count);
        Set(row.listFireRate, values.FireRate);
        Set(row.listCooldown, values.Cooldown);
        Set(row.listProjectilesFlightSpeed, values.Speed);
        Set(row.listBulletSize, values.Size);
        Set(row.listDuration, values.Duration);
        Set(row.listPiercing, values.Piercing);
        Set(row.listKnockback, values.Knockback);
        skill.isGadgetSkill = values.IsGadgetSkill;

        // Touches the entry of the current level alone, so every further level needs its own call.
        // An empty list is left empty, as it has no entry to replace.
        void Set<T>(List<T> levels, T value)
        {
            if (levels.Count > 0)
                levels[levels.IndexOfLevel(skill.currentLevel)] = value;
        }
    }

    /// <summary>
    /// An evolved skill has no levels, so its values are overwritten directly.
    /// </summary>
    public static void Apply(EvoSkill skill)
    {
        if (!IsEquippedFor(skill))
            return;
        var row = skill.Row;
        var values = Improved(skill);
        row.damageMultiplier = values.Damage;
        row.numberOfProjectiles = values.Count;
        row.fireRate = values.FireRate;
        row.cooldown = values.Cooldown;
        row.projectilesFlightSpeed = values.Speed;
        row.bulletSize = values.Size;
        row.duration = values.Duration;
        row.piercing = values.Piercing;
        row.knockback = values.Knockback;
        skill.isGadgetSkill = values.IsGadgetSkill;
    }

    /// <summary>
    /// One gadget that lists the skill is enough, and several that do still give the bonus once.
    /// </summary>
    private static bool IsEquippedFor(SkillData skill) =>
        GameDataManager.GadgetEquip.Exists(gadget => gadget.itemRelateSkill.Contains(skill.id));

    private static SkillValues Improved(SkillData skill)
    {
        var plain = SkillValues.Of(skill);
        // For skills whose bonus is behaviour rather than, or as well as, a number.
        // MolotovShooter, for one, reads the flag to let drones aim at the closest enemy.
        var marked = plain with { IsGadgetSkill = true };
        // A guitar of size 2 and damage 10 becomes 1.5 and 20; a rocket's cooldown of 3 becomes
        // 2.5. The evolved shield gets both the flag and the damage, the plain one just the
        // damage. A skill not listed here keeps its values, and Apply writes them back unchanged.
        return skill.id switch
        {
            SkillId.Boomerang or SkillId.AcidBottle or SkillId.AcidBottleEvo => marked,
            SkillId.Pineapple or SkillId.PineappleEvo or SkillId.Laser or SkillId.LaserEvo => marked,
            SkillId.Hammer => plain with { Piercing = EndlessPiercing },
            SkillId.Drill or SkillId.DrillEvo => plain with { Speed = plain.Speed * 1.2f },
            SkillId.LightDrone or SkillId.DarkDrone or SkillId.DroneEvo => marked with
            {
                FireRate = plain.FireRate / 2,
            },
            SkillId.Guitar or SkillId.GuitarEvo => plain with { Size = plain.Size * 0.75f, Damage = plain.Damage * 2 },
            SkillId.Badge or SkillId.BadgeEvo => plain with { Knockback = plain.Knockback * 2 },
            SkillId.Thunder or SkillId.ThunderEvo => plain with { Count = plain.Count + 2 },
            SkillId.Rocket or SkillId.RocketEvo => plain with { Cooldown = plain.Cooldown - 0.5f },
            SkillId.Shield => plain with { Damage = plain.Damage * HonedRim },
            SkillId.ShieldEvo => marked with { Damage = plain.Damage * HonedRim },
            SkillId.Lightning or SkillId.LightningEvo => plain with { Piercing = plain.Piercing + 2 },
            SkillId.Plasma or SkillId.PlasmaEvo => plain with { Duration = plain.Duration + 2 },
            _ => plain,
        };
    }
}
