using quon.Core;
using quon.Tracking;

namespace quon.Player;

/// <summary>Experience and level within a run.</summary>
public sealed class PlayerXP : Behaviour
{
    public readonly Signal<float> OnXPChanged = new();

    /// <summary>Raised with what the current level requires.</summary>
    public readonly Signal<float> OnXPToLevelChanged = new();
    public readonly Signal<int> OnLevelChanged = new();
    public readonly Signal<float> EffectXPChanged = new();
    public readonly StatMod xpMultiplier = new();

    public float xp;

    /// <summary>The last gain, after the multipliers.</summary>
    public float xpUp;

    private bool levelingUp;
    private bool expChanged;

    public int level { get; set; }

    /// <summary>From the end of the table on, every level costs its last entry but one.</summary>
    public int xpToLevel => RequirementOf(level);

    /// <summary>The level and experience to keep for a resume: a level whose pick is still to be made is owed again.</summary>
    public (int Level, float Xp) Kept => levelingUp ? (level - 1, xp + RequirementOf(level - 1)) : (level, xp);

    private static int RequirementOf(int level)
    {
        var table = Loadout.CharacterSelection.listExpLevelup;
        return table[Math.Clamp(level, 1, table.Count - 1) - 1];
    }

    public void GainXP(float amount)
    {
        xpUp = xpMultiplier.ModifyMultiplier(amount * GameController.instance.multipleBioFuelValue);
        xp += xpUp;
        expChanged = true;
        SaveSystem.data.exp = xp;
    }

    /// <summary>Lets the next level be gained, once the menu of the last has closed.</summary>
    public void CheckLevelUp() => levelingUp = false;

    public void LevelUp() => GainXP(xpToLevel + 10);

    protected override void OnCreate()
    {
        xp = RunStart.IsResumed ? SaveSystem.data.exp : 0;
        // A level owed by a run that was closed while its skill was being chosen is gained at once.
        expChanged = RunStart.IsResumed;
        level = RunStart.IsResumed ? SaveSystem.data.playerLevel : RunStart.CheckPoint?.level ?? 1;
        OnLevelChanged.Invoke(level);
        OnXPToLevelChanged.Invoke(xpToLevel);
    }

    protected override void OnStep()
    {
        // A level gained while down waits for the revive: its menu must not open over the offer.
        if (!expChanged || levelingUp || GameController.instance.playerHealth.isDead)
            return;
        expChanged = xp > xpToLevel;
        if (expChanged)
            GainLevel();
        OnXPChanged.Invoke(xp);
        EffectXPChanged.Invoke(xp);
    }

    private void GainLevel()
    {
        levelingUp = true;
        xp -= xpToLevel;
        level++;
        OnLevelChanged.Invoke(level);
        KorinTracking.Instance.Track_Client_LevelUp_InGame(SkillGenerator.Instance.skillSelecteds);
        OnXPToLevelChanged.Invoke(xpToLevel);
    }
}
