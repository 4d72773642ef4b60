namespace Varnhold.Engine;

/// <summary>Plays one of its named states at a time, beginning with the first whenever it is enabled.</summary>
public sealed class Animator(params IReadOnlyList<AnimationState> states) : Behaviour
{
    private static List<Animator> busy = [];
    private static int animatorsEnabled;

    private double anchorClock;
    private float anchorTime;
    private int nextEvent;
    private int playCount;
    private bool isBusy;
    private bool isHolding;
    private Signal<string>? eventRaised;
    private Signal<string>? completed;

    public AnimationState? Current { get; private set; }

    /// <summary>Goes on while the game is paused.</summary>
    public bool RealTime { get; init; }

    /// <summary>Starts the first state at a different moment on each animator, so that a crowd does not march in step.</summary>
    public bool Staggered { get; init; }

    /// <summary>0 holds the pose.</summary>
    public float Speed
    {
        get;
        set
        {
            SetTime(Time);
            field = value;
        }
    } = 1;

    /// <summary>The current state's progress from 0 to 1.</summary>
    public float Phase =>
        Current switch
        {
            null or { Length: <= 0 } => 1,
            { Loops: true } => Calc.Repeat(Time / Current.Length, 1),
            _ => Calc.Clamp01(Time / Current.Length),
        };

    /// <summary>Made for the first listener: an animator that nobody listens to raises nothing.</summary>
    public Signal<string> EventRaised => eventRaised ??= new();

    /// <summary>Raised with a state's name when it reaches its end, for a loop at each end.</summary>
    public Signal<string> Completed => completed ??= new();

    private double Now => RealTime ? Clock.PreciseRealTime : Clock.PreciseTime;

    private float Time => anchorTime + (float)(Now - anchorClock) * Speed;

    public AnimationState? Find(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
                return states[i];
        }
        return null;
    }

    /// <summary>Starts a state, unless it is playing already. An unknown name does nothing.</summary>
    public void Play(string name)
    {
        if (Current?.Name != name || isHolding)
            Restart(name);
    }

    /// <summary>Starts a state from its beginning. An unknown name does nothing.</summary>
    public void Restart(string name) => Restart(name, phase: 0);

    /// <summary>Starts a state at some progress from 0 to 1, without the events that lie before it.</summary>
    public void Restart(string name, float phase)
    {
        if (Find(name) is not { } state)
            return;
        (Current, nextEvent, isHolding) = (state, 0, false);
        playCount++;
        SetTime(phase * state.Length);
        while (nextEvent < state.Events.Count && state.Events[nextEvent].Time < anchorTime)
            nextEvent++;
        state.Apply?.Invoke(phase);
        if (state.NeedsFrames && !isBusy)
        {
            isBusy = true;
            busy.Add(this);
        }
    }

    internal static void AdvanceAll()
    {
        for (int i = 0, count = busy.Count; i < count; i++)
            busy[i].Guarded(static animator => ((Animator)animator).Advance());
        Sweep();
    }

    /// <summary>Drops the animators that need no more frames, those of destroyed nodes among them.</summary>
    internal static void Sweep() => busy.RemoveAll(static animator => !(animator.isBusy = animator.NeedsFrames));

    protected override void OnEnable()
    {
        if (states.Count == 0)
            return;
        Restart(states[0].Name);
        if (Staggered)
            SetTime(Calc.Repeat(animatorsEnabled++ * 0.618f, 1) * states[0].Length);
    }

    private bool NeedsFrames => IsRunning && !isHolding && Current is { NeedsFrames: true };

    private void SetTime(float time) => (anchorTime, anchorClock) = (time, Now);

    private void Advance()
    {
        if (!NeedsFrames)
            return;
        var (state, play) = (Current!, playCount);
        state.Apply?.Invoke(Phase);
        while (play == playCount && nextEvent < state.Events.Count && state.Events[nextEvent].Time <= Time)
        {
            var name = state.Events[nextEvent++].Name;
            eventRaised?.Invoke(name);
        }
        if (play != playCount || Time < state.Length)
            return;

        if (state.Loops)
        {
            SetTime(Time - state.Length);
            nextEvent = 0;
        }
        else
        {
            isHolding = true;
            if (state.Next is { } next)
                Restart(next);
        }
        completed?.Invoke(state.Name);
    }
}
