namespace Varnhold.Engine;

/// <summary>A control that swells under the pointer, sinks when pressed, and dims while it is not interactable.</summary>
public class Button(string? spritePath = null) : Control(spritePath)
{
    private const float HoverScale = 1.04f;
    private const float PressScale = 0.94f;
    private const float ResponseTime = 0.12f;

    private static readonly Color PressTint = new(0.88f, 0.88f, 0.9f);
    private static readonly Color DisabledTint = new(0.55f, 0.55f, 0.62f);

    private float fromScale = 1;
    private float toScale = 1;
    private float changeTime;

    /// <summary>How strongly the button's size answers; 0 for one that must keep its shape.</summary>
    public float Springiness { get; set; } = 1;

    public bool DimsWhenDisabled { get; set; } = true;

    protected override (float Scale, Color Tint) Emphasis =>
        (
            float.Lerp(1, CurrentScale, Springiness),
            !Interactable && DimsWhenDisabled ? DisabledTint
            : IsPressed ? PressTint
            : Color.White
        );

    private float CurrentScale =>
        float.Lerp(fromScale, toScale, Ease.OutBack(Calc.Clamp01((Clock.RealTime - changeTime) / ResponseTime)));

    protected override void OnStateChanged()
    {
        (fromScale, changeTime) = (CurrentScale, Clock.RealTime);
        var isPointedAt = IsHovered || (IsFocused && Input.State.GamepadConnected);
        toScale =
            IsPressed ? PressScale
            : isPointedAt ? HoverScale
            : 1;
    }
}
