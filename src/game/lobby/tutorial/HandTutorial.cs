namespace quon.TitleScreen;

/// <summary>The hand that bobs over the control to be pressed, and the glow under it.</summary>
public sealed class HandTutorial : Behaviour
{
    private const float LowestLift = 0.7f;
    private const float HighestLift = 1.2f;

    public required Widget vfx;
    public required Widget hand;
    public float timeMove = 0.35f;

    public static HandTutorial Build() =>
        new Widget()
            .Fill()
            .With(Theme.Rays(320).Floating().As(out var glow), Theme.Icon("hand", 190).Floating().As(out var picture))
            .Attach(new HandTutorial { vfx = glow, hand = picture });

    public void SetPosition(Widget target)
    {
        Node.Active = true;
        vfx.Position = target.Position;
        hand.CancelTweens();
        (hand.LocalRotation, hand.Position) = (180, target.Position + Vector2.UnitY * HighestLift);
        hand.TweenPosition(target.Position + Vector2.UnitY * LowestLift, timeMove).PingPong();
    }
}
