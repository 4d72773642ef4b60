namespace quon.RuneSystem;

/// <summary>Drops a healing pickup every few levels, and raises the multiplier of experience.</summary>
public sealed class GrowthRune : Rune
{
    /// <summary>In game time, so that the drop waits for the level-up menu to close.</summary>
    private const float DropDelay = 0.1f;

    public float xpMultiplierPerLevel;
    public required int levelPerHPDrop;
    public required Template hpPrefab;

    protected override void Init()
    {
        Battlefield.AddPool(hpPrefab, DropPoolSize);
        player.playerXP.xpMultiplier.AddMultiplierBonus(xpMultiplierPerLevel * level);
        Listen(player.playerXP.OnLevelChanged, OnLevelChanged);
    }

    private void OnLevelChanged(int heroLevel)
    {
        if (heroLevel % levelPerHPDrop == 0)
            this.StartDelayMethod(DropDelay, () => Drop(hpPrefab, Node.Position));
    }
}
