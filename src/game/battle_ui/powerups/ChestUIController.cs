/*
 * Plays the opening of a chest in timed steps and reports whether the player takes or leaves the
 * power-up inside. Build wires the widgets and leaves them hidden; SetToPowerup fills in the texts
 * and icon, and Show starts the Open routine. The choice leaves through two events, and the
 * controller neither applies the power-up nor closes itself. Open only turns parts on, so Hide has
 * to come before a second Show.
 */
using quon.PowerupSystem;
using quon.Utilities;

namespace quon.UI;

/// <summary>A treasure chest that opens on one power-up, to take or leave.</summary>
public sealed class ChestUIController : Behaviour
{
    private const float ChestOpenTiming = 0.8f;
    private const float IconRise = 50;

    public required ScreenFlash screenFlash;
    public required Image chest;
    public required ParticleView coinParticles;
    public required PowerupWidget powerupWidget;
    public required Column description;
    public required Image icon;
    public required Row buttons;

    public static ChestUIController Build(ScreenFlash screenFlash)
    {
        // The coins are a child of the chest and would otherwise be free to start with it; Open
        // plays them when the lid opens.
        var coins = new ParticleView(Celebration.Coins with { Duration = 1 }) { PlayOnEnable = false };
        var root = new Column(40).With(
            new Image().Sized(220).As(out var icon),
            new Image().Sized(360).As(out var chest).With(coins),
            new Column(12)
                .Wide(800)
                .As(out var description)
                .With(
                    new Label("", TextStyles.Heading).As(out var name),
                    new Label("", TextStyles.Body).As(out var text)
                ),
            new Row(32)
                .As(out var buttons)
                .With(
                    Theme.Button(Tone.Blue, "chest_leave").As(out var leave),
                    Theme.Button(Tone.Yellow, "chest_take").As(out var take)
                )
        );
        var powerup = root.Attach(
            new PowerupWidget
            {
                icon = icon,
                nameTMP = name,
                descriptionTMP = text,
            }
        );
        var controller = root.Attach(
            new ChestUIController
            {
                screenFlash = screenFlash,
                chest = chest,
                coinParticles = coins,
                powerupWidget = powerup,
                description = description,
                icon = icon,
                buttons = buttons,
            }
        );
        // The event is looked up at the click, so handlers may subscribe after Build, and a click
        // with no handler does nothing.
        take.AddListener(() => controller.TakeClickEvent?.Invoke(controller, EventArgs.Empty));
        leave.AddListener(() => controller.LeaveClickEvent?.Invoke(controller, EventArgs.Empty));
        controller.Hide();
        return controller;
    }

    public event EventHandler? TakeClickEvent;
    public event EventHandler? LeaveClickEvent;

    public void SetToPowerup(Powerup powerup) => powerupWidget.SetProperties(new PowerupProperties(powerup));

    public void Show() => Run(Open());

    /// <summary>
    /// Stops the routine first, since a pending step of Open would turn a part back on after it was
    /// hidden here.
    /// </summary>
    public void Hide()
    {
        StopRoutines();
        chest.Active = icon.Active = description.Active = buttons.Active = false;
    }

    /// <summary>
    /// Counted from Show, the chest shakes until 0.8 s, then opens with the icon, the description
    /// follows at 0.9 s and the buttons at 1.9 s, so no choice can be made before the text is up.
    /// </summary>
    private Routine Open()
    {
        chest.Show();
        chest.SetSprite("Pickups/gold_chest");
        chest.Shake(14, ChestOpenTiming).RealTime();
        yield return Wait.RealSeconds(ChestOpenTiming);

        chest.SetSprite("Pickups/gold_chest_open");
        coinParticles.Play();
        icon.Show();
        // The last opening left the icon raised by IconRise, so it goes back to the start before
        // it rises again.
        icon.LocalPosition = Vector2.Zero;
        icon.TweenLocalPosition(new Vector2(0, IconRise), 0.5f).Ease(Ease.OutBack).RealTime();
        screenFlash.Flash(3);
        yield return Wait.RealSeconds(0.1f);
        description.Show();
        yield return Wait.RealSeconds(1);
        buttons.Show();
    }
}
