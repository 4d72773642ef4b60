namespace quon;

/// <summary>A shake of the camera that others set off.</summary>
public abstract class CameraShakeTrigger : Behaviour
{
    /// <summary>World units.</summary>
    public float positionStrength = 0.3f;

    /// <summary>Degrees.</summary>
    public float rotationStrength = 1;

    public abstract void Shake();
}

/// <summary>The long rumble of an explosion.</summary>
public sealed class ExplosionShake2D : CameraShakeTrigger
{
    private const float Duration = 0.5f;

    public override void Shake() => Camera.Main?.Shake(positionStrength, rotationStrength, Duration);
}

/// <summary>A few quick bounces.</summary>
public sealed class ShortShake2D : CameraShakeTrigger
{
    private const float Frequency = 25;
    private const int Bounces = 5;

    public override void Shake() =>
        Camera.Main?.Shake(positionStrength, rotationStrength, Bounces / Frequency, Frequency);
}
