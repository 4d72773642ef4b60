namespace quon;

/// <summary>Lets observers adjust a number: they append <see cref="ValueModifier"/>s to the posted list, and must not keep it.</summary>
public static class IntExtensions
{
    public static float NotifyModifiers(this float value, string notification, object notifier)
    {
        using var modifiers = Scratch<ValueModifier>.Rent();
        notifier.PostNotification(notification, modifiers.Items);
        return modifiers.Items.Fold(value, value);
    }

    /// <summary>Posts the list bundled with <paramref name="e"/>, and rounds the result up.</summary>
    public static int NotifyModifiers<T>(this float value, string notification, object notifier, T e)
    {
        List<ValueModifier> modifiers = [];
        notifier.PostNotification(notification, new Info<List<ValueModifier>, T>(modifiers, e));
        return Calc.CeilToInt(modifiers.Fold(value, value));
    }

    internal static float Fold(this List<ValueModifier> modifiers, float fromValue, float toValue)
    {
        modifiers.Sort(static (x, y) => x.sortOrder.CompareTo(y.sortOrder));
        foreach (var modifier in modifiers)
            toValue = modifier.Modify(fromValue, toValue);
        return toValue;
    }
}
