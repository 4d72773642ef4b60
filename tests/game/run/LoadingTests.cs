using quon.Core;
using quon.TitleScreen;

namespace quon.Tests;

/// <summary>Every way into and out of a battle builds the next scene behind a loading screen, a slice a frame.</summary>
public sealed class LoadingTests
{
    public enum Way
    {
        TutorialsFirstBattle,
        ContinuedRun,
        QuitFromPause,
        HomeFromTheEnd,
    }

    [Theory]
    [InlineData(Way.TutorialsFirstBattle)]
    [InlineData(Way.ContinuedRun)]
    [InlineData(Way.QuitFromPause)]
    [InlineData(Way.HomeFromTheEnd)]
    public void TheNextSceneIsBuiltOverFramesWhileTheOldOneRuns(Way way)
    {
        using var game = new Playthrough();
        var next = way is Way.TutorialsFirstBattle or Way.ContinuedRun ? SceneNames.Battle : SceneNames.Lobby;
        switch (way)
        {
            case Way.TutorialsFirstBattle:
                game.Until(() => Scenes.Current == SceneNames.Boot);
                break;
            case Way.ContinuedRun:
                game.EnterLobby();
                TitleScreenController.instance.loadStageProgressPopup.OnContinue();
                break;
            case Way.QuitFromPause:
                game.EnterBattle(new RunSetup { Stage = 1000001 });
                game.Click("pause");
                game.Click("home");
                game.Click("quit_confirm");
                break;
            case Way.HomeFromTheEnd:
                game.EnterBattle(new RunSetup { Stage = 1000001 });
                GameController.instance.ChangeState<TransitionToTitleState>();
                break;
        }
        var old = Scenes.Current;
        var (building, changing) = (0, 0);
        game.Until(() =>
        {
            if (App.IsLoadingInStages && Scenes.Current == old)
                building++;
            else if (App.IsLoadingInStages)
                changing++;
            return Scenes.Current == next && !App.IsLoadingInStages;
        });

        // Slices while the old scene went on, then the change-over.
        Assert.True(building > 1, $"{old} ran {building} frames while {next} was built");
        Assert.True(changing > 1, $"{next} came in over {changing} frames");
    }
}
