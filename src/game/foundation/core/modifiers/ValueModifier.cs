namespace quon;

/// <summary>An observer's say in a change; those with a lower <see cref="sortOrder"/> are applied first.</summary>
public abstract class Modifier(int sortOrder)
{
    public readonly int sortOrder = sortOrder;
}

/// <summary>Adjusts a number that is about to change.</summary>
public abstract class ValueModifier(int sortOrder) : Modifier(sortOrder)
{
    /// <summary>The new value so far, from the value before any modifier and the value reached so far.</summary>
    public abstract float Modify(float fromValue, float toValue);
}

public sealed class AddValueModifier(int sortOrder, float toAdd) : ValueModifier(sortOrder)
{
    public readonly float toAdd = toAdd;

    public override float Modify(float fromValue, float toValue) => toValue + toAdd;
}

public sealed class MultValueModifier(int sortOrder, float toMultiply) : ValueModifier(sortOrder)
{
    public readonly float toMultiply = toMultiply;

    public override float Modify(float fromValue, float toValue) => toValue * toMultiply;
}

public sealed class ClampValueModifier(int sortOrder, float min, float max) : ValueModifier(sortOrder)
{
    public readonly float min = min;
    public readonly float max = max;

    public override float Modify(float fromValue, float toValue) => toValue < min ? min : Math.Min(toValue, max);
}
