namespace quon.UI;

/// <summary>A treasure chest that opens on one power-up, to take or leave.</summary>
public sealed class ChestUIController : Behaviour
{
    private const float ChestOpenTiming = 0.8f;
    private const float IconRise = 50;

    private readonly ScreenFlash screenFlash;
    private readonly Image chest;
    private readonly ParticleView coinParticles = new(Celebration.Coins with { Duration = 1 }) { PlayOnEnable = false };
    private readonly PowerupWidget powerupWidget;
    private readonly Column description;
    private readonly Image icon;
    private readonly Row buttons;

    public ChestUIController(ScreenFlash screenFlash)
    {
        this.screenFlash = screenFlash;
        new Column(40).With(
            new Image().Sized(220).As(out icon),
            new Image().Sized(360).As(out chest).With(coinParticles),
            new Column(12)
                .Wide(800)
                .As(out description)
                .With(
                    new Label("", TextStyles.Heading).As(out var name),
                    new Label("", TextStyles.Body).As(out var text)
                ),
            new Row(32)
                .As(out buttons)
                .With(
                    Theme.Button(Tone.Blue, "chest_leave").As(out var leave),
                    Theme.Button(Tone.Yellow, "chest_take").As(out var take)
                ),
            powerupWidget = new PowerupWidget
            {
                icon = icon,
                nameTMP = name,
                descriptionTMP = text,
            },
            this
        );
        take.AddListener(() => TakeClickEvent?.Invoke(this, EventArgs.Empty));
        leave.AddListener(() => LeaveClickEvent?.Invoke(this, EventArgs.Empty));
        Hide();
    }

    public event EventHandler? TakeClickEvent;
    public event EventHandler? LeaveClickEvent;

    public void SetToPowerup(Powerup powerup) => powerupWidget.SetProperties(new PowerupProperties(powerup));

    public void Show() => Run(Open());

    public void Hide()
    {
        StopRoutines();
        chest.Active = icon.Active = description.Active = buttons.Active = false;
    }

    private Routine Open()
    {
        chest.Show();
        chest.SetSprite("Pickups/gold_chest");
        chest.Shake(14, ChestOpenTiming).RealTime();
        yield return Wait.RealSeconds(ChestOpenTiming);

        chest.SetSprite("Pickups/gold_chest_open");
        coinParticles.Play();
        icon.Show();
        icon.LocalPosition = Vector2.Zero;
        icon.TweenLocalPosition(new Vector2(0, IconRise), 0.5f).Ease(Ease.OutBack).RealTime();
        screenFlash.Flash(3);
        yield return Wait.RealSeconds(0.1f);
        description.Show();
        yield return Wait.RealSeconds(1);
        buttons.Show();
    }
}
