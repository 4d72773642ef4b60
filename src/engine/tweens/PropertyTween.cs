namespace Varnhold.Engine;

/// <summary>Moves one value from where it is at the start to a goal.</summary>
internal sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> interpolate;
    private readonly T to;
    private T from = default!;
    private bool knowsStart;

    public PropertyTween(
        SceneObject target,
        Func<T> get,
        Action<T> set,
        T to,
        float duration,
        Func<T, T, float, T> interpolate
    )
        : base(target)
    {
        (this.get, this.set, this.to, this.interpolate) = (get, set, to, interpolate);
        PassLength = Math.Max(duration, 0);
        if (PassLength == 0)
            Apply(1);
    }

    private protected override float PassLength { get; }

    private protected override void Apply(float fraction)
    {
        // An instant tween has been applied already, and must not undo what was set since.
        if (knowsStart && PassLength == 0)
            return;
        if (!knowsStart)
            (from, knowsStart) = (get(), true);
        set(fraction == 1 ? to : interpolate(from, to, fraction));
    }

    private protected override void Postpone()
    {
        if (knowsStart)
            set(from);
        knowsStart = false;
    }

    internal override void Rewind()
    {
        base.Rewind();
        knowsStart &= PassLength > 0;
    }
}
