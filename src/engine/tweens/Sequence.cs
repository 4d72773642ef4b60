namespace Varnhold.Engine;

/// <summary>Tweens on a common timeline. The sequence's own clock and cancellation govern them all.</summary>
public sealed class Sequence(SceneObject target) : Tween(target)
{
    private readonly List<(float Start, Tween Tween)> steps = [];
    private float length;
    private float lastStart;

    private protected override float PassLength => length;

    /// <summary>Plays after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = length, tween);

    /// <summary>Calls after everything added so far.</summary>
    public Sequence Append(Action call) => Append(Call(Target, 0, call));

    /// <summary>Plays together with the tween last appended.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        tween.JoinSequence();
        steps.Insert(steps.FindLastIndex(step => step.Start <= time) + 1, (time, tween));
        length = Math.Max(length, time + tween.TotalLength);
        return this;
    }

    public Sequence Interval(float seconds)
    {
        lastStart = length;
        length += seconds;
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        RewindSteps();
    }

    private protected override void Apply(float fraction)
    {
        // An endless step makes the sequence endless, and no fraction of that tells the time.
        var time = float.IsFinite(length) ? fraction * length : Played;
        foreach (var (start, tween) in steps)
        {
            if (IsRunning)
                tween.Seek(fraction >= 1 ? tween.TotalLength : time - start);
        }
    }

    private protected override void BeginPass()
    {
        Apply(1);
        RewindSteps();
    }

    private void RewindSteps()
    {
        foreach (var (_, tween) in steps)
            tween.Rewind();
    }
}
