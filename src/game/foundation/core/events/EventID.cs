namespace quon;

/// <summary>The events of the <see cref="EventDispatcher"/>.</summary>
public enum EventID
{
    None = 0,
    ChangeGold = 1,
    ChangeGem = 2,
    ChangeStamina = 3,

    /// <summary>With true while a tutorial overlay shows, and false when it closes.</summary>
    RunningTutorial = 35,

    /// <summary>With a (bool, <see cref="TimedChestState"/>, <see cref="TimeSpan"/>) of the time that remains.</summary>
    TimedChestCountDown = 36,
}
