namespace quon.TitleScreen;

public sealed partial class MainGameUI
{
    public static MainGameUI Build() =>
        Theme
            .Page(
                "Home",
                Theme.Backdrop("UI/Backdrops/home").With(new UIControllerSegment(UIControllerSegment.Backdrop)),
                Theme
                    .IconButton(Tone.Blue, "settings")
                    .At(Anchor.TopRight, -24, -Header.Height - 24)
                    .With(Theme.RedDot().As(out var menuDot))
                    .As(out var menu),
                new Widget().At(Anchor.Bottom, y: 545).With(StageRewardDisplay.Build().As(out var rewards).Node),
                new Widget().Sized(130).At(Anchor.BottomLeft, 60, 340).As(out var bag),
                new Column(14)
                    .FillWidth()
                    .At(Anchor.Top)
                    .Margin(60, Header.Height + 150, 60, 0)
                    .With(
                        new Label("", TextStyles.Title with { Size = 84 }).FillWidth().As(out var title),
                        new Label("", TextStyles.Normal).FillWidth().As(out var bestTime)
                    ),
                new Button { Springiness = 0.3f }
                    .Named("stage_card")
                    .At(Anchor.Center, y: 110)
                    .As(out var card)
                    .With(
                        new Widget().Sized(800, 760).As(out var holder),
                        Theme.Icon("arrow_left", 96).Floating().At(Anchor.Left, x: -100),
                        Theme.Icon("arrow_right", 96).Floating().At(Anchor.Right, x: 100)
                    ),
                Theme
                    .Button(
                        Tone.Yellow,
                        Theme.Text("play", TextStyles.Huge),
                        new PriceLabel(ResourceType.Energy, $"x{ModeSelectState.EnergyCost}").As(out var cost)
                    )
                    .Named("Play")
                    .Wide(520)
                    .At(Anchor.Bottom, y: 270)
                    .As(out var play),
                MissionDescription.Build().As(out var quest)._btn.At(Anchor.Top, 0, -Header.Height - 330),
                TimedChestButtonDisplay.Build().As(out var chest).btn.At(Anchor.Left, 36, 420)
            )
            .Attach(
                new MainGameUI
                {
                    nameStageTxt = title,
                    timeSurviveTxt = bestTime,
                    stageAnimHolder = holder,
                    stageBtn = card,
                    playBtn = play,
                    btnMenu = menu,
                    menuNoti = menuDot,
                    stageRewardDisplay = rewards,
                    bagPlace = bag,
                    missionDescription = quest,
                    timedChestButtonDisplay = chest,
                    energyCostTxt = cost.Amount,
                    StageUI = SelectStageUI.Build(),
                }
            );
}
