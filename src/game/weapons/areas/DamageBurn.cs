/*
 * Gathers the targets near the field at each step, forgets those that have left, and ticks the
 * ones that are in range, pass Affects and have a Health. Tick keeps the countdown on the target's
 * Health, while inside tells a newcomer from one already counted. Subclasses narrow who is hurt
 * through Affects and add effects through AfterTick.
 */
namespace quon;

/// <summary>A round field that hurts each target as it enters, and then at an interval of the target's own.</summary>
public class DamageBurn : Behaviour
{
    public string hitTag = Tags.Enemy;
    public float damage;
    public float interval;
    public Color color = Color.White;
    public int IDForCalculateTotalDamage;
    public float radiusTrigger = 0.5f;

    private readonly Visitors inside = new();

    public void SetValue(float dmg, float i, int skillID) =>
        (damage, interval, IDForCalculateTotalDamage) = (dmg, i, skillID);

    protected virtual bool Affects(Node target) => target.IsTargetOrFence(hitTag);

    /// <summary>Runs after the damage of a step in which anything was near.</summary>
    protected virtual void AfterTick(List<Node> near) { }

    protected override void OnStep()
    {
        var (center, reach, bossReach) = (Node.Position, Node.Scaled(radiusTrigger), Battlefield.ArenaBossReach);
        // Searches at the longer range that champions get. With reach 2 and bossReach 1, another
        // target at 2.5 is found, but the limit below spares it.
        using var found = Battlefield.Around(center, reach + bossReach);
        if (found.Items.Count == 0)
            return;
        inside.KeepOnly(found.Items);
        foreach (var target in found.Items)
        {
            var limit = target.HasTag(Tags.EnemyChampion) ? reach + bossReach : reach;
            if (
                Vector2.Distance(center, target.Position) <= limit
                && Affects(target)
                && target.Find<Health>() is { } health
            )
                Tick(health);
        }
        AfterTick(found.Items);
    }

    private void Tick(Health health)
    {
        // A newcomer starts with a full interval, so it is hurt at once: with interval 0.5 and
        // step 0.02, 0.52 is due and 0.02 carries over.
        if (inside.Add(health.Node))
            health.timeBurnInterval = interval;
        health.timeBurnInterval += Clock.StepTime;
        if (health.timeBurnInterval < interval)
            return;
        health.timeBurnInterval -= interval;
        health.Hurt(damage, IDForCalculateTotalDamage, color);
    }
}
