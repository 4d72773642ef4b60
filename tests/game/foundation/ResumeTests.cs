/*
 * Loads the battle scene with the resume flag set and checks both outcomes. A run that can be
 * resumed gets back its mode, stage and modifiers after the test has overwritten them in memory;
 * one that cannot leaves the save untouched and ends in the lobby.
 */
using quon.Core;
using quon.Manager;

namespace quon.Tests.Foundation;

public sealed class ResumeTests
{
    [Theory]
    [InlineData(PlayMode.Trials)]
    [InlineData(PlayMode.GoldMine)]
    [InlineData(PlayMode.DailyChallenge)]
    public void AResumedRunGetsItsModeStageAndModifiersBack(PlayMode mode)
    {
        using var game = new Playthrough();
        game.EnterBattle(new RunSetup { Mode = mode, Stage = 1000001 });
        var store = GameDataManager.Instance;
        // The modifiers are copied because the store's own list is cleared below, which would
        // empty the expected value too.
        var (stage, modifiers) = (SelectedMap.Stage, store.difficultyModifiers.ToList());
        (store.playMode, store.isLoadStageProgress) = (PlayMode.Normal, true);
        store.difficultyModifiers.Clear();
        SelectedMap.Stage = GameDataManager.stages.listStages[^1];

        Scenes.Load(SceneNames.Battle);
        game.Seconds(1);
        Assert.Equal((SceneNames.Battle, mode, stage), (Scenes.Current, store.playMode, SelectedMap.Stage));
        Assert.Equal(modifiers, store.difficultyModifiers);
    }

    [Fact]
    public void ABattleThatCannotBeResumedLeavesTheSavedRunAsItWas()
    {
        using var game = new Playthrough();
        game.EnterLobby();
        SaveSystem.data = new()
        {
            playerMode = PlayMode.Trials,
            countContinue = 3,
            currentHP_inGame = 40,
        };
        // Comparing the whole save as JSON catches a change to any stored member, not just to the
        // three set here.
        var saved = StoredJson.Write(SaveSystem.data);
        (GameDataManager.Instance.isLoadStageProgress, GameDataManager.Instance.trialsResponeData) = (true, null);

        Scenes.Load(SceneNames.Battle);
        game.Frames();
        Assert.Equal(saved, StoredJson.Write(SaveSystem.data));
        game.Until(() => Scenes.Current == SceneNames.Lobby);
        game.Seconds(1);
    }
}
