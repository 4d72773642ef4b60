using quon.Manager;
using quon.TitleScreen;

namespace quon.UI.DailyChallenge;

/// <summary>The lobby's introduction to the day's two buffs, the first time the challenge is opened.</summary>
public sealed class ChallengeIntroPanel : Panel
{
    public required DailyTutorial intro;

    public static ChallengeIntroPanel Build()
    {
        var intro = DailyTutorial.BuildForLobby();
        // Closing it may be what the lobby's tutorial waits for.
        intro.Closed += () => TitleScreenController.instance.OrNull()?.OnCheckTutorial();
        return Theme.Page("ChallengeIntro", intro.Node).Attach(new ChallengeIntroPanel { intro = intro });
    }

    public void Open()
    {
        if (GameDataManager.dailyChallengeData is null)
            return;
        Show();
        intro.ShowDailyChallengeTutorial();
    }

    public override void Hide()
    {
        if (intro.Node.Active)
            intro.Hide();
        base.Hide();
    }

    /// <summary>The introduction closes itself; the page goes with it.</summary>
    protected override void OnUpdate()
    {
        if (Node.Active && !intro.Node.Active)
            base.Hide();
    }
}
