namespace quon.UI;

/// <summary>An entrance and exit animation, played by the <see cref="Panel"/> around it.</summary>
public abstract class UITweener : Behaviour
{
    /// <summary>The length of the main animation in seconds.</summary>
    public float duration = 0.1f;

    public abstract void Show();

    public virtual void Hide() { }

    /// <summary>Takes the hidden look.</summary>
    public virtual void SetOff() { }
}
