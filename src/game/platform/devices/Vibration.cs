/*
 * Looks up the vibrator in the current game options at each call, and lets the player's switch
 * decide over the timed buzzes before they become a pattern for it.
 */
namespace quon.Platform;

/// <summary>The game's vibrations, behind the player's switch.</summary>
public static class Vibration
{
    private const int NoRepeat = -1;

    public static bool isOnVibration { get; set; } = true;

    private static IVibrator Motor => GameOptions.Current.Vibrator;

    public static bool HasVibrator() => Motor.IsPresent;

    public static void Vibrate(long milliseconds = 250)
    {
        if (isOnVibration)
            Vibrate([0, milliseconds], NoRepeat);
    }

    /// <summary>Plays a pattern whatever the switch says.</summary>
    public static void Vibrate(long[] pattern, int repeat) => Motor.Vibrate(pattern, repeat);

    /// <summary>
    /// Goes through the timed overload, so it stays silent while isOnVibration is false.
    /// </summary>
    public static void VibratePop() => Vibrate(20);

    public static void VibratePeek() => Vibrate(100);

    public static void VibrateNope() => Vibrate([0, 50, 50, 50], NoRepeat);

    public static void Cancel() => Motor.Cancel();
}
