/*
 * Builds and fills a square cell that shows a merge material's icon, rarity frame and quantity.
 * Build creates the widgets and attaches the component to the button, and SetData then writes a
 * stack into them, as often as needed.
 */
using quon.UI;

namespace quon.Equipment;

/// <summary>The cell of one stack of merge material.</summary>
public sealed class MaterialItem : Behaviour
{
    public required Button _button;
    public required Image icon;
    /// <summary>
    /// Build passes the button itself here, so a new frame sprite changes the button's own picture.
    /// </summary>
    public required Image frame;
    public required Image bg;
    public required Label quantity;

    public MaterialData? Data { get; private set; }

    public static MaterialItem Build() =>
        new Button()
            .Sized(BasicItem.Side)
            .As(out var button)
            .With(
                new Image().Margin(12).Fill().As(out var bg),
                new Image().Sized(124).As(out var icon),
                new Label("", TextStyles.Normal).At(Anchor.BottomRight).Margin(14, 10).As(out var quantity)
            )
            .Attach(
                new MaterialItem
                {
                    _button = button,
                    frame = button,
                    bg = bg,
                    icon = icon,
                    quantity = quantity,
                }
            );

    /// <summary>
    /// Data and quantity are stored before the icon is looked up, so a material without an icon
    /// still updates both and leaves the icon, frame and background as they were.
    /// </summary>
    public void SetData(MaterialData data)
    {
        (Data, quantity.Text) = (data, $"x{data.quantity}");
        if (BasicItem.MaterialIcon(data.type, data.rarity) is not { } material)
            return;
        var art = LoadResourcesController.Instance;
        (icon.Sprite, frame.Sprite) = (material, art.LoadIconBackgroundEquipment(data.rarity));
        bg.Sprite =
            data.rarity < Rarity.Epic
                ? art.LoadIconMaterial_Background_Excellent()
                : art.LoadIconMaterial_Background_Epic();
    }
}
