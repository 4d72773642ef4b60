/*
 * Adds up frame time and, when that exceeds the cooldown, takes an object from the pool, places it
 * and activates it.
 */
namespace quon.RuneSystem;

/// <summary>Leaves a pooled object at the hero's feet at a steady beat.</summary>
public sealed class SpawnerRune : Rune
{
    private const int PoolSize = 10;

    public required Template spawnPrefab;
    public required float baseCooldown;
    public float cooldownReductionPerLevel;

    private float timer;

    /// <summary>
    /// Worked out at each read, so a change in summon attack speed affects the wait already
    /// running.
    /// </summary>
    public float cooldown =>
        stats[StatType.SummonAttackSpeed].ModifyInverse(baseCooldown - cooldownReductionPerLevel * level);

    protected override void Init() => Battlefield.AddPool(spawnPrefab, PoolSize);

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        if (timer <= cooldown)
            return;
        // Keeps the overshoot, so the beat does not drift: 2.05 against 2 leaves 0.05.
        timer -= cooldown;
        var spawned = ObjectPooler.SharedInstance.GetPooledObject(spawnPrefab.Name);
        spawned.Position = Node.Position;
        // Owner and position are set before activation, so code that runs on activation finds
        // them.
        spawned.Find<Spawn>()?.player = player;
        spawned.Active = true;
    }
}
