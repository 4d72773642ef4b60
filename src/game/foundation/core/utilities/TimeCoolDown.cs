/*
 * Counts down one second per call to CoolDownSec, borrowing from minutes and hours, until
 * isFinishCount turns true.
 */
namespace quon.Utilities;

/// <summary>A countdown in hours, minutes and seconds.</summary>
public sealed class TimeCoolDown(int hours, int minutes, int seconds)
{
    public int hours = hours;
    public int minutes = minutes;
    public int seconds = seconds;

    /// <summary>
    /// Turns true one tick after 0:00:00, which CoolDownSec makes 0:-1:59.
    /// </summary>
    public bool isFinishCount => hours < 0 || minutes < 0 || seconds < 0;

    public int GetSecondTime() => hours * 3600 + minutes * 60 + seconds;

    public void CoolDownSec()
    {
        if (--seconds < 0)
            (minutes, seconds) = (minutes - 1, 59);
        if (minutes < 0 && hours > 0)
            (hours, minutes) = (hours - 1, 59);
    }
}
