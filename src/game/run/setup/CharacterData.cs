namespace quon;

/// <summary>A hero as a selection menu presents one. Runs take their values from <see cref="BaseStats"/>.</summary>
public sealed class CharacterData
{
    public LocalizedString nameStringID;
    public LocalizedString descriptionStringID;
    public Sprite? portrait;
    public int startHP;

    public string nameString => nameStringID.value;

    public string description => descriptionStringID.value;
}
