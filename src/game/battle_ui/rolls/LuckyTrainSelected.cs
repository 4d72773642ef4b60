namespace quon.UI;

/// <summary>The token that carries a prize from its lamp to its card.</summary>
public sealed class LuckyTrainSelected : Image
{
    private readonly Image icon;

    public LuckyTrainSelected()
        : base("UI/Roll/lamp") =>
        this.Sized(160)
            .Floating()
            .Hidden()
            .With(new Image("UI/Roll/frame").Sized(160), new Image().Sized(120).As(out icon));

    public void TakeOff(Image lampIcon) => (icon.Sprite, Position) = (lampIcon.Sprite, lampIcon.Position);
}
