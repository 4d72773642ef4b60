/*
 * Builds the popup's widget tree and hands the parts that change to a new ShopInsufficientPopup,
 * whose SetData overloads fill in the empty labels later.
 */
namespace quon.UI;

public sealed partial class ShopInsufficientPopup
{
    /// <summary>
    /// The out variables are set while the tree is built, which is why the panel is created last,
    /// in Attach. The highlight frame starts hidden because a missing design alone brings it up.
    /// Its siblings on the card are the icon and the amount, and IconSide is shared with SetData,
    /// which sizes the icon again.
    /// </summary>
    public static ShopInsufficientPopup Build() =>
        Theme
            .Popup(
                "insufficient_title",
                out var close,
                new Label("", TextStyles.Heading).FillWidth().As(out var name),
                new Image(Theme.Art("card"))
                    .Sized(240)
                    .As(out var ground)
                    .With(
                        new Image(Theme.Art("highlight"))
                            .Tinted(Palette.Mist)
                            .Floating()
                            .Fill()
                            .Hidden()
                            .As(out var frame),
                        new Image("Currency/1").Sized(IconSide).As(out var icon),
                        new Label("", TextStyles.Normal).At(Anchor.BottomRight, -16, 12).As(out var amount)
                    ),
                new Label("", TextStyles.Body).FillWidth().As(out var message),
                Theme.Button(Tone.Yellow, out var pack).Named("insufficient_go").As(out var go)
            )
            .Attach(
                new ShopInsufficientPopup
                {
                    closeButton = close,
                    goNowBtn = go,
                    bgItem = ground,
                    itemIcon = icon,
                    bgDesign = frame,
                    insufficientTxt = message,
                    packTxt = pack,
                    nameTxt = name,
                    amountTxt = amount,
                }
            );
}
