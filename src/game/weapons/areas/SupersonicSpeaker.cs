/*
 * Compares the bodies near in this step with those slowed before, so that newcomers are slowed
 * once and those that have gone get their speed back, while the base class deals the damage.
 */
namespace quon;

/// <summary>A field that also slows all but champions while they are in it.</summary>
public sealed class SupersonicSpeaker : DamageBurn
{
    private const float Slow = 0.3f;

    private HashSet<MoveComponent2D> slowed = [];
    private HashSet<MoveComponent2D> stillNear = [];

    protected override bool Affects(Node target) => target.HasTag(hitTag);

    protected override void AfterTick(List<Node> near)
    {
        foreach (var target in near)
        {
            if (target.Tag == Tags.EnemyChampion || target.Find<MoveComponent2D>() is not { } body)
                continue;
            stillNear.Add(body);
            // Removing those that stayed leaves in slowed just the bodies that were not met again.
            if (slowed.Remove(body))
                continue;
            body.percentSlowDown = Slow;
            body.ShowVfxSlow();
        }
        foreach (var gone in slowed)
        {
            gone.HideVfxSlowdown();
            gone.percentSlowDown = 0;
        }
        // Cleared before the swap, so that the next step begins with an empty stillNear.
        slowed.Clear();
        (slowed, stillNear) = (stillNear, slowed);
    }
}
