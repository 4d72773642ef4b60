namespace quon;

/// <summary>
/// A status on one life of a pooled target, and the pooled effect that shows it. An ended status is used again for the
/// next, so a battle of burns and freezes leaves no garbage.
/// </summary>
internal sealed class Affliction
{
    [ThreadStatic]
    private static Stack<Affliction>? spare;

    private int life;
    private Node effect = null!;

    private Affliction() { }

    /// <summary>A status on the target's current life, its effect shown under it.</summary>
    public static Affliction On(Node target, string effectTag)
    {
        var status = (spare ??= []).TryPop(out var used) ? used : new Affliction();
        status.Use++;
        (status.Target, status.life, status.Damage, status.Duration) = (target, target.Life, 0, 0);
        status.effect = Battlefield.PrepareUnder(effectTag, target);
        status.effect.Active = true;
        return status;
    }

    public Node Target { get; private set; } = null!;

    /// <summary>Counts the statuses that this one has been: a stamp taken of it tells whether it is still the same.</summary>
    public int Use { get; private set; }

    /// <summary>Of a burn: the sum of its stacks.</summary>
    public int Damage { get; set; }

    /// <summary>Seconds left.</summary>
    public float Duration { get; set; }

    /// <summary>False once the target has died, even if its pool has sent it out again.</summary>
    public bool Holds => Target.ActiveInHierarchy && Target.Life == life;

    /// <summary>Also true just after the target's death, when those who hear of it ask how it died.</summary>
    public bool HeldToTheEnd => Target.Life == (Target.ActiveInHierarchy ? life : life + 1);

    /// <summary>
    /// Takes the status off the list of its kind and the effect back to its pool. The status then serves the next one,
    /// so nothing may read it afterwards but through a stamp of <see cref="Use"/>.
    /// </summary>
    public void End(Dictionary<Node, Affliction> current)
    {
        var isLatest = current.GetValueOrDefault(Target) == this;
        if (isLatest)
            current.Remove(Target);
        // Under a dead target the effect counted as free, and may have been taken since.
        if (effect.Parent == Target && (isLatest || current.GetValueOrDefault(Target)?.effect != effect))
        {
            effect.Active = false;
            effect.SetParent(ObjectPooler.SharedInstance.Node, keepWorldPose: false);
        }
        (Target, effect) = (null!, null!);
        Use++;
        (spare ??= []).Push(this);
    }
}
