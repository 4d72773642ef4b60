namespace quon;

/// <summary>An exception to a rule of the game (not an error): a decision that an observer can overturn.</summary>
public class BaseException(bool defaultToggle)
{
    public readonly bool defaultToggle = defaultToggle;

    public bool toggle { get; private set; } = defaultToggle;

    /// <summary>Overturns the default; a second call changes nothing.</summary>
    public void FlipToggle() => toggle = !defaultToggle;
}

/// <summary>A change from one value to another that carries its own modifiers.</summary>
public sealed class ValueChangeException(float fromValue, float toValue) : BaseException(true)
{
    public readonly float fromValue = fromValue;
    public readonly float toValue = toValue;
    private List<ValueModifier>? modifiers;

    public float delta => toValue - fromValue;

    public void AddModifier(ValueModifier modifier) => (modifiers ??= []).Add(modifier);

    public float GetModifiedValue() => modifiers?.Fold(fromValue, toValue) ?? toValue;
}
