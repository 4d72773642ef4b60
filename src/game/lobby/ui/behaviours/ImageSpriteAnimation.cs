namespace quon.UI;

/// <summary>Shows a series of sprites in real time, from the start whenever its node becomes active.</summary>
public sealed class ImageSpriteAnimation : Behaviour
{
    public required Image image;
    public required Sprite[] sprites;
    public float secPerFrame;
    public bool isLooping;
    public float delayBetweenLoops;

    protected override void OnEnable() => Run(Play());

    protected override void OnDisable() => StopRoutines();

    private Routine Play()
    {
        do
        {
            foreach (var sprite in sprites)
            {
                image.Sprite = sprite;
                yield return Wait.RealSeconds(secPerFrame);
            }
            yield return Wait.RealSeconds(delayBetweenLoops);
        } while (isLooping);
    }
}
