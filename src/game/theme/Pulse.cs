namespace quon.UI;

/// <summary>Makes its node swell and shrink to draw the eye, also while the game is paused.</summary>
public sealed class Pulse(float swell = 0.1f, float period = 1.1f) : Behaviour
{
    protected override void OnUpdate() =>
        Node.LocalScale = new Vector2(1 + swell * (0.5f + 0.5f * float.SinPi(2 * Clock.RealTime / period)));
}
