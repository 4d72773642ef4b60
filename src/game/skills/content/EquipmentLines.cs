/*
 * Turns equipment ids into named rune builders. Register runs one method per group of items; each
 * ends in Item, which registers every line under a name made of the id and the tier. The small
 * factories below return such builders, so the lists can state a line by its numbers alone. A
 * builder takes the node for its rune's objects and makes a new rune at each call.
 */
using quon.Equipment;
using quon.RuneSystem;
using quon.UI;
using static quon.EffectTemplates;
using Line = System.Func<Varnhold.Engine.Node, quon.RuneSystem.Rune>;

namespace quon;

/// <summary>
/// The five skill lines of every item, from the one that Good unlocks to Legend's. Their numbers are repeated in the
/// texts "item_des_{id}_{1..5}".
/// </summary>
internal static partial class EquipmentLines
{
    public static void Register()
    {
        RegisterWeapons();
        RegisterNecklacesAndGloves();
        RegisterArmourBeltsAndShoes();
        RegisterSuperPieces();
    }

    /// <summary>
    /// The place in the list becomes the tier, counted from 0: FrostCharm's third line is
    /// PF_EquipmentSkill_2110003_2, while its text is item_des_2110003_3. Leaving out or inserting
    /// a line shifts the later ones, and Upgrades then looks for the wrong tier. A shorter list
    /// fills only the lowest tiers.
    /// </summary>
    private static void Item(int id, params Line[] lines)
    {
        foreach (var (tier, line) in lines.Index())
            Rune.Register("EquipmentSkills/", EquipmentEffect.LineName(id, tier), line);
    }

    internal static Line Stat(StatType type, float share) => _ => new StatRune { statChanges = [new(type, share)] };

    /// <summary>
    /// Goes through StatChange.Flat, so 5 means five points of the stat's own unit, where Stat
    /// would take it as 500 %.
    /// </summary>
    internal static Line Points(StatType type, int amount) =>
        _ => new StatRune { statChanges = [StatChange.Flat(type, amount)] };

    internal static Line Damage(float share) => Stat(StatType.BulletDamage, share);

    private static Line Toughness(float share) => Stat(StatType.MaxHP, share);

    private static Line BigGame(float share) =>
        _ => new StatBaseOnEnemy
        {
            statChanges = [new(StatType.DamageOnElite, share), new(StatType.DamageOnBoss, share)],
        };

    private static Line Trophy(StatType type, float share) =>
        root => new StatUpOnKill
        {
            statChanges = [new(type, share)],
            effect = root.Add(Motes("spark", Palette.Orange)),
        };

    private static Line Recovery(float share) =>
        root => new RegenHPOnKill { regenValue = share, effect = root.Add(Motes("plus", Palette.Green)) };

    /// <summary>
    /// The wave must be inactive between bursts, as the rune skips its burst while this node shows.
    /// </summary>
    private static Line Plating(int blocks) =>
        root => new ReduceProjectileDamageOnPlayer
        {
            numberBulletBlock = blocks,
            effect = root.Add(Wave(Palette.Mist, radius: 4)),
        };

    private static Line Dynamo(bool rage) =>
        root => new GainShockwaveShieldOnKill
        {
            applyBuff = rage,
            effect = root.Add(Motes("spark", Palette.Blue)),
            shockwaveShield = root.Add(Wave(Palette.Blue)),
        };

    private static Line Frost(float radius, float slow) =>
        root =>
        {
            // The aura is drawn half a unit wider than the slow reaches, 3 for a radius of 2.5.
            // The rune gets no reference to it; they share only the node.
            root.Add(Aura(Palette.Blue, radius + 0.5f));
            return new AuraSlow { radius = radius, slowPercentage = slow };
        };

    /// <summary>
    /// Fits Line as it stands, so it is passed without a call. The rune is given the field's
    /// Projectile, and each call adds a separate field.
    /// </summary>
    private static Rune Reactor(Node root) =>
        new EquipActiveSkill
        {
            data = new() { size = 2, interval = RadiationTick },
            projectile = root.Add(RadiationField()).Get<Projectile>(),
        };
}
