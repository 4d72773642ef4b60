namespace quon;

/// <summary>What attacks put on the ground: warnings, blasts and burning puddles.</summary>
internal static class Hazards
{
    /// <summary>The radius of a warning circle and of an explosion at scale 1.</summary>
    public const float BlastRadius = 3;

    private const float FadeLead = 0.5f;
    private const int MaxPlayerColliders = 4;

    /// <summary>Shows a pooled object until its caller hides it.</summary>
    public static Node Place(string tag, Vector2 position, float scale = 1)
    {
        var node = ObjectPooler.SharedInstance.GetPooledObject(tag);
        node.CancelTweens();
        (node.Position, node.LocalScale, node.Active) = (position, new Vector2(scale), true);
        return node;
    }

    public static Node Warn(Vector2 position, float scale) => Place(AttackPools.Warning, position, scale);

    public static Node WarnGrowing(Vector2 position, float scale, float seconds)
    {
        var circle = Warn(position, 0);
        circle.TweenScale(scale, seconds).Ease(Ease.OutQuad);
        return circle;
    }

    /// <summary>Hurts the player if a circle touches them.</summary>
    public static void Strike(Vector2 center, float radius, float damage)
    {
        foreach (var body in PlayerBodiesIn(center, radius))
            body.Node.Find<Health>()?.HPChange(-damage);
    }

    public static bool TouchesPlayer(Vector2 center, float radius) => PlayerBodiesIn(center, radius).Any();

    /// <summary>An explosion to look at, which clears itself away.</summary>
    public static void ShowExplosion(Vector2 center, float radius) =>
        Place(AttackPools.Explosion, center, radius / BlastRadius);

    public static void Explode(Vector2 center, float radius, float damage)
    {
        Attack.Sound(SoundName.Rocket_Explode);
        ShowExplosion(center, radius);
        Strike(center, radius, damage);
    }

    /// <summary>Lays a puddle that burns by a skill's own damage, whatever the enemy's.</summary>
    public static void Burn(string tag, Vector2 position, EnemySkillRow row, bool isBoss)
    {
        var node = ObjectPooler.SharedInstance.GetPooledObject(tag);
        var puddle = node.Get<MolotovBurn>();
        (puddle.hitTag, puddle.isBoss, puddle.timeOpacity) = (Tags.Player, isBoss, row.duration - FadeLead);
        puddle.SetValue(row.damage, row.interval, row.id);
        node.Get<TimeToLive>().SetLifeTime(row.duration);
        (node.Position, node.LocalScale, node.Active) = (position, new Vector2(row.size), true);
        puddle.ColorOpacity();
    }

    private static IEnumerable<Collider> PlayerBodiesIn(Vector2 center, float radius)
    {
        var found = new Collider[MaxPlayerColliders];
        var count = Contacts.OverlapCircle(center, radius, Layers.Player, found);
        return found.Take(count).Where(body => body.Node.HasTag(Tags.Player));
    }
}
