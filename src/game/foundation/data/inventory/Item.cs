namespace quon.Data;

/// <summary>The groups of the local <see cref="Inventory"/>.</summary>
public enum TypeResources
{
    None,
    Resources,
    Artifact,
    Fragment,
}

/// <summary>The ids within <see cref="TypeResources.Resources"/>.</summary>
public enum TypeResourcesValue
{
    None = -1,
    Gold,
    Gem,
    Stamina,
    Exp,
    KeyGacha,
}

/// <summary>A grant of some amount of one thing.</summary>
public sealed record Item(TypeResources type = TypeResources.None, int id = -1, int value = 0)
{
    /// <summary>Reads "type:id:value". A value that is no number is 0; a bad type or id is a <see cref="FormatException"/>.</summary>
    public static Item Parse(string text)
    {
        var parts = text.Split(':');
        if (parts.Length < 2 || !Enum.TryParse(parts[0], out TypeResources type))
            throw new FormatException($"\"{text}\" is not a grant.");
        var id =
            type == TypeResources.Resources && Enum.TryParse(parts[1], out TypeResourcesValue named)
                ? (int)named
                : int.Parse(parts[1]);
        return new(type, id, int.TryParse(parts.ElementAtOrDefault(2), out var value) ? value : 0);
    }
}
