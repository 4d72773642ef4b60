namespace Varnhold.Engine;

/// <summary>
/// A change over time, linear and in game time unless told otherwise. It starts by itself, goes on while its target is
/// inactive, dies with its target, and ends exactly on its goal.
/// </summary>
public abstract class Tween
{
    /// <summary>For <see cref="Loop"/> and <see cref="PingPong"/>.</summary>
    public const int Forever = -1;

    private Easing easing = Engine.Ease.Linear;
    private float delay;
    private int passes = 1;
    private bool turnsBack;
    private int currentPass;
    private float elapsed;
    private bool hasStarted;
    private Action? onStart;
    private Action? onComplete;

    private protected Tween(SceneObject target)
    {
        Target = target;
        Tweens.Add(this);
    }

    /// <summary>A tween kept to be played again and again, which waits for its first <see cref="Replay"/>.</summary>
    private protected Tween(SceneObject target, bool replayed)
    {
        Target = target;
        IsRunning = !replayed;
    }

    public SceneObject Target { get; }

    /// <summary>False once it has completed or been cancelled.</summary>
    public bool IsRunning
    {
        get => field && !Target.IsDestroyed;
        private set;
    } = true;

    internal object? Id { get; private set; }

    /// <summary>How often this has been played again.</summary>
    internal int Plays { get; private set; }

    internal bool IsInSequence { get; private set; }

    internal bool UsesRealTime { get; private set; }

    internal float TotalLength => passes == Forever ? float.PositiveInfinity : delay + passes * PassLength;

    private protected abstract float PassLength { get; }

    /// <summary>Seconds since the delay ended.</summary>
    private protected float Played => elapsed - delay;

    /// <summary>Tweens a number and hands each value to a callback.</summary>
    public static Tween Value(SceneObject target, float from, float to, float duration, Action<float> set) =>
        Of(target, () => from, set, to, duration);

    /// <summary>Tweens a property from the value it has when the tween starts.</summary>
    public static Tween Of(SceneObject target, Func<float> get, Action<float> set, float to, float duration) =>
        new PropertyTween<float>(target, get, set, to, duration, float.Lerp);

    /// <inheritdoc cref="Of(SceneObject, Func{float}, Action{float}, float, float)"/>
    public static Tween Of(SceneObject target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        new PropertyTween<Vector2>(target, get, set, to, duration, Vector2.Lerp);

    /// <inheritdoc cref="Of(SceneObject, Func{float}, Action{float}, float, float)"/>
    public static Tween Of(SceneObject target, Func<Color> get, Action<Color> set, Color to, float duration) =>
        new PropertyTween<Color>(target, get, set, to, duration, Color.Lerp);

    /// <summary>A delayed call with a tween's rules of life.</summary>
    public static Tween Call(SceneObject target, float delay, Action call) =>
        new Sequence(target).Interval(delay).OnComplete(call);

    /// <summary>Cancels every tween that was given this id.</summary>
    public static void CancelAll(object id) => Tweens.CancelById(id);

    public Tween Ease(Easing curve)
    {
        easing = curve;
        return this;
    }

    /// <summary>Runs on while the game is paused.</summary>
    public Tween RealTime(bool real = true)
    {
        UsesRealTime = real;
        return this;
    }

    public Tween Delay(float seconds)
    {
        delay = seconds;
        if (seconds > 0)
            Postpone();
        return this;
    }

    /// <summary>Plays a number of times, each from the start.</summary>
    public Tween Loop(int times = Forever)
    {
        passes = times;
        return this;
    }

    /// <summary>Plays a number of passes, every second one backwards. Not for sequences.</summary>
    public Tween PingPong(int passCount = Forever)
    {
        turnsBack = true;
        return Loop(passCount);
    }

    public Tween WithId(object id)
    {
        Id = id;
        return this;
    }

    public Tween OnStart(Action callback)
    {
        onStart += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops where it is, without the completion callback.</summary>
    public void Cancel() => IsRunning = false;

    /// <summary>Jumps to the end, with the completion callback. An endless tween is cancelled.</summary>
    public void Complete()
    {
        if (passes != Forever)
            Seek(TotalLength);
        Cancel();
    }

    internal void Advance(float seconds) => Seek(elapsed + seconds);

    /// <summary>Starts again from nothing, as a newly made tween would, with every setting back to its default.</summary>
    private protected void Replay()
    {
        (easing, delay, passes, turnsBack, currentPass, elapsed, hasStarted) = (
            Engine.Ease.Linear,
            0,
            1,
            false,
            0,
            0,
            false
        );
        (onStart, onComplete, Id, IsInSequence, UsesRealTime, IsRunning) = (null, null, null, false, false, true);
        Plays++;
        Tweens.Add(this);
    }

    internal void JoinSequence()
    {
        IsInSequence = true;
        Postpone();
    }

    internal virtual void Rewind() => (IsRunning, currentPass) = (true, 0);

    internal void Seek(float time)
    {
        elapsed = time;
        if (!IsRunning || time < delay)
            return;
        if (!hasStarted)
        {
            hasStarted = true;
            Log.Guard(onStart);
        }

        var isOver = time >= TotalLength;
        var position = isOver || PassLength <= 0 ? Math.Max(passes, 1) : (time - delay) / PassLength;
        var pass = isOver ? passes - 1 : (int)position;
        if (pass != currentPass)
            BeginPass();
        currentPass = pass;

        var progress = turnsBack && pass % 2 == 1 ? 1 - (position - pass) : position - pass;
        Apply(progress is <= 0 or >= 1 ? progress : easing(progress));
        if (!isOver || !IsRunning)
            return;
        IsRunning = false;
        Log.Guard(onComplete);
    }

    private protected abstract void Apply(float fraction);

    private protected virtual void BeginPass() { }

    /// <summary>The tween turns out not to start at once.</summary>
    private protected virtual void Postpone() { }
}
