namespace quon.UI;

/// <summary>Reports the second of a quick series of clicks on its control.</summary>
public sealed class DoubleClickDetector : Behaviour
{
    /// <summary>The longest pause, in real seconds, between two clicks of a series.</summary>
    private const float LongestPause = 0.3f;

    public readonly Signal onDoubleClick = new();

    private float lastClickTime = float.NegativeInfinity;
    private int clickCount;

    protected override void OnCreate() => ((Control)Node).Clicked.Bind(Count);

    private void Count()
    {
        clickCount = Clock.RealTime - lastClickTime <= LongestPause ? clickCount + 1 : 1;
        lastClickTime = Clock.RealTime;
        if (clickCount == 2)
            onDoubleClick.Invoke();
    }
}
