namespace quon;

/// <summary>Holds at most one current <see cref="State"/>.</summary>
public class StateMachine : Behaviour
{
    private State? current;
    private bool inTransition;

    public State? CurrentState
    {
        get => current.OrNull();
        set => Transition(value);
    }

    /// <summary>The machine's one state of a type, attached at the first request.</summary>
    public T GetState<T>()
        where T : State, new() => Node.Find<T>() ?? Node.Attach(new T());

    public void ChangeState<T>()
        where T : State, new() => CurrentState = GetState<T>();

    /// <summary>Switches state. A request from inside an <c>Enter</c> or <c>Exit</c> is dropped.</summary>
    public void Transition(State? value)
    {
        if (inTransition || value.OrNull() == CurrentState)
            return;
        inTransition = true;
        try
        {
            CurrentState?.EndVisit();
            current = value;
            CurrentState?.Enter();
        }
        finally
        {
            inTransition = false;
        }
    }
}
