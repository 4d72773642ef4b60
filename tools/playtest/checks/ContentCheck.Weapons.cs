using quon;
using quon.Core;
using quon.Manager;
using static Varnhold.Playtest.Checklist;

namespace Varnhold.Playtest;

public static partial class ContentCheck
{
    /// <summary>
    /// Every definition is of a weapon of the table or its evolution, is the only one of its id, has a firing sound, has
    /// its Excellent look if it says it has one, and, for a weapon that is worn, all its equipment lines. That every weapon
    /// of the table and its evolution are defined, and that a definition's model, shot and sounds exist, their
    /// declarations prove; a sound of <see cref="SoundName.None"/> names nothing there, so it is refused here, or the
    /// weapon would fire silently. The definitions are the game's own unless others are given.
    /// </summary>
    public static void Weapons(Checklist list) => Weapons(list, Arsenal.All);

    /// <inheritdoc cref="Weapons(Checklist)"/>
    public static void Weapons(Checklist list, IReadOnlyList<WeaponDefinition> definitions)
    {
        var rows = GameDataManager.weaponDatas.weapons;
        var worn = rows.Select(row => row.id).ToHashSet();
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
                Expect(weapon.Sound != SoundName.None, "no firing sound");
                if (weapon.HasExcellentLook)
                    Expect(Assets.LoadGunModelById(weapon.Id, isExcellent: true) is not null);
                var lines = worn.Contains(weapon.Id) ? EquipmentSweep.LinesPerItem : 0;
                Expect(weapon.Lines.Count == lines, $"{weapon.Lines.Count} equipment lines, not {lines}");
            }
        );
    }
}
