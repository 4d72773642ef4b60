using quon.Utilities;

namespace quon;

/// <summary>Pulses a full-screen image from clear to opaque and back. Its node is active only while it does.</summary>
public sealed class FlashScreen : Behaviour
{
    public required Image flashImg;

    private Tween? pulse;

    /// <summary>A full-screen flash of one colour, to be added to a canvas by its <see cref="Behaviour.Node"/>.</summary>
    public static FlashScreen Build(Color color)
    {
        var image = new Image(color with { A = 0 }).Fill().Hidden().Named(nameof(FlashScreen));
        return image.Attach(new FlashScreen { flashImg = image });
    }

    public void Flash(int numTimes, float timeDurationPerFlash)
    {
        Node.Active = true;
        pulse?.Cancel();
        pulse = Tween
            .Value(this, 0, 1, timeDurationPerFlash / 2, alpha => flashImg.Color = flashImg.Color with { A = alpha })
            .PingPong(numTimes * 2)
            .OnComplete(Node.Hide);
    }
}
