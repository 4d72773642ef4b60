namespace quon.UI;

/// <summary>Shows another sprite while the pointer is over its control.</summary>
public sealed class SpriteSwapOnPointerEnter : Behaviour
{
    public required Image targetImage;
    public required Sprite mouseOverSprite;

    protected override void OnCreate()
    {
        var (control, restingSprite) = ((Control)Node, targetImage.Sprite);
        control.Entered.Bind(() => targetImage.Sprite = mouseOverSprite);
        control.Exited.Bind(() => targetImage.Sprite = restingSprite);
    }
}
