namespace quon;

/// <summary>Targets for summons and seeking shots.</summary>
public static class EnemyFinder
{
    /// <summary>Any enemy within 15 units.</summary>
    public static Node? GetRandomEnemy(Vector2 center) => AIController.GetRandomAIObject(center);

    public static Node? GetClosestEnemy(Vector2 center, float range) => AIController.GetClosestAIObject(center, range);
}
