namespace quon;

/// <summary>What an evolved black hole leaves: a dome that pushes enemies out and swallows their shots, until a boss breaks it.</summary>
public sealed class ShieldBlackHole : Behaviour
{
    /// <summary>The half-size of the square that it covers.</summary>
    public float offsetDistance;

    protected override void OnStep()
    {
        using var found = Scratch<AIComponent>.Rent();
        AIController.SharedInstance.GetArenaAI(Node.Position, offsetDistance, found.Items, isOnlyTargetEnemy: true);
        foreach (var enemy in found.Items)
        {
            if (enemy.enemyType == EnemyType.Boss)
                Node.Active = false;
            else if (enemy.moveComponent is { } body)
                Expel(body);
        }
    }

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.HasTag(Tags.EnemyShot) && other.Node.Find<Projectile>() is { hitTag: Tags.Player })
            other.Node.Active = false;
    }

    private void Expel(MoveComponent2D body)
    {
        if (!body.ShieldBlackHoleAvailable)
            body.SetShieldBlackHole(this);
        if (body.shieldBlackHole == this)
            body.vector = body.Node.Position - Node.Position;
    }
}
