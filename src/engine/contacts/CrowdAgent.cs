namespace Varnhold.Engine;

/// <summary>Keeps its node at arm's length from other agents, so that a horde spreads into a crowd.</summary>
public sealed class CrowdAgent : Behaviour
{
    /// <summary>In world units, whatever the node's scale. Of two agents the smaller gives way more.</summary>
    public float Radius { get; init; } = 0.4f;

    /// <summary>Never gives way: others go round it.</summary>
    public bool IsObstacle { get; init; }

    internal int Index { get; set; }

    protected override void OnEnable() => Crowd.Add(this);

    protected override void OnDisable() => Crowd.Remove(this);
}
