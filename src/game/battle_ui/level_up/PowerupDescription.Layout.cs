/*
 * Holds the widgets of a level-up card and builds their tree. Build creates the card once with
 * empty texts and icons, and attaches the component to the toggle at its root. Refresh, in the
 * other half of the class, later fills these fields from a skill, and OnClicked animates them. The
 * menu field is not set by Build; it has to be assigned before a passive skill with evolution
 * hints is shown, since the hints ask it what the player has.
 */
namespace quon.UI;

public sealed partial class PowerupDescription
{
    /// <summary>
    /// The number of hint icons on a card. Refreshing walks these icons, so a fourth matching skill
    /// would not be shown.
    /// </summary>
    private const int HintCount = 3;

    /// <summary>
    /// A clear cover that starts hidden and is hidden again on each refresh.
    /// </summary>
    public required Image blackPanel;
    public required Image bestSkillImg;

    public required Toggle card;
    public required Image icon;
    public required Label nameTMP;
    public required Label descriptionTMP;
    public required Image newSkillImage;
    public required StarRow stars;
    public required ParticleView starFx;
    /// <summary>
    /// The pill around the hints, active only while at least one skill matches.
    /// </summary>
    public required Image evoCoresponse;
    public required PowerupIcon[] hints;
    /// <summary>
    /// Active only while a worn gadget relates to the card's skill. Its listener is added in
    /// OnStart and opens that gadget's detail.
    /// </summary>
    public required Button techPartBG;
    public required Image techPartIcon;

    /// <summary>The menu that shows this card, which says what the player has.</summary>
    public PowerupMenu menu = null!;

    public static PowerupDescription Build()
    {
        var card = new Toggle();
        var stars = new StarRow(72);
        // Must not play on enable, or the burst would go off whenever the card appears. OnClicked
        // moves it to the newly gained star and plays it.
        var starFx = new ParticleView(Celebration.StarBurst) { PlayOnEnable = false };
        PowerupIcon[] hints = [.. Enumerable.Range(0, HintCount).Select(_ => PowerupIcon.Build(64))];
        // The out variables filled along this chain are the only handles to the nested parts, and
        // the initializer below copies them into the fields. A part that is taken out here must
        // also go from there.
        card.Sized(332, 740)
            .With(
                new Label("", TextStyles.Normal).Sized(300, 108).At(Anchor.Top).As(out var name),
                new Image("UI/Roll/lamp")
                    .Sized(224)
                    .At(Anchor.Top, y: -140)
                    .With(
                        new Image().Sized(184).As(out var icon),
                        new Button()
                            .Sized(84)
                            .Floating()
                            .At(Anchor.BottomRight, 26, -14)
                            .Named("gadget_badge")
                            .As(out var gadgetBadge)
                            .With(new Image().Sized(68).As(out var gadgetIcon)),
                        Tag(Tone.Red, "level_up_new").At(Anchor.TopLeft, -34, 18).As(out var newSkill)
                    ),
                new Label("", TextStyles.Ink with { Size = 38, Align = Anchor.Top })
                    .Sized(296, 232)
                    .At(Anchor.Top, y: -382)
                    .As(out var description),
                stars.At(Anchor.Bottom, y: 44),
                Theme
                    .Pill()
                    .Pad(20, 6)
                    .Floating()
                    .At(Anchor.Bottom, y: -50)
                    .As(out var evolves)
                    .With(
                        new Row(4)
                            .With(Theme.Text("level_up_evolves", TextStyles.Small with { Color = Palette.Red }))
                            .With(hints.Select(hint => hint.Node))
                    ),
                Tag(Tone.Green, "level_up_best").At(Anchor.Top, y: 42).With(new Pulse()).Hidden().As(out var best),
                Theme.Rounded(Color.Clear).Fill().Hidden().As(out var cover),
                starFx
            );
        // The compiler insists that each required field is set here, so a new one cannot be
        // forgotten.
        return card.Attach(
            new PowerupDescription
            {
                blackPanel = cover,
                bestSkillImg = best,
                card = card,
                icon = icon,
                nameTMP = name,
                descriptionTMP = description,
                newSkillImage = newSkill,
                stars = stars,
                starFx = starFx,
                evoCoresponse = evolves,
                hints = hints,
                techPartBG = gadgetBadge,
                techPartIcon = gadgetIcon,
            }
        );
    }

    /// <summary>
    /// A small floating label on button art. Only its height is fixed, and it takes a text key, not
    /// the text itself. The caller places it and decides whether it starts hidden.
    /// </summary>
    private static Image Tag(Tone tone, string key) =>
        new Image(Theme.Art("button", tone))
            .Tall(58)
            .Pad(20, 0, 20, 8)
            .Floating()
            .With(Theme.Text(key, TextStyles.Small));
}
