namespace Varnhold.Engine;

/// <summary>Keeps one of its toggles on: the old one is turned off before the new one is turned on.</summary>
public sealed class ToggleGroup
{
    /// <summary>Lets the toggle that is on be turned off, leaving none.</summary>
    public bool AllowsNone { get; init; }

    public Toggle? Current => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];
}
