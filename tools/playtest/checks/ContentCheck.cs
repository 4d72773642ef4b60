/*
 * Walks the shipped assets, texts and tables, and fails a check for each entry that names
 * something missing or breaks a rule of its table. Run hands the groups to Checklist.Run, which
 * enters a battle first, so the tables that they read are loaded. A group turns each row, path or
 * key into a named check. Many checks drop the result of a load or lookup, because the checklist
 * itself picks up the faults logged on the way.
 */
using System.Text.RegularExpressions;
using quon;
using quon.Core;
using quon.Equipment;
using quon.Manager;
using quon.UI;
using Varnhold.Desktop;
using static Varnhold.Playtest.Checklist;

namespace Varnhold.Playtest;

/// <summary>
/// Proves that content and code agree. Asking for a missing asset or text is a fault, so most checks need only ask for
/// what a row names.
/// </summary>
public static partial class ContentCheck
{
    private static LoadResourcesController Assets => LoadResourcesController.Instance;

    public static Report Run(TextWriter progress) =>
        Checklist.Run(
            progress,
            Files,
            Texts,
            DeclaredNames.Tables,
            ShownTexts.Figures,
            SkillRows,
            SkillSounds,
            Weapons,
            Equipment,
            Modifiers,
            StageCheck.Enemies,
            StageCheck.Stages
        );

    /// <summary>
    /// Null and empty both fail. The message goes in as what was seen, so the failure quotes the
    /// condition and then says which key has no text.
    /// </summary>
    internal static void ExpectText(string key) =>
        Expect(CorvaleLocalization.Probe(key) is { Length: > 0 }, $"no text \"{key}\"");

    /// <summary>Building a template loads whatever it names.</summary>
    private static void Files(Checklist list)
    {
        Each<Template>(template => template.Build());
        // The scale brings the longer side to 64: a sprite of 128 by 32 is drawn at 0.5. One value
        // other than 0 is enough to pass, so only a wholly blank picture fails.
        Each<Sprite>(sprite =>
            Expect(Rasteriser.Sprite(sprite, 64 / MathF.Max(sprite.Size.X, sprite.Size.Y)).Framed.ContainsAnyExcept(0u))
        );
        Each<AudioClip>(clip => Expect(clip.Length > 0));
        list.Check("sound table", () => SoundData.Shipped());

        // Loading happens inside the check, so a path that fails to load is reported under its own
        // name and the rest are still tried.
        void Each<T>(Action<T> check)
            where T : class =>
            list.CheckEach(
                Resources.PathsOf<T>(),
                path => $"{typeof(T).Name} {path}",
                path => check(Resources.Load<T>(path)!)
            );
    }

    /// <summary>Every key stands once, with a text in every language and the same placeholders in each.</summary>
    private static void Texts(Checklist list)
    {
        var sheet = LocalizationSheet.JoinAreas().Text;
        var languages = LocalizationSheet.Parse(sheet);
        // The header row and blank lines are dropped, and trimming the end removes a carriage
        // return. The split knows no quoting, so a comma inside a text would add a cell and fail
        // the count below.
        var lines = sheet
            .Split('\n')
            .Skip(1)
            .Where(line => line.Trim().Length > 0)
            .Select(line => line.TrimEnd().Split(','));
        // Grouping by the normal form makes keys that differ only in spelling variants count as
        // duplicates.
        list.CheckEach(
            lines.GroupBy(cells => LocalizationSheet.NormalKey(cells[0])),
            key => $"text {key.Key}",
            key =>
            {
                Expect(key.Count() == 1);
                var texts = key.First()[1..];
                Expect(texts.Length == languages.Count && texts.All(text => text.Length > 0), string.Join('|', texts));
                // Texts are told apart by their placeholders alone, so one distinct result means
                // that all languages agree.
                Expect(texts.DistinctBy(PlaceholdersOf).Count() == 1, string.Join('|', texts));
            }
        );

        // Order and repetition do not matter: "{1} of {0}" and "{0} / {1} / {0}" both give "{0{1".
        static string PlaceholdersOf(string text) =>
            string.Concat(Placeholder.Matches(text).Select(match => match.Value).Distinct().Order());
    }

    private static void SkillRows(Checklist list)
    {
        var table = TestField.Skills.Table;
        list.CheckEach(
            table.All.Where(skill => !SkillPool.IsSideEffect(skill.id)),
            skill => $"skill {skill.id}",
            skill =>
            {
                // The count runs over the whole table, so an id shared with a side effect fails
                // too, though side effects get no check of their own.
                Expect(table.All.Count(other => other.id == skill.id) == 1);
                // The description is asked for only so that a missing text is logged as a fault at
                // the level that needs it.
                for (var level = 1; level <= SkillData.MaxLevel; level++)
                    BattleLook.DescriptionOf(skill, level);
                if (skill is ActiveSkill active)
                    Expect(active.evoId > 0, "no evolution");
            }
        );
        list.CheckEach(
            GameDataManager.weaponDatas.weapons,
            weapon => $"weapon {weapon.id}",
            weapon => Expect(weapon.evoId > 0, "no evolution")
        );
    }

    /// <summary>
    /// The shipped table goes through the same public method that takes any other list of skills.
    /// </summary>
    private static void SkillSounds(Checklist list) => FiringSoundsOf(list, TestField.Skills.Table.All);

    /// <summary>
    /// Every skill that fires, a weapon's or not, has its firing sound from the weapon's definition or the skills' table
    /// of sounds, or that table says it fires silently; that the sound has a clip, its declaration proves.
    /// </summary>
    public static void FiringSoundsOf(Checklist list, IEnumerable<SkillData> skills) =>
        list.CheckEach(
            skills.Where(skill => skill is ActiveSkill or EvoSkill),
            skill => $"firing sound of skill {skill.id}",
            skill =>
                Expect(
                    FiringSounds.Knows(skill.id),
                    "neither a weapon's definition nor the skills' firing sounds give it one, or say it has none"
                )
        );

    private static void Equipment(Checklist list) =>
        list.CheckEach(
            EquipmentSweep.Items,
            item => $"equipment {item}",
            item =>
            {
                // Icons are asked for at these two rarities only.
                Expect(
                    Assets.LoadIconEquipment(item, Rarity.Normal) is not null
                        && Assets.LoadIconEquipment(item, Rarity.Legend) is not null
                );
                for (var tier = 0; tier < EquipmentSweep.LinesPerItem; tier++)
                {
                    Assets.LoadPrefEquipmentSkillByName(EquipmentEffect.LineName(item, tier));
                    // Tiers count from 0 but the text keys from 1, so tier 0 asks for the key
                    // ending in "_1".
                    ExpectText($"item_des_{item}_{tier + 1}");
                }
            }
        );

    private static void Modifiers(Checklist list) =>
        list.CheckEach(
            Resources.PathsOf<DifficultyModifier>(),
            path => $"modifier {path}",
            path =>
            {
                // The file name serves as the modifier's id: a path ending in "/12" needs the
                // title of 12. A name that is not a whole number asks for no text and passes.
                if (int.TryParse(Path.GetFileName(path), out var id))
                    ExpectText(DifficultyContent.TitleKey(id));
            }
        );

    /// <summary>
    /// The match stops after the digits, so "{0}" and "{0:N1}" both count as "{0" and a language
    /// may format a number its own way.
    /// </summary>
    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder { get; }
}
