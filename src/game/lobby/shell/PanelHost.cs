namespace quon.UI;

/// <summary>The root of a scene's panels. It keeps the list of those that were shown and not yet hidden.</summary>
public sealed class PanelHost : Behaviour
{
    /// <summary>In the order they were shown. Full screens take themselves out again.</summary>
    public List<Panel> Open { get; } = [];
}
