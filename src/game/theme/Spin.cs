namespace quon.UI;

/// <summary>Turns its node steadily, also while the game is paused.</summary>
public sealed class Spin(float degreesPerSecond) : Behaviour
{
    protected override void OnUpdate() =>
        Node.LocalRotation = Calc.Repeat(Node.LocalRotation + degreesPerSecond * Clock.RealDeltaTime, 360);
}
