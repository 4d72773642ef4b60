namespace quon.UI;

/// <summary>A view of one value, shown and hidden through the <see cref="Panel"/> of its node if there is one.</summary>
public abstract class Widget<T> : Behaviour
{
    public virtual void Show() => Node.Find<Panel>()?.Show();

    public virtual void Hide() => Node.Find<Panel>()?.Hide();

    public abstract void SetProperties(T properties);
}
