namespace quon;

/// <summary>An action of a menu, raised with 1 when it is pressed and 0 when it is let go.</summary>
public sealed class UiAction
{
    public readonly Signal<float> performed = new();
}

/// <summary>Menu actions by map and name, fed by a key and the pointer: "Submit" and "Click" of the map "UI".</summary>
public sealed class UiActions
{
    public const string UiMap = "UI";
    public const string Submit = "Submit";
    public const string Click = "Click";

    private readonly Dictionary<(string Map, string Name), UiAction> actions = new()
    {
        [(UiMap, Submit)] = new(),
        [(UiMap, Click)] = new(),
    };

    public UiAction? FindAction(string map, string name) => actions.GetValueOrDefault((map, name));

    /// <summary>Raises the actions whose key or button changed in this frame.</summary>
    public void Poll()
    {
        Raise(Submit, Input.WasPressed(Keys.Enter | Keys.PadSouth), Input.WasReleased(Keys.Enter | Keys.PadSouth));
        Raise(Click, Input.PointerPressed, Input.PointerReleased);
    }

    private void Raise(string name, bool pressed, bool released)
    {
        if (pressed || released)
            actions[(UiMap, name)].performed.Invoke(pressed ? 1 : 0);
    }
}
