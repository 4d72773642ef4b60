namespace quon;

/// <summary>Shows the knight without his head while it is away.</summary>
internal sealed class HeadlessLook(AIComponent knight, SpriteRenderer figure, Sprite headless) : Behaviour
{
    private readonly Sprite? whole = figure.Sprite;

    protected override void OnUpdate() => figure.Sprite = knight.bossMini is null ? whole : headless;
}
