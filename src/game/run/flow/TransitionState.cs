using quon.Manager;

namespace quon;

/// <summary>Books the run's points and leaves the battle for another scene.</summary>
public abstract class TransitionState(string scene) : GameState
{
    private const float LeaveDelay = 1.5f;

    public override void Enter()
    {
        Screens.endScreenUIC.Hide();
        this.StartDelayMethodRealTime(LeaveDelay, Leave);
        PointsTracker.pts += ScoreCalculator.SharedInstance.GetScore().totalScore;
        SaveSystem.data.points = PointsTracker.pts;
        SaveSystem.Save();
    }

    protected virtual void Leave()
    {
        pauseController.UnPause();
        Scenes.Load(scene);
    }
}

public sealed class TransitionToTitleState() : TransitionState(SceneNames.Lobby)
{
    public override void Enter()
    {
        base.Enter();
        Screens.loadingPanel.Show();
    }

    /// <summary>
    /// Builds the lobby behind the loading screen, once the battle has gone, so that the two never take memory together.
    /// The battle stays paused until its scene ends, so that nothing can happen to a run that has been reported.
    /// </summary>
    protected override void Leave() => Scenes.LoadAsync(SceneNames.Lobby, lettingGoFirst: true);
}

public sealed class TransitionToRetryState() : TransitionState(SceneNames.Battle)
{
    public override void Enter()
    {
        GameDataManager.Instance.playMode = PlayMode.Normal;
        // The lobby is skipped, and the stats still hold all that this run has added to them.
        WornLoadout.Apply();
        base.Enter();
    }
}
