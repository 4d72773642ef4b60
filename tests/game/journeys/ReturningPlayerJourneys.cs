/*
 * Closes the game at three points, in the first battle, in mid-run and during a skill choice, and
 * checks what the restarted game brings back. Each test notes or sets its values, calls Restart,
 * waits for the state it expects and only then compares. The test framework builds a new instance
 * for each test, so each has its own Playthrough, which Dispose ends.
 */
using quon.Core;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;

namespace quon.Tests;

/// <summary>A player who closes the game part way and comes back finds it as it was left.</summary>
public sealed class ReturningPlayerJourneys : IDisposable
{
    private readonly Playthrough game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ClosingTheFirstBattleKeepsThePlayersOptions()
    {
        game.EnterBattle();
        game.Click("pause");
        game.Click("sound");
        PlayerOption.Vibrations.IsOn = false;
        DataFolder.ProtectedSettings.SetString(LoadResourcesController.LanguageKey, "es");
        // Planted to be lost: unlike the options, this key must be gone after the restart.
        DataFolder.Settings.SetInt("FIRST_OPEN_DAILY_REWARD", 1);

        game.Restart();
        // The first battle must come up by itself, with no dialog to answer; null and InitState
        // both mean that it isn't ready to be read.
        game.Until(() => GameController.instance.OrNull() is { CurrentState: not (null or quon.InitState) });

        Assert.Equal(GameDataManager.FirstStageId, SelectedMap.Stage.stageID);
        Assert.Equal((0f, 0f), (AudioManager.Instance.MusicVolume, AudioManager.Instance.SFXVolume));
        // Kept in the store too, or the start after this one would bring the sound back.
        Assert.Equal(
            (0f, 0f),
            (
                DataFolder.Settings.GetFloat(AudioManager.MusicVolumeKey, 1),
                DataFolder.Settings.GetFloat(AudioManager.SfxVolumeKey, 1)
            )
        );
        Assert.Equal(
            (false, false, false),
            (PlayerOption.Music.IsOn, PlayerOption.Sound.IsOn, PlayerOption.Vibrations.IsOn)
        );
        Assert.Equal("es", CorvaleLocalization.GetCurrentLanguage);
        Assert.False(DataFolder.Settings.Has("FIRST_OPEN_DAILY_REWARD"));
    }

    [Fact]
    public void ClosingTheWindowMidRunResumesItAsItStood()
    {
        game.EnterBattle(new RunSetup { Stage = 1000001, Invincible = true });
        // Waiting for a kill as well as the time keeps a restored count of zero from passing.
        game.Until(
            () => MapInitializer.instance.gameTimer.timer > 23 && MapInitializer.instance.enemyKilled > 0,
            seconds: 60
        );
        var (time, kills, gold) = (
            MapInitializer.instance.gameTimer.timer,
            MapInitializer.instance.enemyKilled,
            GameController.instance.playerGold.Gold
        );

        game.Restart();
        game.Click("dialog_continue");
        game.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);

        // The clock may run on for a few frames before the wait ends, hence the tolerance; kills
        // and gold must match exactly.
        Assert.Equal(time, MapInitializer.instance.gameTimer.timer, 0.1f);
        Assert.Equal((kills, gold), (MapInitializer.instance.enemyKilled, GameController.instance.playerGold.Gold));
    }

    [Fact]
    public void ClosingTheWindowWhileASkillIsChosenOffersTheChoiceAgain()
    {
        game.EnterBattle(new RunSetup { Stage = 1000001, Invincible = true });
        var bot = new Bot(game);
        bot.PlayUntil(() =>
            GameController.instance.Screens.powerupMenuPanel.active && GameTimer.SharedInstance.timer > 21
        );
        var (time, level) = (GameTimer.SharedInstance.timer, GameController.instance.playerXP.level);

        game.Restart();
        game.Click("dialog_continue");
        // Waits for the panel and not for combat, since the run must come back at the unanswered
        // choice.
        game.Until(() => GameController.instance.OrNull()?.Screens.powerupMenuPanel.active == true);

        Assert.Equal(time, GameTimer.SharedInstance.timer, 0.1f);
        // Offering the choice again must not grant another level.
        Assert.Equal(level, GameController.instance.playerXP.level);
    }
}
