namespace quon;

/// <summary>A map as a selection menu presents one. Runs take their values from the <see cref="Stage"/>.</summary>
public sealed class MapData
{
    public LocalizedString nameStringID;
    public LocalizedString descriptionStringID;

    public string nameString => nameStringID.value;

    public string description => descriptionStringID.value;
}
