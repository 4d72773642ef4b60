/*
 * Names the enemy ids that code refers to directly, so that the numbers are not repeated there.
 * Being constants, they can also serve as case labels and patterns.
 */
namespace quon;

/// <summary>The enemies that the code treats apart from the rest of their table.</summary>
public static class EnemyId
{
    /// <summary>An empty place in a spawn row.</summary>
    public const int None = -1;

    /// <summary>
    /// Gaps between the numbers are normal, as only enemies with special treatment are listed. An
    /// id must match the enemy table, so it cannot be renumbered here alone.
    /// </summary>
    public const int Mite = 1210005;
    public const int Cinder = 1210009;
    public const int Stinger = 1210013;
    public const int BloatTick = 1210015;
    public const int GreedyDigger = 1210021;
    public const int GoldDrop = 1210023;
    public const int GoldGlob = 1210024;
    public const int PennyBeetle = 1210025;
    public const int LeakySuit = 1210030;
    public const int Fusehead = 1210031;
    public const int ShieldBearer = 1210034;
    public const int Tusker = 1210035;

    public const int NuggetGolem = 1220006;
    public const int HoardMimic = 1220008;

    public const int Ripsaw = 1230009;
    public const int BoomBaron = 1230010;
    public const int Signalman = 1230013;
    public const int WidowRime = 1230015;
    public const int ForemanGrubb = 1230016;
    public const int OldSmelter = 1230017;
    public const int MiserCrab = 1230018;
    public const int Drainjaw = 1230023;
    public const int Manager = 1230025;
}
