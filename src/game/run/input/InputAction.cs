namespace quon;

/// <summary>Something the player can do, and the keys and buttons that do it.</summary>
public sealed class InputAction(Keys keys)
{
    public readonly Signal Started = new();

    public bool IsPressed => Input.IsDown(keys);

    internal void Poll()
    {
        if (Input.WasPressed(keys))
            Started.Invoke();
    }
}
