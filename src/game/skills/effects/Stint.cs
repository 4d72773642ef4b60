namespace quon;

/// <summary>Measures an unbroken stretch of game time.</summary>
public struct Stint
{
    private float elapsed;

    /// <summary>Call it every frame or step. True each time that the condition has held for longer than the duration.</summary>
    public bool Outlasts(float duration, bool holds)
    {
        elapsed = holds ? elapsed + Clock.DeltaTime : 0;
        if (elapsed <= duration)
            return false;
        elapsed = 0;
        return true;
    }
}
