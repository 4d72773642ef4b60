namespace quon;

/// <summary>A flag that several sources can switch at once: it stays switched while any <see cref="Flip"/> is outstanding.</summary>
public sealed class BoolToggle(bool defaultValue)
{
    /// <summary>Raised with the new value after every flip and unflip, changed or not.</summary>
    public event EventHandler<bool>? ToggleEvent;

    public bool defaultValue { get; set; } = defaultValue;

    /// <summary>Outstanding flips; negative after more unflips than flips.</summary>
    public int flips { get; private set; }

    public bool value => flips > 0 ? !defaultValue : defaultValue;

    public void Flip()
    {
        flips++;
        ToggleEvent?.Invoke(this, value);
    }

    public void UnFlip()
    {
        flips--;
        ToggleEvent?.Invoke(this, value);
    }
}
