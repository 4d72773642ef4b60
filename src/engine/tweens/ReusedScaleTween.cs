namespace Varnhold.Engine;

/// <summary>
/// A node's scale tween that its owner keeps and plays again, for something that changes size at every use, such as a
/// pooled shot: a replay leaves no garbage, and drops whatever the last play was doing.
/// </summary>
public sealed class ReusedScaleTween(Node node) : Tween(node, replayed: true)
{
    private Vector2 from;
    private Vector2 to;
    private float length;
    private bool knowsStart;

    private protected override float PassLength => length;

    /// <summary>Tweens the scale from what it is when this starts to a goal.</summary>
    public Tween Play(Vector2 goal, float duration)
    {
        (to, length, knowsStart) = (goal, Math.Max(duration, 0), false);
        Replay();
        if (length == 0)
            Apply(1);
        return this;
    }

    private protected override void Apply(float fraction)
    {
        // An instant tween has been applied already, and must not undo what was set since.
        if (knowsStart && length == 0)
            return;
        if (!knowsStart)
            (from, knowsStart) = (node.LocalScale, true);
        node.LocalScale = fraction == 1 ? to : Vector2.Lerp(from, to, fraction);
    }

    private protected override void Postpone()
    {
        if (knowsStart)
            node.LocalScale = from;
        knowsStart = false;
    }

    internal override void Rewind()
    {
        base.Rewind();
        knowsStart &= length > 0;
    }
}
