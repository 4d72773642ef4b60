namespace Varnhold.Engine;

/// <summary>
/// A tween of a number that its owner keeps and plays again, handing each value to the same callback, for something
/// pooled that fades or blends at every use: a replay leaves no garbage, and drops whatever the last play was doing.
/// </summary>
public sealed class ReusedValueTween(SceneObject target, Action<float> set) : Tween(target, replayed: true)
{
    private float from;
    private float to;
    private float length;
    private bool hasBegun;

    private protected override float PassLength => length;

    /// <summary>Tweens from one number to another.</summary>
    public Tween Play(float start, float goal, float duration)
    {
        (from, to, length, hasBegun) = (start, goal, Math.Max(duration, 0), false);
        Replay();
        if (length == 0)
            Apply(1);
        return this;
    }

    private protected override void Apply(float fraction)
    {
        // An instant tween has been applied already, and must not undo what was set since.
        if (hasBegun && length == 0)
            return;
        hasBegun = true;
        set(fraction == 1 ? to : float.Lerp(from, to, fraction));
    }

    private protected override void Postpone()
    {
        if (hasBegun)
            set(from);
        hasBegun = false;
    }

    internal override void Rewind()
    {
        base.Rewind();
        hasBegun &= length > 0;
    }
}
