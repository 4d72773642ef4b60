namespace quon.Core;

/// <summary>One state of a <see cref="StateMachine"/>. It lives on the machine's node and keeps its fields between visits.</summary>
public abstract class State : Behaviour
{
    public virtual void Enter() => AddListeners();

    public virtual void Exit() => RemoveListeners();

    /// <summary>A reload request that the owner forwards to whichever state is current.</summary>
    public virtual void Reload() { }

    protected override void OnDestroy() => RemoveListeners();

    protected virtual void AddListeners() { }

    protected virtual void RemoveListeners() { }
}
