namespace quon.UI;

/// <summary>A choice of heroes.</summary>
public sealed class CharacterMenu : ToggleGroupMenu<CharacterData>;

/// <summary>A card that carries a hero and shows nothing of it.</summary>
public sealed class CharacterEntry : DataUIBinding<CharacterData>
{
    public override void Refresh() { }
}

/// <summary>A hero's portrait, name, hit points and description.</summary>
public sealed class CharacterDescription : DataUIBinding<CharacterData>
{
    public required Image portrait;
    public required Label nameTMP;
    public required Label healthTMP;
    public required Label descriptionTMP;

    public override void Refresh()
    {
        if (data is not { } hero)
            return;
        (portrait.Sprite, nameTMP.Text) = (hero.portrait, hero.nameString);
        (healthTMP.Text, descriptionTMP.Text) = ($"{hero.startHP}", hero.description);
    }
}
