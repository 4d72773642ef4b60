namespace quon.UI;

/// <summary>Shows a series of sprites in game time, when asked.</summary>
public sealed class AnimationImage : Behaviour
{
    public required Image image;
    public List<Sprite> allSprites = [];
    public bool setNativeSize;
    public bool loop;

    /// <summary>Starts from the first sprite, showing each for some seconds.</summary>
    public void Play(float delayTime)
    {
        StopRoutines();
        if (allSprites is not [var first, ..])
            return;
        if (setNativeSize)
            image.Sized(first.Size.X, first.Size.Y);
        Run(ShowEach([.. allSprites], delayTime));
    }

    private Routine ShowEach(Sprite[] sprites, float delay)
    {
        do
        {
            foreach (var sprite in sprites)
            {
                image.Sprite = sprite;
                yield return Wait.Seconds(delay);
            }
        } while (loop);
    }
}
