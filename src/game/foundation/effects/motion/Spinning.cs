namespace quon;

/// <summary>Turns its node steadily in game time.</summary>
public sealed class Spinning : Behaviour
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float spin;

    public void SetSpining(float spinV) => spin = spinV;

    protected override void OnUpdate() => Node.LocalRotation += spin * Clock.DeltaTime;
}
