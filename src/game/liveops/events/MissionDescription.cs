/*
 * Builds the home screen's main quest card and keeps it in step with the quest it was last given.
 * Build makes the card hidden and attaches this behaviour to its button; none of the methods here
 * reveals it, so its owner decides when it appears. UpdateData stores the quest and paints the
 * text, bar and icons, and a language change runs the same painting again from the stored quest. A
 * tap on the card goes to ShowMainQuestPopup.
 */
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The home screen's line of the current main quest; a tap opens the quest.</summary>
public sealed class MissionDescription : Behaviour
{
    public required Label _tmpDescription;
    public required ProgressBar _imgProgress;
    public required Image _imgIconNoAnim;
    public required Image _imgIconAnim;
    public required Image _imgComplete;
    public required Image _imgNoti;
    public required Button _btn;

    /// <summary>
    /// Kept so that a language change can repaint the card without asking for the quest again; null
    /// until UpdateData is given one.
    /// </summary>
    private TaskData? _currentQuest;

    public static MissionDescription Build() =>
        new Button(Theme.Art("card"))
            .Named("main_quest")
            .Sized(620, 150)
            .Pad(20, 12)
            .Hidden()
            .As(out var button)
            .With(
                new Row(18)
                    .Fill()
                    .With(
                        new Widget()
                            .Sized(100)
                            .With(
                                Theme.Icon("star", 90).As(out var still),
                                Theme.Icon("star", 90).Hidden().With(new Pulse()).As(out var lively),
                                Theme.Icon("check", 56).Floating().At(Anchor.BottomRight).Hidden().As(out var done)
                            ),
                        new Column(6)
                            .Grow()
                            .With(
                                new Label("", TextStyles.Small with { Align = Anchor.Left })
                                    .FillWidth()
                                    .As(out var text),
                                new ProgressBar(Tone.Green, 40).FillWidth().As(out var bar)
                            )
                    ),
                Theme.RedDot().As(out var dot)
            )
            .Attach(
                new MissionDescription
                {
                    _tmpDescription = text,
                    _imgProgress = bar,
                    _imgIconNoAnim = still,
                    _imgIconAnim = lively,
                    _imgComplete = done,
                    _imgNoti = dot,
                    _btn = button,
                }
            );

    public void ShowMainQuestPopup()
    {
        TitleScreenController.instance.Get<MainQuestPopup>().Show();
        KorinTracking.Instance.Track_Client_Enter_Meta("main_quest", "lobby_button");
    }

    /// <summary>A main quest's name in the player's language, or as the backend names it where no text has it.</summary>
    public static string Named(TaskData quest) =>
        CorvaleLocalization.Probe(quest.dataId.Replace('.', '_')) ?? quest.taskName;

    /// <summary>
    /// Paints from the first condition only. A null quest, or one with no conditions, is still
    /// stored, but the card keeps the text and icons it had, so hiding the card in that case is up
    /// to the caller.
    /// </summary>
    public void UpdateData(TaskData? quest)
    {
        _currentQuest = quest;
        if (quest is not { conditions: [var condition, ..] })
            return;
        // Completed is the one status that swaps the still star for the pulsing one and lights the
        // check and the red dot. Claimed counts as not done here, so it gets the still star.
        var isDone = quest.status == TaskStatus.Completed;
        _imgIconNoAnim.Active = !isDone;
        _imgIconAnim.Active = _imgComplete.Active = _imgNoti.Active = isDone;
        _tmpDescription.Text = Named(quest);
        _imgProgress.ShowCount(condition.currentValue, condition.conditionValue);
    }

    protected override void OnStart()
    {
        _btn.AddListener(ShowMainQuestPopup);
        // Listen takes both halves of the subscription, so the handler added here has a matching
        // removal.
        Listen(
            () => CorvaleLocalization.OnLanguageChange += OnLanguageChange,
            () => CorvaleLocalization.OnLanguageChange -= OnLanguageChange
        );
    }

    /// <summary>
    /// The texts passed in are ignored, since Named looks the name up again. With no quest stored
    /// yet this changes nothing.
    /// </summary>
    private void OnLanguageChange(Dictionary<string, string> texts) => UpdateData(_currentQuest);
}
