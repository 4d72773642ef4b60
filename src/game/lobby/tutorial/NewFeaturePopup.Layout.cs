/*
 * Builds the card's widgets in code and hands those that change later to the fields of
 * NewFeaturePopup. Labels start empty and the picture is only a first filling, because the popup
 * sets them for each feature, chapter or skill before the card animates. The card starts hidden,
 * which matters: Show takes an active node for a card that is already open and returns.
 */
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class NewFeaturePopup
{
    private const int RingCount = 3;
    /// <summary>
    /// A ring grows to 1.6 times this side as it plays, so from 300 to 480.
    /// </summary>
    private const float RingSide = 300;

    /// <summary>A dark card over everything, with the picture in a glow between the ribbon and its words.</summary>
    public static NewFeaturePopup Build()
    {
        // ToList fixes one set of images. Left as a lazy query, it would make new rings at each
        // enumeration, and those in poolCircle would not be the ones added to the card. Hidden
        // marks a ring as free to use.
        var rings = Enumerable
            .Range(0, RingCount)
            .Select(_ => new Image(Theme.Art("ring")).Sized(RingSide).Floating().Tinted(Palette.Yellow).Hidden())
            .ToList();
        var card = Theme
            .Page(
                "FeatureCard",
                Theme.Dimmer().Named("feature_card").As(out var tapAnywhere),
                new Column(28)
                    .At(Anchor.Center, y: 120)
                    .With(
                        Theme.Ribbon(new Label("", TextStyles.Title).As(out var title)).As(out var ribbon),
                        new Label("", TextStyles.Heading with { Color = Palette.Yellow }).Hidden().As(out var chapter),
                        new Widget()
                            .Sized(IconSide + 140)
                            .With(
                                Theme.Rays(IconSide + 260),
                                new Image(FeatureCards.Icon(0)).Sized(IconSide).As(out var picture),
                                Theme.Icon("lock", 120).Floating().At(Anchor.BottomRight, -20, 20).As(out var padlock)
                            ),
                        new Label("", TextStyles.Heading).Hidden().As(out var skillName),
                        new Label("", TextStyles.Normal with { Wraps = true }).Wide(860).As(out var description)
                    ),
                Theme
                    .Text("tap_to_continue", TextStyles.Normal with { Color = Palette.Mist })
                    .At(Anchor.Bottom, y: 260)
                    .Hidden()
                    .With(new Pulse())
                    .As(out var tapToContinue)
            )
            .Hidden();
        card.With(rings);
        // The full-screen dimmer serves as the close button, so a tap anywhere reaches OnTap.
        return card.Attach(
            new NewFeaturePopup
            {
                closeBtn = tapAnywhere,
                icon = picture,
                descriptionTxt = description,
                chapterNameTxt = chapter,
                tapToContinueTxt = tapToContinue,
                titleTxt = title,
                nameSkill = skillName,
                ribbon = ribbon,
                lockObj = padlock,
                poolCircle = rings,
            }
        );
    }
}
