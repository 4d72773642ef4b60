namespace quon;

/// <summary>A companion that starts out under the player and shares the player's stats.</summary>
public class Summon : Behaviour
{
    /// <summary>The kind by which power-ups find it, such as "Dragon".</summary>
    public string SummonTypeID = "";

    /// <summary>Leaves the player before its first frame.</summary>
    public bool dontParent;

    public PlayerController player => field ??= Node.FindInParents<PlayerController>() ?? Battlefield.Player;
    public StatsHolder stats => player.stats;
    public StatMod summonDamageMod => stats[StatType.SummonDamage];
    public StatMod summonAtkSpdMod => stats[StatType.SummonAttackSpeed];
    public StatMod bulletDamageMod => stats[StatType.BulletDamage];
    public StatMod projectileSizeMod => stats[StatType.ProjectileSize];
    public StatMod lifeTimeDuration => stats[StatType.ProjectileDuration];
    public StatMod reloadRateMod => stats[StatType.ReloadRate];

    /// <summary>Runs once, before the first frame.</summary>
    protected virtual void Init() { }

    protected sealed override void OnStart()
    {
        if (dontParent)
            Node.SetParent(null);
        Init();
    }
}
