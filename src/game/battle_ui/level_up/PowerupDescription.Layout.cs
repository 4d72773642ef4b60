namespace quon.UI;

public sealed partial class PowerupDescription
{
    private const int HintCount = 3;

    public readonly Image blackPanel;
    public readonly Image bestSkillImg;

    private readonly PowerupMenu menu;
    private readonly Toggle card = new();
    private readonly Image icon;
    private readonly Label nameTMP;
    private readonly Label descriptionTMP;
    private readonly Image newSkillImage;
    private readonly StarRow stars = new(72);
    private readonly ParticleView starFx = new(Celebration.StarBurst) { PlayOnEnable = false };
    private readonly Image evoCoresponse;
    private readonly PowerupIcon[] hints = [.. Enumerable.Range(0, HintCount).Select(_ => PowerupIcon.Build(64))];
    private readonly Button techPartBG;
    private readonly Image techPartIcon;

    public PowerupDescription(PowerupMenu menu)
    {
        this.menu = menu;
        card.Sized(332, 740)
            .With(
                new Label("", TextStyles.Normal).Sized(300, 108).At(Anchor.Top).As(out nameTMP),
                new Image("UI/Roll/lamp")
                    .Sized(224)
                    .At(Anchor.Top, y: -140)
                    .With(
                        new Image().Sized(184).As(out icon),
                        new Button()
                            .Sized(84)
                            .Floating()
                            .At(Anchor.BottomRight, 26, -14)
                            .Named("gadget_badge")
                            .As(out techPartBG)
                            .With(new Image().Sized(68).As(out techPartIcon)),
                        Tag(Tone.Red, "level_up_new").At(Anchor.TopLeft, -34, 18).As(out newSkillImage)
                    ),
                new Label("", TextStyles.Ink with { Size = 38, Align = Anchor.Top })
                    .Sized(296, 232)
                    .At(Anchor.Top, y: -382)
                    .As(out descriptionTMP),
                stars.At(Anchor.Bottom, y: 44),
                Theme
                    .Pill()
                    .Pad(20, 6)
                    .Floating()
                    .At(Anchor.Bottom, y: -50)
                    .As(out evoCoresponse)
                    .With(
                        new Row(4)
                            .With(Theme.Text("level_up_evolves", TextStyles.Small with { Color = Palette.Red }))
                            .With(hints.Select(hint => hint.Node))
                    ),
                Tag(Tone.Green, "level_up_best").At(Anchor.Top, y: 42).With(new Pulse()).Hidden().As(out bestSkillImg),
                Theme.Rounded(Color.Clear).Fill().Hidden().As(out blackPanel),
                starFx,
                this
            );
    }

    private static Image Tag(Tone tone, string key) =>
        new Image(Theme.Art("button", tone))
            .Tall(58)
            .Pad(20, 0, 20, 8)
            .Floating()
            .With(Theme.Text(key, TextStyles.Small));
}
