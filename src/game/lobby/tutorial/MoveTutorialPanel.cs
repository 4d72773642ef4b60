/*
 * Teaches movement at the start of a battle while the battle stands paused. ShowIn builds the page
 * on a canvas of its own, and Show pauses the run. A press on the dimmer or any steering input
 * leads to Hide, which removes the page, resumes the run and moves the tutorial to LootBioFuel.
 */
using quon.Core;
using quon.UI;

namespace quon.TitleScreen;

/// <summary>The first battle's move lesson. It holds the run until the player presses anywhere or steers.</summary>
public sealed class MoveTutorialPanel : Panel
{
    private const int CanvasOrder = 20;

    public required GameController battle;

    public static void ShowIn(GameController battle)
    {
        var panel = Theme
            .Page(
                "MoveLesson",
                Theme.Dimmer().Named("move_lesson").As(out var anywhere),
                Theme.Ribbon("move_lesson_title").At(Anchor.Top, y: -380),
                Theme.Text("move_lesson_text", TextStyles.Body with { Size = 48 }).Wide(860).At(Anchor.Top, y: -590),
                Theme
                    .Circle(Color.White.Faded(0.15f))
                    .Sized(360)
                    .At(Anchor.Bottom, y: 300)
                    .With(
                        Theme
                            .Circle(Color.White.Faded(0.85f))
                            .Sized(150)
                            .As(out var knob)
                            .With(Theme.Icon("hand", 190).Floating().At(Anchor.Center, 40, -90))
                    )
            )
            .Attach(new MoveTutorialPanel { battle = battle });
        Scenes.Root.Add(new Canvas("MoveLesson", CanvasOrder).With(panel.Node));
        anywhere.Pressed.Bind(panel.Hide);
        // One turn takes two seconds of real time, so the pause does not govern it. At radius 105
        // the 150-wide knob just reaches the rim of the 360-wide circle: 105 + 75 = 180.
        Tween.Value(knob, 0, 360, 2, angle => knob.LocalPosition = Vector2.FromAngle(angle) * 105).RealTime().Loop();
        panel.Show();
    }

    public override void Show()
    {
        base.Show();
        battle.pauseController.Pause();
    }

    public override void Hide()
    {
        base.Hide();
        // The parent is the canvas made in ShowIn, so the whole page goes with it and another
        // lesson needs a new ShowIn.
        Node.Parent?.Destroy();
        battle.pauseController.UnPause();
        TutorialManager.Instance!.OnCheckTutorial(TutorialStep.LootBioFuel);
    }

    protected override void OnUpdate()
    {
        if (interactable && !Input.Direction.IsNearZero)
            Hide();
    }
}
