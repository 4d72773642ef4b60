/*
 * Looks around itself on each step, hurting enemies as they come into reach and switching off the
 * shots it may block. SetDamage supplies both the damage and the skill id it is credited to. The
 * set of touched enemies is what keeps one that stays in reach from being hurt again on the next
 * step.
 */
namespace quon;

/// <summary>A body that hurts each enemy that comes into its reach, and stops enemy shots.</summary>
public class WeaponSummon : Summon
{
    public bool isBlockEnemyProjectile = true;
    public float radiusTrigger = 0.5f;
    public int IDForCalculateTotalDamage;

    /// <summary>The names of the boss shots that it cannot stop.</summary>
    public IReadOnlyList<string> projectTileCanNotBlock = [];

    private readonly Visitors touching = new();
    private float pureDamage;

    public void SetDamage(float dmg, int idSkill) => (pureDamage, IDForCalculateTotalDamage) = (dmg, idSkill);

    /// <summary>
    /// Does not look at the touched set itself, so a direct call hurts an enemy that is already in
    /// reach.
    /// </summary>
    public void OnTriggerTarget(Node target)
    {
        if (!target.IsTargetOrFence(Tags.Enemy))
        {
            if (isBlockEnemyProjectile)
                EnemyShotRules.Parry(target);
        }
        else if (target.Find<Health>() is { } health)
        {
            health.HPChange(MathF.Floor(-pureDamage));
            SkillGenerator.Instance.AddSkillDamage(IDForCalculateTotalDamage, MathF.Floor(pureDamage));
            touching.Add(target);
        }
    }

    protected override void OnStep()
    {
        var reach = Node.Scaled(radiusTrigger);
        using var found = Battlefield.Around(Node.Position, reach);
        // Those that have left are dropped first, so an enemy that comes back is hurt again.
        touching.KeepOnly(found.Items);
        foreach (var target in found.Items)
        {
            if (!touching.Contains(target))
                OnTriggerTarget(target);
        }
        if (!isBlockEnemyProjectile)
            return;
        foreach (var shot in EnemyShotRules.ShotsToBlock(Node.Position, reach))
        {
            if (CanBlock(shot.Node))
                shot.Node.Active = false;
        }
    }

    /// <summary>
    /// The name list matters for boss shots alone: an ordinary shot whose name is on it is still
    /// stopped, while one with ignoreSkillMC set is let through whatever its name.
    /// </summary>
    private bool CanBlock(Node node) =>
        node.Tag == Tags.EnemyShot
        && node.Find<Projectile>() is { ignoreSkillMC: false } shot
        && !(shot.BossProjectile && projectTileCanNotBlock.Contains(node.Name));
}
