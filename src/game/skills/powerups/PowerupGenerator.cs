namespace quon.PowerupSystem;

/// <summary>Keeps the run's pools of power-ups, and draws from them.</summary>
public sealed class PowerupGenerator : Behaviour
{
    private const int HighestLevel = 4;

    public required PowerupPoolProfile profile;
    public required PowerupPoolProfile devilDealProfile;

    public readonly List<Powerup> powerupPool = [];
    public readonly List<Powerup> devilPool = [];

    /// <summary>What prerequisites are tested against.</summary>
    public readonly List<Powerup> takenPowerups = [];

    private List<Powerup>? characterPool;

    public static PowerupGenerator Instance { get; private set; } = null!;

    /// <summary>Nothing records the picks that would unlock the other kinds, so only active ones are drawn.</summary>
    public static bool CheckLevelChoice(Powerup powerup) => powerup.powerupType == PowerupType.Active;

    public void SetCharacterPowerupPool(PowerupPoolProfile characterExclusiveProfile) =>
        characterPool = [.. characterExclusiveProfile.powerupPool];

    public List<Powerup> GetRandom(int num) => GetRandom(num, powerupPool);

    public List<Powerup> GetRandomDevilProfile(int num) => GetRandom(num, devilPool);

    /// <summary>Falls back on the general pool when the character's is too small.</summary>
    public List<Powerup> GetRandomCharacterProfile(int num) =>
        GetRandom(num, characterPool?.Count >= num ? characterPool : powerupPool);

    /// <summary>Distinct power-ups that may be taken now; fewer than asked for when there are no more.</summary>
    public List<Powerup> GetRandom(int num, List<Powerup> pool)
    {
        var eligible = pool.FindAll(powerup =>
            PrereqsMet(powerup) && powerup.level <= HighestLevel && CheckLevelChoice(powerup)
        );
        List<Powerup> drawn = [];
        while (drawn.Count < num && eligible.Count > 0)
        {
            var pick = Rng.Pick(eligible);
            drawn.Add(pick);
            eligible.RemoveAll(powerup => powerup == pick);
        }
        return drawn;
    }

    public bool PrereqsMet(Powerup powerup) =>
        powerup.prereqs.Take(powerup.anyPrereqFulfill ? 1 : int.MaxValue).All(takenPowerups.Contains);

    public void AddToPool(IEnumerable<Powerup> powerups) => powerupPool.AddRange(powerups);

    /// <summary>Records the power-up as taken, whether or not it was in the pool.</summary>
    public void RemoveFromPool(Powerup powerup)
    {
        powerupPool.Remove(powerup);
        takenPowerups.Add(powerup);
    }

    public void RemoveFromCharacterPool(Powerup powerup) => characterPool?.Remove(powerup);

    public void RemoveFromDevilPool(Powerup powerup) => devilPool.Remove(powerup);

    protected override void OnCreate()
    {
        if (Instance.IsLive())
            Node.Destroy();
        else
            Instance = this;
    }

    protected override void OnStart()
    {
        powerupPool.AddRange(profile.powerupPool);
        devilPool.AddRange(devilDealProfile.powerupPool);
    }
}
