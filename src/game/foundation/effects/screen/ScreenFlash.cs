using quon.UI;

namespace quon;

/// <summary>Blinks a panel over the screen, or pulses it as a warning.</summary>
public sealed class ScreenFlash : Behaviour
{
    private const float BlinkTime = 0.1f;
    private const float PulseTime = 0.2f;
    private const float PulseStart = 0.1f;
    private const float WarningTime = 4.65f;

    public required Panel flashPanel;
    public required Image image;
    public Color beginColor = Color.White;
    public Color endColor = Color.White;

    private RoutineHandle? blink;
    private RoutineHandle? effect;

    /// <summary>Blinks in real time; a running blink starts over.</summary>
    public void Flash(int numTimes)
    {
        flashPanel.Show();
        blink?.Stop();
        blink = Run(Blink(numTimes));
    }

    /// <summary>Shows the panel and pulses its colour, unless that is under way.</summary>
    public void FlashEffect(int numTimes)
    {
        flashPanel.Show();
        if (effect is not { IsRunning: true })
            effect = Run(Pulse(numTimes));
    }

    private Routine Blink(int times)
    {
        for (var i = 0; i < times; i++)
        {
            flashPanel.Show();
            yield return Wait.RealSeconds(BlinkTime);
            flashPanel.HideKeepAlive();
            yield return Wait.RealSeconds(BlinkTime);
        }
    }

    private Routine Pulse(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Blend(endColor, beginColor);
            yield return Wait.Seconds(PulseTime);
            Blend(beginColor, endColor);
        }
        yield return Wait.Seconds(WarningTime);
        flashPanel.HideKeepAlive();
    }

    private void Blend(Color from, Color to) =>
        Tween.Value(image, PulseStart, 1, PulseTime, share => image.Color = Color.Lerp(from, to, share));
}
