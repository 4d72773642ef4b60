using quon.Manager;

namespace quon;

/// <summary>What the device keeps and the backend does not: an interrupted run, and skills still to be announced.</summary>
public sealed class SaveData
{
    // The older unlock system.
    public int points;
    public UnlockData characterUnlocks = new();
    public UnlockData gunUnlocks = new();
    public TieredUnlockData runeUnlocks = new();
    public int[] swordRuneSelections = [];
    public int[] shieldRuneSelections = [];
    public int difficultyUnlocked;
    public int[] characterHighestClear = [];
    public int[] gunHighestClear = [];

    public float bestTime;
    public PlayMode playerMode;
    public int idStageChallenge;

    /// <summary>The second of the run at which the snapshot was taken.</summary>
    public float stageTimeMilestone;
    public int playerLevel;
    public float exp;
    public List<SavedSkill> skills = [];
    public List<TotalSkillDamageData> totalSkillDamages = [];
    public int gold;
    public int enemyKilled;

    /// <summary>The lobby offers to continue the snapshot while this is above 0.</summary>
    public int countContinue;
    public float currentHP_inGame;

    /// <summary>Revives left.</summary>
    public int countRevival;
    public int countSelectSkill_keyEvoLv3;
    public int countSelectSkill_keyEvoLv20;
    public int countDropEqpt_inGame;
    public Trial_ID trialIndex = new();
    public List<int> dailychallengeCleared = [];
    public UnlockNewSkillFeature unlockSkillFeature = new();
}

public sealed class UnlockData
{
    public bool[] unlocks = [];

    public UnlockData() { }

    /// <summary>As many unlocks as given, all locked.</summary>
    public UnlockData(int size) => unlocks = new bool[size];
}

public sealed class TieredUnlockData
{
    public int[] unlocks = [];

    public TieredUnlockData() { }

    /// <summary>As many unlocks as given, all at level 0.</summary>
    public TieredUnlockData(int size) => unlocks = new int[size];
}

/// <summary>A skill that was chosen in the run.</summary>
public sealed class SavedSkill(int id, int currentLevel)
{
    public int id = id;
    public int currentLevel = currentLevel;

    public SavedSkill()
        : this(0, 0) { }
}

/// <summary>The damage that one skill has dealt in the run.</summary>
public sealed class TotalSkillDamageData(int idSkill, float totalDamage)
{
    public int idSkill = idSkill;
    public float totalDamage = totalDamage;

    public TotalSkillDamageData()
        : this(0, 0) { }
}

/// <summary>One level of one trial.</summary>
public sealed class Trial_ID(int stageId, int difficultyLevel)
{
    public int difficultyLevel = difficultyLevel;
    public int stage_ID = stageId;

    public Trial_ID()
        : this(0, 0) { }
}
