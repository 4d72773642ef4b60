namespace quon;

/// <summary>Pushes the enemies that enter its reach away from the player.</summary>
public sealed class Knockback : Behaviour
{
    private const float SecondsPerForce = 0.1f;
    private const float RepeatAfter = 1;

    public string hitTag = Tags.Enemy;
    public float knockbackForce;
    public float radiusTrigger = 0.9f;

    /// <summary>The projectile pushes at each hit instead, through <see cref="PushOnHit"/>.</summary>
    public bool byPassKnockBack;

    private readonly Visitors pushed = new();

    public void PushOnHit(Node target)
    {
        if (target.Find<MoveComponent2D>() is { knockbackImmune: false } body)
            Push(body, body.vector.Length(), knockbackForce);
    }

    protected override void OnEnable() => pushed.Clear();

    /// <summary>Gives its sets to the effects still at work.</summary>
    protected override void OnDisable() => pushed.Clear();

    protected override void OnStep()
    {
        if (byPassKnockBack)
            return;
        using var found = Battlefield.Around(Node.Position, Node.Scaled(radiusTrigger));
        if (found.Items.Count == 0)
            return;
        pushed.KeepOnly(found.Items);
        foreach (var target in found.Items)
        {
            // Stopping at the first one that is not due keeps a dense crowd from being swept away at once.
            if (!target.HasTag(hitTag) || pushed.Contains(target))
            {
                Recover(target);
                return;
            }
            if (target.Find<MoveComponent2D>() is not { knockbackImmune: false } body)
                continue;
            if (Push(body, body.vector.Length() * (1 - body.percentSlowDown), knockbackForce))
                body.timeReloadKnockBack = 0;
            pushed.Add(target);
        }
    }

    /// <summary>Throws a body away from the player. Returns whether the push outlasts the one under way.</summary>
    public static bool Push(MoveComponent2D body, float speed, float force)
    {
        if (body.timeKnockback <= 0)
        {
            var away = (body.Node.Position - Battlefield.Player.Node.Position).Normalized;
            body.vectorBeforeKnockback = away * speed * body.knockbackForce;
            body.vector = body.vectorBeforeKnockback * 2;
        }
        var duration = force * SecondsPerForce;
        if (duration <= body.timeKnockback)
            return false;
        body.timeKnockback = body.timeBefore = duration;
        return true;
    }

    private void Recover(Node target)
    {
        if (!pushed.Contains(target) || target.Find<MoveComponent2D>() is not { } body)
            return;
        body.timeReloadKnockBack += Clock.StepTime;
        if (body.timeReloadKnockBack <= RepeatAfter)
            return;
        body.timeReloadKnockBack = 0;
        pushed.Remove(target);
    }
}
