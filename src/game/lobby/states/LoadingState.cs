/*
 * Moves from the lobby to the battle scene in two ways: LoadingState shows a loading screen and
 * loads at once, while WaitToLoadIntoBattleState waits for the music to fade.
 */
using quon.Manager;

namespace quon.TitleScreen;

/// <summary>Loads the battle behind the loading screen.</summary>
public sealed class LoadingState : TitleScreenState
{
    public override void Enter()
    {
        GameDataManager.Instance.playMode = PlayMode.Normal;
        owner.loadingScenePanel.Show();
        Run(LoadBattle());
        AudioManager.Instance.FadeOutMusic(1);
    }

    private static Routine LoadBattle()
    {
        yield return Wait.NextFrame;
        var load = Scenes.LoadAsync(SceneNames.Battle);
        // Holds the loaded scene back until progress reaches Ready, then lets it take over.
        load.AllowActivation = false;
        yield return Wait.Until(() => load.Progress >= SceneLoad.Ready);
        load.AllowActivation = true;
    }
}

/// <summary>Loads the battle once the music has faded.</summary>
public sealed class WaitToLoadIntoBattleState : TitleScreenState
{
    private const float FadeTime = 1;

    public override void Enter()
    {
        // The delay and the fade share one constant so that they end together.
        CallLater(FadeTime, () => Scenes.LoadAsync(SceneNames.Battle));
        AudioManager.Instance.FadeOutMusic(FadeTime);
    }
}
