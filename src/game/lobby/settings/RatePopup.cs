/*
 * Takes a score from 1 to 5 by a tap on a heart and leads high scores to the platform's review
 * service. OnStart has the service prepare and keeps its answer in isReviewReady; OnSubmit then
 * launches at once or prepares first, in both cases through LaunchReview. Either way ends in
 * Finish, which falls back to the store's page if no review came about and closes the pop-up.
 */
using quon.Platform;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>Asks for up to five hearts. Four or five lead on to the store's review.</summary>
public sealed class RatePopup : Panel
{
    private const int HeartCount = 5;
    private const int LowestReviewScore = 4;

    public required List<Button> hearts;
    public required Button submitBtn;

    private int rateScore;
    private bool isReviewReady;

    private static IReviewService Reviews => GameOptions.Current.Reviews;

    public static RatePopup Build()
    {
        List<Button> hearts = [.. Enumerable.Range(1, HeartCount).Select(Heart)];
        return Theme
            .Popup(
                "rate_title",
                out var close,
                Theme.Text("rate_question", TextStyles.Body).FillWidth(),
                new Row(12).With(hearts),
                Theme.Button(Tone.Yellow, "rate_submit").As(out var submit)
            )
            .Attach(
                new RatePopup
                {
                    closeButton = close,
                    hearts = hearts,
                    submitBtn = submit,
                }
            );
    }

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        // Each opening starts without hearts, which also disables the submit button until one is
        // tapped.
        SetScore(0);
    }

    public override void Hide()
    {
        base.Hide();
        TitleScreenController.instance.OnCheckTutorial();
    }

    public void OnSubmit()
    {
        if (rateScore < LowestReviewScore)
            return;
        if (isReviewReady)
            LaunchReview(prepared: true);
        else
            Reviews.Prepare(LaunchReview);
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var (index, heart) in hearts.Index())
            heart.AddListener(() => SetScore(index + 1));
        submitBtn.AddListener(OnSubmit);
        // Until this answer comes, or if it is false, the flag stays false and a submit prepares
        // for itself.
        Reviews.Prepare(worked => isReviewReady = worked);
    }

    private static Button Heart(int score) =>
        new Button().Named($"heart_{score}").With(Theme.Icon("heart_empty", 140), Theme.Icon("heart", 140));

    private void SetScore(int score)
    {
        (rateScore, submitBtn.Interactable) = (score, score > 0);
        // With a score of 3, the hearts at index 0 to 2 show their last child, the full icon that
        // Heart adds after the empty one, and those at 3 and 4 hide it.
        foreach (var (index, heart) in hearts.Index())
            heart.Children[^1].Active = index < score;
    }

    private void LaunchReview(bool prepared)
    {
        // Cleared before the launch, so that a later submit prepares anew instead of counting on
        // this preparation.
        isReviewReady = false;
        if (prepared)
            Reviews.Launch(Finish);
        else
            Finish(reviewed: false);
    }

    private void Finish(bool reviewed)
    {
        if (!reviewed)
            Links.Open(GameOptions.Current.Settings.StoreUrl);
        Hide();
    }
}
