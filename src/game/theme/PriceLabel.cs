using quon.Utilities;

namespace quon.UI;

/// <summary>A currency's icon and an amount, which turns red when the player cannot pay it.</summary>
public sealed class PriceLabel : Widget
{
    public PriceLabel(ResourceType currency, string amount = "", TextStyle? style = null)
    {
        style ??= TextStyles.Normal;
        Icon = new Image($"Currency/{(int)currency}").Sized(style.Size * 1.3f);
        Amount = new Label(amount, style);
        this.With(new Row(8).With(Icon, Amount));
    }

    public Image Icon { get; }

    public Label Amount { get; }

    public void ShowPrice(long price, long balance) =>
        (Amount.Text, Amount.Color) = (
            UtilityGame.ConvertKMT(price),
            balance < price ? Palette.Red : Amount.Style.Color
        );
}
