namespace quon;

/// <summary>Marks an object that was spawned for a player.</summary>
public class Spawn : Behaviour
{
    /// <summary>Set by whatever spawns the object.</summary>
    public PlayerController player = null!;
}
