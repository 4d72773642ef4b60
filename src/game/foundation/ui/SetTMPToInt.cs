namespace quon.UI;

/// <summary>Writes a whole number into the <see cref="Label"/> it is attached to.</summary>
public sealed class SetTMPToInt : Behaviour
{
    private const float Delay = 0.5f;

    public int minDigits;

    private Tween? pending;

    public void SetToInt(int value) => ((Label)Node).Text = value.ToString($"D{minDigits}");

    /// <summary>Ignored while an earlier delayed write is pending.</summary>
    public void DelaySetToInt(int value)
    {
        if (pending is not { IsRunning: true })
            pending = Tween.Call(this, Delay, () => SetToInt(value)).RealTime();
    }
}
