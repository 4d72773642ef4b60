namespace quon;

public partial class Projectile
{
    private const float PlayerRadius = 0.2f;

    /// <summary>The reach at scale 1.</summary>
    public float radiusTrigger = 0.5f;

    /// <summary>Hits only the closest target, in every step that it is in reach.</summary>
    public bool isTriggerClosest;

    /// <summary>Narrows the reach to a cone of this half-angle about the node's up axis; 0 for none.</summary>
    public float weaponAngle;

    /// <summary>The names of the enemy shots that this projectile destroys.</summary>
    public IReadOnlyList<string> blockEnemyProjectile = [];

    /// <summary>The targets that were hit and are still in reach.</summary>
    protected readonly Visitors struck = new();

    private bool isPlayerInRage;

    /// <summary>A shot stopped by one of its hits still deals with the rest of that step's targets as it knew them.</summary>
    private bool isHitting;
    private float finalRadiusTrigger;

    /// <summary>Hurts a target, then passes through it, bounces off it or stops.</summary>
    public virtual void OnTriggerTarget(Node target)
    {
        var qualifies = target.HasTag(hitTag);
        if (qualifies)
            harm?.X(target, thisIsBow);
        if (piercing == 0 && hitTag == Tags.Player && target.Tag is Tags.HarmfulToPlayer or Tags.Bullet or Tags.Player)
            Node.Active = false;
        if (!qualifies || target.IsFence())
            return;

        this.PostNotification(ImpactEvent, target);
        if (piercing != 0)
        {
            piercing--;
        }
        else if (bounce != 0)
        {
            bounce--;
            move?.vector = Vector2.Reflect(vector, (Node.Position - target.Position).Normalized);
        }
        else
        {
            Node.Active = false;
        }
    }

    protected override void OnStep()
    {
        if (hitTag == HitsNothing)
            return;
        if (!hitTag.Contains(Tags.Player, StringComparison.Ordinal))
        {
            BlockEnemyShots();
            HitEnemies();
        }
        else if (PlayerHasEntered())
        {
            OnTriggerTarget(Battlefield.Player.playerHealth.Node);
        }
    }

    /// <summary>True once for each time that the player comes into reach.</summary>
    protected bool PlayerHasEntered()
    {
        var distance = Vector2.Distance(Node.Position, Battlefield.Player.playerHealth.Node.Position);
        var wasInside = isPlayerInRage;
        isPlayerInRage = distance < Node.Scaled(radiusTrigger) + PlayerRadius;
        return isPlayerInRage && !wasInside;
    }

    /// <summary>Spends a bounce to head back the way it came, give or take an eighth of a turn.</summary>
    protected void Rebound()
    {
        bounce--;
        var velocity = vector;
        vector = Vector2.Reflect(Node.Right, velocity).Normalized.Rotated(Rng.Range(-45, 45)) * velocity.Length();
    }

    private void HitEnemies()
    {
        var enemies = AIController.SharedInstance;
        // The run's clock stands still during a boss fight.
        finalRadiusTrigger =
            Node.Scaled(radiusTrigger) + (GameTimer.SharedInstance.IsPlaying ? 0 : AIController.bossRadius);
        if (isTriggerClosest)
        {
            if (enemies.GetClosestAI(Node.Position, finalRadiusTrigger, false) is { } closest)
                OnTriggerTarget(closest);
            return;
        }

        using var found = Battlefield.Around(Node.Position, finalRadiusTrigger);
        if (found.Items.Count == 0)
            return;
        struck.KeepOnly(found.Items);
        isHitting = true;
        try
        {
            foreach (var target in found.Items)
            {
                if (struck.Contains(target) || !IsInCone(target))
                    continue;
                if (kb is { byPassKnockBack: true })
                    kb.PushOnHit(target);
                OnTriggerTarget(target);
                struck.Add(target);
            }
        }
        finally
        {
            isHitting = false;
        }
        if (!Node.ActiveInHierarchy)
            ForgetStruck();
    }

    /// <summary>Gives the sets of an ended flight to the shots still in flight.</summary>
    private void ForgetStruck()
    {
        if (!isHitting)
            struck.Clear();
    }

    private void BlockEnemyShots()
    {
        if (blockEnemyProjectile.Count == 0 || (enemySkill is not null && EnemyShotRules.Ricochets(enemySkill)))
            return;
        foreach (var collider in EnemyShotRules.ShotsToBlock(Node.Position, finalRadiusTrigger))
        {
            var shot = collider.Node;
            if (
                blockEnemyProjectile.Contains(shot.Name)
                && shot.Find<Projectile>() is not { BossProjectile: true }
                && IsInCone(shot)
            )
                shot.Active = false;
        }
    }

    private bool IsInCone(Node target) =>
        weaponAngle <= 0 || Vector2.AngleBetween(Node.Up, target.Position - Node.Position) <= weaponAngle;
}
