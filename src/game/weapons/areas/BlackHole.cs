namespace quon;

/// <summary>Swirls mobs and elites into its centre, clings to a boss, and collapses in a blast.</summary>
public sealed class BlackHole : FadingArea
{
    private const float PullSpeed = 5;
    private const float SwirlPerSpeed = -100;
    private const float ClingSpeed = 100;
    private const float BigBangFactor = 7;
    private const float BigBangFuse = 0.1f;

    /// <summary>
    /// What the holes that have collapsed held, to be taken up by the next that opens: a pool of holes takes its turns
    /// round all of them, and each would otherwise grow its own the first time that it opens.
    /// </summary>
    [ThreadStatic]
    private static Stack<(List<AIComponent> Caught, HashSet<Node> Inside)>? spareHolds;

    /// <summary>The enemies in its area at its last frame, none before its first.</summary>
    private List<AIComponent>? caught;
    private HashSet<Node>? inside;
    private ProjectileRecipe? recipe;
    private bool leavesShield;

    public void SetValue(in ProjectileRecipe projectileRecipe, int idSkill, bool spawnShield)
    {
        (recipe, leavesShield, offsetDistance) = (projectileRecipe, spawnShield, projectileRecipe.areaSize);
        SetValue(
            MathF.Max(projectileRecipe.damage * projectileRecipe.damageMultiplier, 1),
            projectileRecipe.interval,
            idSkill
        );
    }

    /// <summary>Whether an object was in its area in the last frame.</summary>
    public bool Holds(Node node) => inside?.Contains(node) == true;

    protected override void OnUpdate()
    {
        if (caught is null || inside is null)
            (caught, inside) = (spareHolds ??= []).TryPop(out var spare) ? spare : ([], []);
        AIController.SharedInstance.GetArenaAI(Node.Position, offsetDistance, caught, isOnlyTargetEnemy: true);
        inside.Clear();
        foreach (var enemy in caught)
        {
            inside.Add(enemy.Node);
            if (enemy.enemyType == EnemyType.Boss)
                Node.Position = Node.Position.MovedTowards(enemy.Node.Position, ClingSpeed * Clock.DeltaTime);
            else if (enemy.moveComponent is { } body)
                Swirl(enemy, body);
        }
        if (IsTickDue())
            Scorch(Tags.Enemy);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (caught is not null && inside is not null)
        {
            foreach (var enemy in caught)
                enemy.moveComponent?.thisBlackhole = null;
            caught.Clear();
            inside.Clear();
            (spareHolds ??= []).Push((caught, inside));
            (caught, inside) = (null, null);
        }
        if (recipe is not { } made || Scenes.IsUnloading)
            return;

        var bang = Leave(WeaponPools.BigBang, BigBangFuse).Get<ExplodesBlackHole>();
        bang.offsetDistance = offsetDistance;
        bang.SetValue(damage * BigBangFactor, 0, Battlefield.Player.gun.WeaponId);
        if (leavesShield)
            Leave(WeaponPools.BlackHoleShield, made.lifeTimeDuration).Get<ShieldBlackHole>().offsetDistance =
                offsetDistance;
    }

    private void Swirl(AIComponent enemy, MoveComponent2D body)
    {
        body.SetBlackHole(this);
        if (body.thisBlackhole != this)
            return;
        var arm = (enemy.Node.Position - Node.Position).MovedTowards(Vector2.Zero, PullSpeed * Clock.DeltaTime);
        enemy.Node.Position = Node.Position + arm.Rotated(SwirlPerSpeed * enemy.maxMoveSpeed * Clock.DeltaTime);
    }

    private Node Leave(string poolTag, float lifetime)
    {
        var remnant = Battlefield.Prepare(poolTag, Node.Position, offsetDistance);
        remnant.Get<TimeToLive>().SetLifeTime(lifetime);
        remnant.Active = true;
        return remnant;
    }
}
