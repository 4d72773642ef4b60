using quon.RuneSystem;

namespace quon.PowerupSystem;

/// <summary>Thunder on random enemies, while the holy shield is up.</summary>
public sealed class ThunderDuringHolyShield : ThunderWaves
{
    private PreventDamage? holyShield;

    protected override bool IsCharging => holyShield is { isActive: true };

    protected override void OnStart() => holyShield = PreventDamage.Of(player.Node);

    protected override Node? GetNewTarget() => EnemyFinder.GetRandomEnemy(player.Node.Position);
}
