namespace quon;

/// <summary>A list entry that holds one item and redraws when it changes.</summary>
public abstract class DataUIBinding<T> : Behaviour
{
    public T? data
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public abstract void Refresh();

    protected override void OnStart() => Refresh();
}
