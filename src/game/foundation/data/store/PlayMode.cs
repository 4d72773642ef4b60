namespace quon.Manager;

/// <summary>The kind of battle. The numbers are stored in the save file.</summary>
public enum PlayMode
{
    Normal,
    Trials,
    GoldMine,
    DailyChallenge,
}
