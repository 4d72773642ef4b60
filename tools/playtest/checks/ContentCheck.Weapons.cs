using quon;
using quon.Core;
using quon.Manager;
using static Varnhold.Playtest.Checklist;

namespace Varnhold.Playtest;

public static partial class ContentCheck
{
    /// <summary>
    /// Every weapon of the table, and its evolution, is defined whole: its model in each look, its shot, a firing sound
    /// that has a clip, and, for a weapon that is worn, all its equipment lines; no id is defined twice. The definitions
    /// are the game's own unless others are given.
    /// </summary>
    public static void Weapons(Checklist list) => Weapons(list, Arsenal.All);

    /// <inheritdoc cref="Weapons(Checklist)"/>
    public static void Weapons(Checklist list, IReadOnlyList<WeaponDefinition> definitions)
    {
        var rows = GameDataManager.weaponDatas.weapons;
        var worn = rows.Select(row => row.id).ToHashSet();
        list.CheckEach(
            worn.Concat(rows.Select(row => row.evoId)).Distinct(),
            id => $"weapon {id} defined",
            id => Expect(Arsenal.Find(id) is not null, "no definition, so it would fire with the revolver's sound")
        );
        var sounds = SoundData.Shipped();
        list.CheckEach(
            definitions,
            weapon => $"weapon definition {weapon.Id}",
            weapon =>
            {
                Expect(
                    worn.Contains(weapon.Id) || rows.Exists(row => row.evoId == weapon.Id),
                    "no weapon of the table, nor its evolution"
                );
                Expect(definitions.Count(other => other.Id == weapon.Id) == 1, "defined twice");
                Expect(Assets.LoadGunModelById(weapon.Id) is not null);
                if (weapon.HasExcellentLook)
                    Expect(Assets.LoadGunModelById(weapon.Id, isExcellent: true) is not null);
                Expect(Assets.LoadGunProjectileById(weapon.Id) is not null);
                Expect(sounds.Find(weapon.Sound) is { clip: not null }, $"no clip for its sound {weapon.Sound}");
                var lines = worn.Contains(weapon.Id) ? EquipmentSweep.LinesPerItem : 0;
                Expect(weapon.Lines.Count == lines, $"{weapon.Lines.Count} equipment lines, not {lines}");
            }
        );
    }
}
