using quon.Data;
using quon.Utilities;

namespace quon;

/// <summary>A run's closing sequence. It ends in an end screen, whose every button leads to the lobby.</summary>
public abstract class EndState : GameState
{
    protected const float MusicFadeTime = 0.5f;

    protected abstract (Button Confirm, Button Decline) Buttons { get; }

    public override void Enter()
    {
        GameTimer.SharedInstance.Stop();
        Run(Sequence());
        Buttons.Confirm.AddListener(OnClickQuit);
        Buttons.Decline.AddListener(OnClickQuit);
        foreach (var piggy in new[] { Screens.piggyDeBtn, Screens.piggyVicBtn })
            piggy.AddListener(() =>
            {
                // The lobby opens the piggy bank when it is back.
                PlayerDataPrefabs.OpenPiggyBankEndGame = true;
                OnClickQuit();
            });
        Muffle(true);
    }

    public override void Exit() => Muffle(false);

    public void OnClickQuit() => owner.ChangeState<TransitionToTitleState>();

    protected abstract Routine Sequence();

    protected void ShowEndScreen(bool survived)
    {
        Screens.hud.Hide();
        AudioManager.Instance.PlaySound(survived ? SoundName.Stage_Win : SoundName.Stage_Lose);
        Screens.endScreenUIC.Show(survived);
    }
}
