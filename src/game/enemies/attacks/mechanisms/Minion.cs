using quon.Utilities;

namespace quon;

/// <summary>A kind of summoned mob, as strong as some share of its summoner. It drops nothing.</summary>
/// <param name="DamageShare">Null leaves the damage that the pooled mob has.</param>
internal sealed record Minion(int MobId, double HealthShare, double? DamageShare = null)
{
    private const int PoolSize = 50;
    private const float WarningScale = 0.2f;
    private const float WarningTime = 1;

    /// <summary>Whether it has the skill of its mob row.</summary>
    public bool IsSkilled { get; init; }

    /// <summary>A pool to use instead of its row's.</summary>
    public string? Pool { get; init; }

    /// <summary>Marks some places, and a moment later summons a mob on each.</summary>
    public Routine Announce(AIComponent summoner, List<Vector2> places)
    {
        var circles = places.ConvertAll(place => Hazards.Warn(place, WarningScale));
        yield return Wait.Seconds(WarningTime);
        foreach (var circle in circles)
        {
            circle.Hide();
            Summon(summoner, circle.Position);
        }
    }

    /// <summary>Null when the table has no such mob.</summary>
    public AIComponent? Summon(AIComponent summoner, Vector2 position)
    {
        if (EnemyTable.FindMob(MobId) is not { } row)
            return null;
        var mob = TakeFromPool(Pool ?? row.name).Get<AIComponent>();
        mob.Node.Position = position;
        mob.Become(row);
        mob.SetMaxHP(ShareOf(summoner.Health!.maxHP, HealthShare));
        if (DamageShare is { } share)
            mob.damageToPlayer = ShareOf(summoner.damageToPlayer, share);
        if (IsSkilled && mob.Learn(row.skillID) is { } periodic)
            mob.thisSpecialTimer = periodic.cooldown;
        mob.Node.Active = true;
        return mob;
    }

    private static float ShareOf(double whole, double share) => (float)Math.Truncate(whole * share);

    /// <summary>A stage has pools only for the mobs of its timeline, so the first summon may have to add them.</summary>
    private static Node TakeFromPool(string tag)
    {
        var pools = ObjectPooler.SharedInstance;
        if (!pools.HasPool(tag))
        {
            foreach (var name in (string[])[tag, tag + StagePools.DeathSuffix])
                pools.AddObject(name, Resources.Load<Template>(StagePools.EnemyFolder + name), PoolSize);
        }
        return pools.GetPooledObject(tag);
    }
}
