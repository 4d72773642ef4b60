namespace quon;

/// <summary>The stage to play, set by the lobby before it loads the battle.</summary>
public static class SelectedMap
{
    public static Stage Stage = null!;
}
