namespace quon.UI;

/// <summary>The value of the <see cref="Slider"/> it is attached to, for code that holds behaviours.</summary>
public sealed class SliderComponent : Behaviour
{
    public Signal<float> action => Slider.Changed;

    private Slider Slider => (Slider)Node;

    public void SetSliderValue(float value) => Slider.Value = value;

    public float GetSliderValue() => Slider.Value;
}
