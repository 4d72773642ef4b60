using quon.UI;

namespace quon.TitleScreen;

/// <summary>The hand that bobs over the control to be pressed, and the glow under it.</summary>
public sealed class HandTutorial : Behaviour
{
    private const float LowestLift = 0.7f;
    private const float HighestLift = 1.2f;

    public required Widget vfx;
    public required Widget hand;
    public float timeMove = 0.35f;

    private Widget? target;

    public static HandTutorial Build() =>
        new Widget()
            .Fill()
            .With(Theme.Rays(320).Floating().As(out var glow), Theme.Icon("hand", 190).Floating().As(out var picture))
            .Attach(new HandTutorial { vfx = glow, hand = picture });

    public void SetPosition(Widget target)
    {
        Node.Active = true;
        this.target = target;
        hand.LocalRotation = 180;
        Follow();
    }

    protected override void OnLateUpdate() => Follow();

    /// <summary>
    /// Keeps the hand over the control wherever it is now: a list that lays itself out or scrolls after the hand came
    /// carries the control, and the hand, along.
    /// </summary>
    private void Follow()
    {
        if (target is null)
            return;
        var phase = Clock.RealTime / timeMove % 2;
        var lift = HighestLift + (LowestLift - HighestLift) * (phase <= 1 ? phase : 2 - phase);
        vfx.Position = target.Position;
        hand.Position = target.Position + Vector2.UnitY * lift;
    }
}
