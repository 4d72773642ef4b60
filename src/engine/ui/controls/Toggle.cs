namespace Varnhold.Engine;

/// <summary>A button that a click turns on or off.</summary>
public class Toggle(string? spritePath = null) : Button(spritePath)
{
    private bool isOn;

    /// <summary>Raised with the new state; in a group, also when the one that is on is pressed again.</summary>
    public Signal<bool> Changed { get; } = new();

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    /// <summary>A widget that is active only while the toggle is on.</summary>
    public Widget? OnMark
    {
        get;
        set
        {
            field = value;
            value?.Active = isOn;
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            if (value)
                Group?.Current?.Switch(false);
            Switch(value || Group is { AllowsNone: false });
        }
    }

    /// <summary>Sets the state without raising <see cref="Changed"/> or asking the group.</summary>
    public void SetSilently(bool on)
    {
        isOn = on;
        OnMark?.Active = on;
    }

    public override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }

    private void Switch(bool on)
    {
        SetSilently(on);
        Changed.Invoke(on);
    }
}
