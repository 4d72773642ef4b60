/*
 * Draws one stack of designs as a fixed background and scroll, with a tinted icon and a count over
 * them. Build makes the cell blank; Data stays null until SetData stores the stack, and a later
 * call replaces the data, count and icon together.
 */
namespace quon.UI;

/// <summary>The cell of one slot's stack of designs.</summary>
public sealed class DesignItem : Behaviour
{
    private static readonly Color DesignColor = Color.Hex(0xb98a52);

    public required Button _button;
    public required Image icon;
    public required Label quantity;

    public DesignData? Data { get; private set; }

    /// <summary>
    /// Disabled without dimming, so the cell takes no taps yet keeps its full colours. The picture
    /// sizes follow the side: 100 gives a scroll of 72 and an icon of 42.
    /// </summary>
    public static DesignItem Build(float side) =>
        new Button
        {
            Name = "design_cell",
            DimsWhenDisabled = false,
            Interactable = false,
        }
            .Sized(side)
            .As(out var button)
            .With(
                new Image("Shop/Rarity/1").Fill(),
                new Image("Equipments/DesignIcon/scroll").Sized(side * 0.72f),
                new Image().Sized(side * 0.42f).Tinted(DesignColor).As(out var icon),
                new Label("", TextStyles.Small).At(Anchor.BottomRight).Margin(8, 4).As(out var quantity)
            )
            .Attach(
                new DesignItem
                {
                    _button = button,
                    icon = icon,
                    quantity = quantity,
                }
            );

    public void SetData(DesignData data)
    {
        (Data, quantity.Text) = (data, $"x{data.quantity}");
        icon.Sprite = LoadResourcesController.Instance.LoadIconDesign(data.type);
    }
}
