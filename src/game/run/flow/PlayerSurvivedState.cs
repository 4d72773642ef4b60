/*
 * Plays the victory sequence that EndState starts on entry, and separately records wins in the
 * save. The horde is killed and given 1.5 seconds of game time to fall before the pause; the music
 * fade after it must wait in real time.
 */
namespace quon;

/// <summary>The victory: the horde falls, and then the end screen comes.</summary>
public sealed class PlayerSurvivedState : EndState
{
    private const float HordeFallDelay = 0.3f;
    private const float HordeFallTime = 1.5f;
    private const int HighestDifficulty = 15;

    protected override (Button, Button) Buttons => (Screens.retrySurvivalButton, Screens.noThanksV);

    /// <summary>Books a win on the ladder of difficulties.</summary>
    public static void CheckDifficultyUnlock()
    {
        // Only a win at the highest unlocked level opens the next: with 3 unlocked, a win at 3
        // gives 4 and a win at 2 changes nothing. Level 15 opens no further one.
        var save = SaveSystem.data;
        var level = Loadout.difficultyLevel;
        if (save.difficultyUnlocked == level && level < HighestDifficulty)
            save.difficultyUnlocked++;
        save.characterHighestClear[Loadout.CharacterIndex] = Math.Max(
            level,
            save.characterHighestClear[Loadout.CharacterIndex]
        );
        save.gunHighestClear[Loadout.GunIndex] = Math.Max(level, save.gunHighestClear[Loadout.GunIndex]);
    }

    protected override Routine Sequence()
    {
        yield return Wait.Seconds(HordeFallDelay);
        AIController.SharedInstance.KillAll();
        yield return Wait.Seconds(HordeFallTime);
        pauseController.Pause();
        AudioManager.Instance.FadeOutMusic(MusicFadeTime);
        yield return Wait.RealSeconds(MusicFadeTime);
        ShowEndScreen(survived: true);
    }
}
