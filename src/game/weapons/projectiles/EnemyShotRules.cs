namespace quon;

/// <summary>What sets the shots of certain enemy skills apart, and how the player's weapons stop enemy shots.</summary>
internal static class EnemyShotRules
{
    private const float BlockReach = 1.5f;

    /// <summary>A weapon stops at most this many shots in a step.</summary>
    private static Collider[] blocked = new Collider[3];

    /// <summary>The shot lives for a number of bounces rather than for a time.</summary>
    public static bool Ricochets(EnemySkill skill) =>
        skill.id is EnemySkillId.BouncingStream or EnemySkillId.DashAndThrow or EnemySkillId.StandAndThrow;

    public static bool Spins(EnemySkill skill) => skill.id is EnemySkillId.BouncingStream or EnemySkillId.BouncingShots;

    /// <summary>The enemy shots near a weapon of some reach. Valid until the next call.</summary>
    public static ReadOnlySpan<Collider> ShotsToBlock(Vector2 center, float reach) =>
        blocked.AsSpan(0, Contacts.OverlapCircle(center, reach * BlockReach, Layers.EnemyShot, blocked));

    /// <summary>Wipes an object out if it is an enemy's shot that may be destroyed.</summary>
    public static void Parry(Node shot)
    {
        if (shot.HasTag(Tags.EnemyShot) && shot.Find<Projectile>() is not { isDestroyable: false })
            shot.Active = false;
    }
}
