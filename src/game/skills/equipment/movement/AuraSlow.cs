/*
 * Every step looks up what is within the scaled radius, first releases the enemies that left or
 * began another life, then slows the newcomers. The slowed dictionary ties the two halves
 * together: an entry means that slowPercentage was added once and is still to be taken off.
 */
namespace quon.Equipment;

/// <summary>Slows the mobs around the hero.</summary>
public sealed class AuraSlow : EquipmentEffect
{
    public float radius = 3;
    public string hitTag = Tags.Enemy;
    public float slowPercentage = 0.3f;

    /// <summary>Each with the life in which it was slowed: one that has died since starts its next at full speed.</summary>
    private readonly Dictionary<Node, int> slowed = [];
    private readonly HashSet<Node> near = [];

    protected override void Init() => Upgrades<AuraSlow>(EquipmentId.FrostCharm);

    protected override void OnStep()
    {
        using var found = Battlefield.Around(Node.Position, Node.Scaled(radius));
        near.Clear();
        foreach (var enemy in found.Items)
            near.Add(enemy);

        // Release removes entries during this loop, which a Dictionary allows in current .NET;
        // adding here would throw.
        foreach (var (enemy, life) in slowed)
        {
            if (enemy.Life != life || !near.Contains(enemy))
                Release(enemy, life);
        }
        // Runs after the releases, so an enemy reborn within the radius has lost its old entry and
        // is slowed anew.
        foreach (var enemy in found.Items)
            Slow(enemy);
    }

    private void Slow(Node enemy)
    {
        if (
            slowed.ContainsKey(enemy)
            || !enemy.HasTag(hitTag)
            || enemy.Tag == Tags.EnemyChampion
            || enemy.Find<MoveComponent2D>() is not { } body
        )
            return;
        slowed.Add(enemy, enemy.Life);
        body.percentSlowDown += slowPercentage;
        body.ShowVfxSlow();
    }

    private void Release(Node enemy, int life)
    {
        slowed.Remove(enemy);
        // A new life does not carry the old slowdown, so subtracting it here would leave the enemy
        // too fast.
        if (enemy.Life != life || enemy.Find<MoveComponent2D>() is not { } body)
            return;
        body.HideVfxSlowdown();
        body.percentSlowDown -= slowPercentage;
    }
}
