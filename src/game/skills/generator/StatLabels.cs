/*
 * Maps a stat type to the localisation key of its name. StatPowerup looks a type up here when it
 * lists its changes, and prints the enum member's own name when there is no entry. A gap therefore
 * costs a readable label, not an exception.
 */
using System.Collections.Frozen;

namespace quon;

/// <summary>The text keys of the stats' names. Not every stat has one.</summary>
public static class StatLabels
{
    /// <summary>
    /// Built once when the type is initialised, and immutable from then on. Indexing throws for a
    /// type without an entry, so look keys up with TryGetValue.
    /// </summary>
    public static readonly FrozenDictionary<StatType, string> Labels = new Dictionary<StatType, string>
    {
        [StatType.FireRate] = "fire_rate_label",
        [StatType.ReloadRate] = "reload_rate_label",
        [StatType.MaxAmmo] = "max_ammo_label",
        [StatType.BulletDamage] = "bullet_damage_label",
        [StatType.SummonDamage] = "summon_damage_label",
        [StatType.SummonAttackSpeed] = "summon_attack_speed_label",
        [StatType.Projectiles] = "projectiles_label",
        [StatType.ProjectileSpeed] = "projectile_speed_label",
        [StatType.ProjectileSize] = "projectile_size_label",
        [StatType.Knockback] = "knockback_label",
        [StatType.MoveSpeed] = "move_speed_label",
        [StatType.WalkSpeed] = "walk_speed_label",
        [StatType.Spread] = "spread_label",
        [StatType.Bounce] = "bounce_label",
        [StatType.Piercing] = "piercing_label",
        [StatType.MaxHP] = "max_hp_label",
        [StatType.CharacterSize] = "character_size_label",
        [StatType.PickupRange] = "pickup_range_label",
        [StatType.VisionRange] = "vision_range_label",
    }.ToFrozenDictionary();
}
