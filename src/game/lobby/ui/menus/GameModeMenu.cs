namespace quon.UI;

/// <summary>A choice of maps.</summary>
public sealed class GameModeMenu : ToggleGroupMenu<MapData>;

/// <summary>A card with a map's name.</summary>
public sealed class MapEntry : DataUIBinding<MapData>
{
    public required Label labelTMP;

    public override void Refresh() => labelTMP.Text = data?.nameString ?? "";
}

/// <summary>A map's description.</summary>
public sealed class MapDescription : DataUIBinding<MapData>
{
    public required Label descriptionTMP;

    public override void Refresh() => descriptionTMP.Text = data?.description ?? "";
}
