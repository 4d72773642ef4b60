/*
 * Fades the music, then shows the defeat screen; the pause comes last because the fade is waited
 * out in game time, which a pause stops.
 */
namespace quon;

/// <summary>The defeat.</summary>
public sealed class PlayerDeadState : EndState
{
    protected override (Button, Button) Buttons => (Screens.retryRunButton, Screens.noThanksD);

    public void OnClickRetry() => owner.ChangeState<TransitionToRetryState>();

    protected override Routine Sequence()
    {
        AudioManager.Instance.FadeOutMusic(MusicFadeTime);
        yield return Wait.Seconds(MusicFadeTime);
        ShowEndScreen(survived: false);
        pauseController.Pause();
    }
}
