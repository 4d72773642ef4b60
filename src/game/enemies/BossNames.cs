namespace quon;

/// <summary>What a boss is called on screen.</summary>
public static class BossNames
{
    /// <summary>Its name in the player's language, or the table's where no text has it.</summary>
    public static string Of(Boss boss) => CorvaleLocalization.Probe($"boss_{boss.id}") ?? boss.name;
}
