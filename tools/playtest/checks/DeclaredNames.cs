using System.Collections;
using System.Reflection;
using quon;
using quon.Core;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using static Varnhold.Playtest.Checklist;

namespace Varnhold.Playtest;

/// <summary>
/// Proves that whatever a table field says it names exists, resolving it as the game does. The walk starts from
/// everything that the boot stores, from the modifiers, the weapons' definitions and the skills' firing sounds, and goes
/// through every table record and list below them, so that a new field is checked once it declares what it names.
/// </summary>
public static class DeclaredNames
{
    private const string Protocol = "Varnhold.Protocol";

    /// <summary>One name, where it first stands.</summary>
    public sealed record Name(string Where, NamesAttribute Declared, object Value)
    {
        public string Path => Declared.PathOf(Value);
    }

    /// <summary>The tables that the game has loaded, the difficulty modifiers, and the game's own weapons and sounds.</summary>
    public static IEnumerable<(string Where, object? Root)> Loaded()
    {
        foreach (var field in typeof(GameDataManager).GetFields(BindingFlags.Public | BindingFlags.Static))
            yield return (field.Name, new Held(field, field.GetValue(null)));
        yield return ("tips", TrickTipData.instance.config);
        foreach (var path in Resources.PathsOf<DifficultyModifier>())
            yield return (path, Resources.Load<DifficultyModifier>(path));
        yield return ("arsenal", Arsenal.All);
        yield return ("firing sounds", FiringSounds.Skills);
    }

    public static void Tables(Checklist list) => Check(list, Loaded());

    /// <summary>One check for each distinct thing that the roots name.</summary>
    public static void Check(Checklist list, IEnumerable<(string Where, object? Root)> roots) =>
        list.CheckEach(
            In(roots).DistinctBy(name => (name.Declared.Kind, name.Path)),
            name => $"{name.Where} names {name.Declared.Kind} \"{name.Path}\"",
            name => Expect(Exists(name.Declared.Kind, name.Path, name.Value), what: "it to exist")
        );

    /// <summary>Every name that a declared field holds under the roots.</summary>
    public static IEnumerable<Name> In(IEnumerable<(string Where, object? Root)> roots)
    {
        // Each walk over the names keeps its own record of what it has seen.
        HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        foreach (var (where, root) in roots)
        foreach (var name in Walk(where, root, seen, isRoot: true))
            yield return name;
    }

    private static bool Exists(ContentKind kind, string path, object value) =>
        kind switch
        {
            ContentKind.Sound => Sounds.Value.Find((SoundName)value) is { clip: not null },
            ContentKind.Pool => ObjectPooler.SharedInstance.itemsToPool.Exists(pool => pool.tag == path),
            ContentKind.Sprite => Resources.Probe<Sprite>(path) is not null,
            ContentKind.Template => Resources.Probe<Template>(path) is not null,
            ContentKind.Text => CorvaleLocalization.Probe(path) is { Length: > 0 },
            ContentKind.Skill => TestField.Skills.Table.Find(Id(value)) is not null,
            ContentKind.ActiveSkill => TestField.Skills.Table.Find(Id(value)) is quon.ActiveSkill,
            ContentKind.EvoSkill => TestField.Skills.Table.Find(Id(value)) is quon.EvoSkill,
            ContentKind.Weapon => GameDataManager.weaponDatas.weapons.Exists(weapon => weapon.id == Id(value)),
            ContentKind.WeaponDefinition => Arsenal.Find(Id(value)) is not null,
            ContentKind.EnemySkill => EnemyTable.FindSkill(Id(value)) is not null,
            ContentKind.Mob => EnemyTable.FindMob(Id(value)) is not null,
            ContentKind.Elite => EnemyTable.FindElite(Id(value)) is not null,
            ContentKind.Boss => EnemyTable.FindBoss(Id(value)) is not null,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };

    private static readonly Lazy<SoundData> Sounds = new(SoundData.Shipped);

    private static int Id(object value) => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A root that a declared member holds, whose declarations count as a record's field's do.</summary>
    private sealed record Held(MemberInfo Member, object? Value);

    private static IEnumerable<Name> Walk(string where, object? value, HashSet<object> seen, bool isRoot = false)
    {
        if (value is Held root)
        {
            foreach (var name in Member(where, root.Member, root.Value, seen, isRoot))
                yield return name;
            yield break;
        }
        if (value is null or string || value.GetType() is { IsValueType: true, Namespace: not Protocol })
            yield break;
        if (!seen.Add(value))
            yield break;
        if (value is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
            foreach (var name in Walk($"{where}[{entry.Key}]", entry.Value, seen))
                yield return name;
            yield break;
        }
        if (value is IEnumerable items)
        {
            foreach (var (index, item) in items.Cast<object?>().Index())
            foreach (var name in Walk($"{where}[{index}]", item, seen))
                yield return name;
            yield break;
        }
        // Below the roots, only the records of the tables and those that declare names: the game's objects hold nodes
        // and the like.
        if (!isRoot && value.GetType().Namespace != Protocol && !DeclaresNames(value.GetType()))
            yield break;
        foreach (var (member, read) in MembersOf(value.GetType()))
        foreach (var name in Member($"{where}.{member.Name}", member, read(value), seen))
            yield return name;
    }

    /// <summary>
    /// What a member names: its value, if it declares that; else what the records below it name. Through its rows'
    /// members it names that as well as what the rows name.
    /// </summary>
    private static IEnumerable<Name> Member(
        string at,
        MemberInfo member,
        object? held,
        HashSet<object> seen,
        bool isRoot = false
    )
    {
        var declared = member.GetCustomAttributes<NamesAttribute>().ToList();
        var entries = held is IEnumerable list and not string ? list.Cast<object?>() : [held];
        foreach (var declaration in declared.Where(declaration => declaration.Of is not null))
        foreach (var (index, row) in entries.Index())
        {
            var (value, where) =
                declaration.Of is NamesAttribute.Number
                    ? (index + 1, $"{at}[{index}]")
                    : (row is null ? null : Read(row, declaration.Of!), $"{at}[{index}].{declaration.Of}");
            if (NamesAttribute.NamesSomething(value))
                yield return new(where, declaration, value!);
        }
        var own = declared.FindAll(declaration => declaration.Of is null);
        if (own.Count == 0)
        {
            foreach (var name in Walk(at, held, seen, isRoot))
                yield return name;
            yield break;
        }
        foreach (var one in entries.Where(NamesAttribute.NamesSomething))
        foreach (var declaration in own)
            yield return new(at, declaration, one!);
    }

    private static object? Read(object row, string member) =>
        row.GetType().GetField(member) is { } field ? field.GetValue(row)
        : row.GetType().GetProperty(member) is { } property ? property.GetValue(row)
        : throw new InvalidOperationException($"{row.GetType().Name} has no {member} to name by");

    private static bool DeclaresNames(Type type) =>
        MembersOf(type).Any(member => member.Member.IsDefined(typeof(NamesAttribute)));

    /// <summary>A record's public fields, and those of its public properties that name something.</summary>
    private static IEnumerable<(MemberInfo Member, Func<object, object?> Read)> MembersOf(Type type)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in type.GetFields(Public))
            yield return (field, field.GetValue);
        foreach (var property in type.GetProperties(Public))
            if (property.IsDefined(typeof(NamesAttribute)) && property.GetIndexParameters().Length == 0)
                yield return (property, property.GetValue);
    }
}
