namespace quon.UI;

/// <summary>Gives a graphic another colour while a toggle is on.</summary>
public sealed class ColorTintOnToggle : Behaviour
{
    public required Toggle toggle;
    public required IColored targetGraphic;
    public Color toggleOnColor = Color.White;

    protected override void OnCreate()
    {
        var offColor = targetGraphic.Color;
        toggle.Changed.Bind(isOn => targetGraphic.Color = isOn ? toggleOnColor : offColor);
    }
}
