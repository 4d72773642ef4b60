using quon.Core;
using quon.Manager;

namespace quon;

/// <summary>The first half second of a run, paused behind the loading screen while the set-up takes effect.</summary>
public sealed class InitState : GameState
{
    private const float LoadingTime = 0.5f;
    private const float MusicFadeTime = 0.5f;

    public override void Enter()
    {
        pauseController.Pause();
        this.StartDelayMethodRealTime(LoadingTime, BeginCombat);
        Muffle(true);
        AudioManager.Instance.PlayMusic(SoundName.Stage_1_BGM);
        AudioManager.Instance.FadeInMusic(MusicFadeTime);
    }

    public override void Exit()
    {
        // The introduction of a new skill resumes the run itself.
        if (MapInitializer.instance.isShowNewSkill)
            return;
        pauseController.UnPause();
        Muffle(false);
    }

    private void BeginCombat()
    {
        Screens.loadingPanel.Hide();
        Screens.hud.Show();
        // A free pick may have opened the level-up menu already, which leads to combat when it closes.
        if (owner.CurrentState == this)
            owner.ChangeState<CombatState>();
        ShowIntro(owner.dailyTutorial);
        GameController.CombatBegan?.Invoke();
    }

    private static void ShowIntro(DailyTutorial intro)
    {
        var mode = GameDataManager.Instance.playMode;
        if (mode == PlayMode.DailyChallenge)
            intro.ShowDailyChallengeTutorial();
        else if (mode == PlayMode.Trials && GameTimer.SharedInstance.timer < 1)
            intro.ShowDebuffTrials();
        else if (RunStart.IntroducesFifthStage)
            intro.NewSkillStage5();
    }
}
