using quon.Manager;

namespace quon.UI;

/// <summary>Gives its <see cref="Image"/> the look of the A/B segment that has its own lobby, where that look is shipped.</summary>
public sealed class UIControllerSegment(string spriteName) : Behaviour
{
    public const string Backdrop = "Block/UI_block_evolve";
    public const string Plate = "Block/UI_block_panel_event";
    public const string TopBar = "Block/UI_Block_panel_account";
    public const string Tab = "Block/UI_Block_button_menu";
    public const string Lock = "UI_icon_lock_main";

    private const int Segment = 1002;

    /// <summary>Null for every other segment, and for a sprite that is not shipped.</summary>
    public static Sprite? Skin(string name) =>
        GameDataManager.segmentID == Segment ? Resources.Probe<Sprite>($"Segment/{Segment}/{name}") : null;

    protected override void OnStart()
    {
        if (Skin(spriteName) is { } sprite && Node is Image image)
            (image.Sprite, image.Color) = (sprite, Color.White);
    }
}
