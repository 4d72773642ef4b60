/*
 * Builds the piggy bank popup's widgets and hands them to the behaviour that drives them. The
 * texts start empty and the icon starts as that of pack 30001501, until Fill and the price lines
 * write the real bank; OnStart adds the click handlers.
 */
namespace quon.UI;

public sealed partial class PiggyBankPopup
{
    /// <summary>
    /// The content uses this one width for the bar, the label row and the glow, so changing it here
    /// keeps them in step.
    /// </summary>
    private const float BarWidth = 700;

    /// <summary>
    /// The two button looks fill the same button and go into _btnStatus with filling first and full
    /// second. Fill switches them by index, so swapping them would show the green look on a bank
    /// that is still filling.
    /// </summary>
    public static PiggyBankPopup Build()
    {
        var header = new Label("", TextStyles.Title);
        return Theme
            .Overlay(
                "piggy_bank",
                Theme
                    .Frame(
                        header,
                        new Image(PiggyBanks.Icon(30001501)).Sized(300).As(out var icon),
                        new Label("", TextStyles.Title with { Color = Palette.Yellow }).As(out var value),
                        (Widget)PiggyBankPopupContent.Build(BarWidth).As(out var content).Node,
                        new Label("", TextStyles.Normal).As(out var time),
                        new Button(Theme.Art("button", Tone.Grey))
                            .Named("piggy_buy")
                            .AtLeast(420, 132)
                            .Pad(36, 16, 36, 30)
                            .With(
                                new Image(Theme.Art("button", Tone.Grey)).Floating().Fill().As(out var fillingLook),
                                new Image(Theme.Art("button", Tone.Green))
                                    .Floating()
                                    .Fill()
                                    .Hidden()
                                    .As(out var fullLook),
                                new Label("", TextStyles.Heading).As(out var price)
                            )
                            .As(out var buy)
                    )
                    .With(Theme.CloseButton().As(out var close))
            )
            .Attach(
                new PiggyBankPopup
                {
                    _bodyCloseButton = close,
                    _headerTxt = header,
                    _valueTxt = value,
                    _piggyBankPopupContent = content,
                    _buyBtn = buy,
                    _btnStatus = [fillingLook, fullLook],
                    _priceTxt = price,
                    _timeTxt = time,
                    _piggyBankIcon = icon,
                }
            );
    }
}
