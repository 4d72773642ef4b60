namespace quon;

/// <summary>The source of the battle's thunder strikes and chain lightning.</summary>
public sealed class ThunderGenerator : Behaviour
{
    public const string ThunderHitEvent = "ThunderGenerator.ThunderHitEvent";

    private const int StrikePoolSize = 10;
    private const int BoltPoolSize = 20;
    private const float HopRange = 5;

    public required Template thunderPrefab;
    public required Template beamThunderPrefab;
    public required Template lightningPrefab;
    public required Template evolightningPrefab;

    /// <summary>Gathers the bonuses of the thunder power-ups.</summary>
    public readonly StatMod damageMod = new();
    public float sizeMultiplier = 1;

    public static ThunderGenerator SharedInstance { get; private set; } = null!;

    /// <summary>Drops a strike on a target: plain thunder, or with a pool's tag the beam.</summary>
    public void GenerateAt(Node target, int damage, string? poolTag = null)
    {
        var isBeam = !string.IsNullOrEmpty(poolTag);
        var strike = Battlefield.Prepare(isBeam ? poolTag! : thunderPrefab.Name, target.Position);
        var harm = strike.FindInChildren<Harmful>(includeInactive: true)!;
        harm.damageAmount = damage;
        harm.IDForCalculateTotalDamage = isBeam ? SkillId.ThunderEvo : SkillId.Thunder;
        harm.Node.LocalScale = new Vector2(sizeMultiplier * Battlefield.Player.mushroomBonus);
        strike.Active = true;
        strike.Get<SpriteRenderer>().FlipX = Rng.Range(0, 2) == 0;
        this.PostNotification(ThunderHitEvent, target);
    }

    /// <summary>Strikes some random enemies about a point, and says whether there were any.</summary>
    public bool StrikeAround(Vector2 center, int strikes, int damage, string? poolTag = null)
    {
        Node? target = null;
        for (var i = 0; i < strikes; i++)
        {
            if ((target = EnemyFinder.GetRandomEnemy(center)) is not null)
                GenerateAt(target, damage, poolTag);
        }
        return target is not null;
    }

    /// <summary>Hurts a target at once, and hops on from it for as long as the recipe's piercing lasts.</summary>
    public void GenerateLightning(
        Node fromObject,
        Node targetObject,
        ProjectileRecipe recipe,
        string poolTag,
        bool isChain
    )
    {
        var bolt = Battlefield.Prepare(poolTag, targetObject.Position);
        targetObject.Find<Health>()?.Hurt(recipe.damage, recipe.idSkill);
        bolt.Find<ChainLightning>()?.SetPoint(fromObject.Position, targetObject.Position, isChain);
        bolt.Active = true;
        if (recipe.piercing < 1)
            return;
        recipe.piercing--;
        this.After(
            recipe.lifeTimeDuration,
            static hop => hop.From.HopOn(hop),
            new Hop(this, fromObject, targetObject, recipe, poolTag)
        );
    }

    protected override void OnCreate() => SharedInstance = this;

    protected override void OnStart()
    {
        Battlefield.AddPool(thunderPrefab, StrikePoolSize);
        Battlefield.AddPool(beamThunderPrefab, StrikePoolSize);
        Battlefield.AddPool(lightningPrefab, BoltPoolSize);
        Battlefield.AddPool(evolightningPrefab, BoltPoolSize);
    }

    /// <summary>Once the bolt has shown, strikes the next enemy near the one struck, if it is not the bolt's source.</summary>
    private void HopOn(in Hop hop)
    {
        if (
            AIController.SharedInstance.GetClosestAI(hop.Struck.Position, HopRange, false) is { } next
            && next != hop.Source
        )
            GenerateLightning(hop.Struck, next, hop.Recipe, hop.PoolTag, isChain: true);
    }

    private readonly record struct Hop(
        ThunderGenerator From,
        Node Source,
        Node Struck,
        ProjectileRecipe Recipe,
        string PoolTag
    );
}
