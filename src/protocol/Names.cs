using System.Globalization;

namespace Varnhold.Protocol;

/// <summary>What a table field can name.</summary>
public enum ContentKind
{
    /// <summary>A picture under <see cref="NamesAttribute.Path"/>.</summary>
    Sprite,

    /// <summary>A template under <see cref="NamesAttribute.Path"/>.</summary>
    Template,

    /// <summary>A text key, <see cref="NamesAttribute.Path"/> with the value in it.</summary>
    Text,

    /// <summary>A row of the skill table, of any kind.</summary>
    Skill,

    /// <summary>A row of the skill table's active skills.</summary>
    ActiveSkill,

    /// <summary>A row of the skill table's evolved skills.</summary>
    EvoSkill,

    /// <summary>A row of the weapon table.</summary>
    Weapon,

    /// <summary>A main weapon's definition in the game's arsenal, by the id of the weapon or its evolution.</summary>
    WeaponDefinition,

    /// <summary>A sound of the sound table by its name, which plays only if the sound has a clip.</summary>
    Sound,

    /// <summary>
    /// A pool that every battle starts with, by its tag, which the spawner asks for as it stands (case and all).
    /// </summary>
    Pool,

    /// <summary>An enemy attack, summon or special move.</summary>
    EnemySkill,
    Mob,
    Elite,
    Boss,
}

/// <summary>
/// Says what other content a field names, so that the content check proves it exists: a sprite, template or text whose
/// path is <see cref="Path"/> with the field's value for "{0}", or a row of another table by its id. A number of 0 or
/// below, an empty text, or an enumeration's zero (a sound's "None"), names nothing; a list names what each of its
/// entries names. A field may name several things. A field that holds rows can name through a member of each of them,
/// <see cref="Of"/>, where only the rows of that table name something by it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class NamesAttribute(ContentKind kind, string path = "{0}") : Attribute
{
    public ContentKind Kind { get; } = kind;

    public string Path { get; } = path;

    /// <summary>The member of each row held that stands for "{0}", or <see cref="Number"/>; none for the field itself.</summary>
    public string? Of { get; set; }

    /// <summary>For <see cref="Of"/>: a row's number in the list that holds it, counting from 1.</summary>
    public const string Number = "#";

    /// <summary>The path or key that a value stands for.</summary>
    public string PathOf(object value) => string.Format(CultureInfo.InvariantCulture, Path, value);

    /// <summary>Whether a value names anything at all.</summary>
    public static bool NamesSomething(object? value) =>
        value switch
        {
            null => false,
            string text => text.Length > 0,
            int number => number > 0,
            long number => number > 0,
            Enum choice => Convert.ToInt64(choice, CultureInfo.InvariantCulture) != 0,
            _ => true,
        };
}
