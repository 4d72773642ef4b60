/*
 * Names the ids of enemy skills that code compares against, such as those that fire at death or
 * the stomp. Each must equal the id of its table row, or the comparison never matches.
 */
namespace quon;

/// <summary>The rows of the enemy-skill table.</summary>
public static class EnemySkillId
{
    public const int FirePool = 1310001;
    public const int PartingShot = 1310005;
    public const int SplitIntoGlobs = 1310008;
    public const int SplitIntoDrops = 1310009;
    public const int Blast = 1310015;
    public const int SummonLeakySuit = 1310017;
    public const int SummonBigFusehead = 1310018;

    public const int Stomp = 1320006;
    public const int Patrol = 1320007;
    public const int BurningTrail = 1320017;
    public const int BouncingShots = 1320029;
    public const int FenceSummon = 1320030;
    public const int FenceRush = 1320031;
}
