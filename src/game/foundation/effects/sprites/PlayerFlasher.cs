/*
 * Restarts the FlashSprite's flash every half second from one routine, which Flash starts only
 * when none is running.
 */
namespace quon;

/// <summary>Blinks the player for as long as any of its callers wants that.</summary>
public sealed class PlayerFlasher : Behaviour
{
    private const float Interval = 0.5f;

    public required FlashSprite flasher;

    private readonly BoolToggle isFlashing = new(false);
    private RoutineHandle? blink;

    public void Flash()
    {
        isFlashing.Flip();
        if (isFlashing.value && blink is not { IsRunning: true })
            blink = Run(Blink());
    }

    public void StopFlash()
    {
        isFlashing.UnFlip();
        // The routine ends only once the toggle reads false; a flash already begun runs out in
        // FlashSprite by itself.
        if (!isFlashing.value)
            blink?.Stop();
    }

    private Routine Blink()
    {
        while (true)
        {
            flasher.Flash();
            yield return Wait.Seconds(Interval);
        }
    }
}
