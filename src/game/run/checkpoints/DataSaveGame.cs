namespace quon;

/// <summary>A run in the form that the settings store keeps. Resuming goes by <see cref="SaveData"/> instead.</summary>
public sealed class DataSaveGame
{
    public const string Key = "DataSaveGame";

    public float currentTime;
    public int currentLevelPlayer;
    public float currentExpPlayer;
    public List<DataSkill> DataSkills = [];
    public int currentGold;
    public int currentEnemy;
}

/// <summary>A skill of a <see cref="DataSaveGame"/>.</summary>
public sealed class DataSkill
{
    public int idSkill;
    public int currentLevelSkill;
    public int currentDameAttack;
}
