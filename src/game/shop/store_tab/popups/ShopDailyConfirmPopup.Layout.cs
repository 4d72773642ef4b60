/*
 * Builds the widget tree of the daily shop's confirmation popup and hands its changeable widgets
 * to a new ShopDailyConfirmPopup. Between the heading and the buy button stand three alternative
 * blocks, for equipment, designs and gadgets, each kept as a group of its own so that it can be
 * switched as a whole. Build leaves the texts empty and hides none of the blocks, so the popup has
 * to be filled before it makes sense to a player.
 */
namespace quon.UI;

public sealed partial class ShopDailyConfirmPopup
{
    /// <summary>
    /// The number of effect labels made, and so the most effects the equipment block can list
    /// without adding labels.
    /// </summary>
    private const int EffectLines = 5;

    /// <summary>
    /// Each widget is caught by an out variable while the tree is built, and the initialiser in
    /// Attach then reads them. The arguments after the title run from top to bottom on screen, so
    /// moving one moves its block. A new required member needs both a widget here and a line in the
    /// initialiser.
    /// </summary>
    public static ShopDailyConfirmPopup Build()
    {
        // The view goes inside the buy button and the object itself to _priceValue, so filling
        // that field changes the button's price.
        var price = ShopPriceValue.Build(TextStyles.Heading);
        // Two separate cells are needed, since this one sits in the design block and the next in
        // the equipment block.
        var design = BasicItem.Build();
        var piece = BasicItem.Build();
        // The labels are created once into a list that serves both the column and
        // _skillDescriptions, so entry 0 is the top line. A lazy sequence read twice would create
        // different labels for each, and texts set later would not appear.
        List<Label> effects =
        [
            .. Enumerable.Range(0, EffectLines).Select(_ => new Label("", TextStyles.Caption).FillWidth()),
        ];
        return Theme
            .Popup(
                "daily_confirm_title",
                out var close,
                new Label("", TextStyles.Heading).FillWidth().As(out var name),
                new Row(0).With(new Label("", TextStyles.Normal).As(out var rarity)).As(out var rarityRow),
                new Column(16)
                    .FillWidth()
                    .With(
                        new Row(24).With(
                            piece.Node,
                            new Column(8).With(
                                new Row(8).With(
                                    Theme.Icon("sword", 52).As(out var atk),
                                    Theme.Icon("heart", 52).As(out var hp),
                                    new Label("", TextStyles.Heading).As(out var stat)
                                ),
                                new Label("", TextStyles.Normal).As(out var level)
                            )
                        ),
                        new Label("", TextStyles.Body).FillWidth().As(out var about),
                        new Column(6).FillWidth().With(effects)
                    )
                    .As(out var equipment),
                new Column(16)
                    .With(design.Node, new Label("", TextStyles.Normal).As(out var quantity))
                    .As(out var designs),
                new Column(16)
                    .FillWidth()
                    .With(
                        new Image(Theme.Art("card"))
                            .Sized(BasicItem.Side)
                            .As(out var gadgetGround)
                            .With(Theme.Icon("gift", 120)),
                        new Label("", TextStyles.Body).FillWidth().As(out var gadgetText)
                    )
                    .As(out var gadget),
                Theme.Button(Tone.Yellow, price.View).Named("daily_confirm_buy").As(out var buy)
            )
            .Attach(
                new ShopDailyConfirmPopup
                {
                    closeButton = close,
                    _button = buy,
                    _item = design,
                    _equipmentItem = piece,
                    rarityTxt = rarity,
                    itemNameTxt = name,
                    itemDescriptionTxt = about,
                    levelTxt = level,
                    mainStatTxt = stat,
                    quantityTxt = quantity,
                    gadgetDescription = gadgetText,
                    _skillDescriptions = effects,
                    atkImg = atk,
                    hpImg = hp,
                    _priceValue = price,
                    equipmentGroup = equipment,
                    designGroup = designs,
                    GadgetGroup = gadget,
                    rarityObj = rarityRow,
                    bgGadget = gadgetGround,
                }
            );
    }
}
