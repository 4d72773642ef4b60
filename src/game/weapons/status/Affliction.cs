namespace quon;

/// <summary>A status on one life of a pooled target, and the pooled effect that shows it.</summary>
internal sealed class Affliction
{
    private readonly int life;
    private readonly Node effect;

    public Affliction(Node target, string effectTag)
    {
        (Target, life) = (target, target.Life);
        effect = Battlefield.PrepareUnder(effectTag, target);
        effect.Active = true;
    }

    public Node Target { get; }

    /// <summary>Of a burn: the sum of its stacks.</summary>
    public int Damage { get; set; }

    /// <summary>Seconds left.</summary>
    public float Duration { get; set; }

    /// <summary>False once the target has died, even if its pool has sent it out again.</summary>
    public bool Holds => Target.ActiveInHierarchy && Target.Life == life;

    /// <summary>Also true just after the target's death, when those who hear of it ask how it died.</summary>
    public bool HeldToTheEnd => Target.Life == (Target.ActiveInHierarchy ? life : life + 1);

    /// <summary>Takes the status off the list of its kind and the effect back to its pool.</summary>
    public void End(Dictionary<Node, Affliction> current)
    {
        var isLatest = current.GetValueOrDefault(Target) == this;
        if (isLatest)
            current.Remove(Target);
        // Under a dead target the effect counted as free, and may have been taken since.
        if (effect.Parent != Target || (!isLatest && current.GetValueOrDefault(Target)?.effect == effect))
            return;
        effect.Active = false;
        effect.SetParent(ObjectPooler.SharedInstance.Node, keepWorldPose: false);
    }
}
