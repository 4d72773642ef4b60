namespace quon;

/// <summary>The pools and templates that attacks name themselves. Others are named by the skills' rows.</summary>
public static class AttackPools
{
    public const string Warning = "redCircle";
    public const string Explosion = "explosion";
    public const string Acid = "AcidEnemy";
    public const string Trail = "trail";
    public const string Pellet = "bullet_000";
    public const string Mite = "bullet_001";
    public const string Shrapnel = "bullet_008";
    public const string Cinder = "bullet_010";
    public const string TimeBomb = "bullet_011";
    public const string TrailFumes = "Fx_Boss_Trail_Bullet_Slow";
}
