/*
 * Each kill takes a summon from the pool, places it under the player where the mob died, and
 * activates it.
 */
namespace quon.PowerupSystem;

/// <summary>Every mob slain leaves a summon of the hero's.</summary>
public sealed class SummonOnEnemyDeath : PlayerEffect
{
    private const int PoolSize = 200;

    public required Template summonPrefab;

    protected override void OnStart()
    {
        Battlefield.AddPool(summonPrefab, PoolSize);
        // The position is converted because the summon becomes a child of the player's node.
        ObserveKills(dead =>
            Battlefield.PrepareUnder(summonPrefab.Name, player.Node, player.Node.ToLocal(dead.Node.Position)).Active =
                true
        );
    }
}
