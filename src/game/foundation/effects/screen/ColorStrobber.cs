/*
 * Derives the colour from the time since enabling, so each enable restarts at the first one.
 */
namespace quon;

/// <summary>Steps through colours in real time.</summary>
public sealed class ColorStrobber : Behaviour
{
    public required IColored targetGraphic;
    public required Color[] strobeColors;
    public float timeBetweenColors = 0.1f;

    private float enabledAt;

    protected override void OnEnable()
    {
        enabledAt = Clock.RealTime;
        OnUpdate();
    }

    /// <summary>
    /// With 3 colours at 0.1 seconds, 0.35 gives step 3, which wraps to index 0.
    /// </summary>
    protected override void OnUpdate() =>
        targetGraphic.Color = strobeColors[
            (int)((Clock.RealTime - enabledAt) / timeBetweenColors) % strobeColors.Length
        ];
}
