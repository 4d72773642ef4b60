namespace quon.PowerupSystem;

/// <summary>Calls thunder down on the closest enemy.</summary>
public sealed class ThunderOnAttack : AttackOnShoot
{
    private const float Range = 20;

    public required int baseDamage;
    public int numThunderPerAttack = 1;

    protected override void Attack()
    {
        // The query skips whoever stands on its very centre, so it is asked from the hero, not from the enemy aimed at.
        var target = EnemyFinder.GetClosestEnemy(player.Node.Position, Range);
        for (var i = 0; i < numThunderPerAttack && target is not null; i++)
            ThunderGenerator.SharedInstance.GenerateAt(target, baseDamage);
    }
}
