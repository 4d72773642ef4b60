namespace quon;

/// <summary>Deals a projectile's or a blast's damage, and counts it towards its skill's total.</summary>
public sealed class Harmful : Behaviour
{
    public string hitTag = Tags.Enemy;
    public float damageAmount;
    public Color colorFlash = Color.White;
    public int IDForCalculateTotalDamage;

    /// <summary>Hurts by itself whatever enters the square whose half-size is the node's scale.</summary>
    public bool isUseFixedUpdate;

    private readonly Visitors hurt = new();

    /// <summary>A hit that ends this harm still leaves the rest of the step's targets as it knew them.</summary>
    private bool isHurting;

    /// <summary>One hit on a target.</summary>
    public void X(Node target, bool thisIsBow = false)
    {
        var counts = target.Tag == hitTag || target.Tag is Tags.EnemyChampion or Tags.HarmfulToPlayer;
        if (!counts || target.Find<Health>() is not { } health)
            return;
        if (thisIsBow && health.HP < damageAmount)
            Battlefield.Player.gun.RestoreBows();

        if (hitTag == Tags.Player)
        {
            health.HPChangeFromProjectile(-damageAmount, colorFlash);
            Battlefield.Player.playerCollider.SpawnHitBlood();
        }
        else
        {
            health.Hurt(damageAmount, IDForCalculateTotalDamage, colorFlash);
        }
        if (isUseFixedUpdate)
            hurt.Add(target);
    }

    protected override void OnEnable() => hurt.Clear();

    /// <summary>Gives its sets to the effects still at work.</summary>
    protected override void OnDisable()
    {
        if (!isHurting)
            hurt.Clear();
    }

    protected override void OnStep()
    {
        if (!isUseFixedUpdate)
            return;
        using var found = Battlefield.Around(Node.Position, Battlefield.ArenaBossReach + Node.Scaled(1));
        if (found.Items.Count == 0)
            return;
        hurt.KeepOnly(found.Items);
        isHurting = true;
        try
        {
            foreach (var target in found.Items)
            {
                if (!hurt.Contains(target))
                    X(target);
            }
        }
        finally
        {
            isHurting = false;
        }
        if (!Node.ActiveInHierarchy)
            hurt.Clear();
    }
}
