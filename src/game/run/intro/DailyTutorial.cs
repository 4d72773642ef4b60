using quon.Core;
using quon.Manager;
using quon.Utilities;

namespace quon;

/// <summary>The overlay that introduces a daily challenge, a trial or new skills. In a battle it holds the run meanwhile.</summary>
public sealed partial class DailyTutorial : Behaviour
{
    private const float MoveTime = 0.25f;
    private const float SecondCardDelay = 0.15f;
    private const float NewSkillsShownTime = 3;
    private const float NewSkillsShrinkTime = 0.5f;
    private static readonly Vector2 Collapsed = new(0, 1);

    /// <summary>True for the battle's overlay, false for the lobby's.</summary>
    public required bool gamePlay;

    /// <summary>The backdrop, which a tap closes once the cards have arrived.</summary>
    public required Blocker tapToCloseBtn;
    public required Node tapToCloseTxt;

    /// <summary>Holds the cards of the modifiers.</summary>
    public required Widget cards;

    /// <summary>A free pick is owed when the trial's introduction closes.</summary>
    public bool checkUpSkill;

    /// <summary>Stops taps while the cards move in; only the lobby's overlay has one.</summary>
    public Widget? blockScreen;

    /// <summary>Runs each time the player closes the introduction, once the run may go on.</summary>
    public event Action? Closed;

    public void Show() => Node.Active = true;

    public void ShowBlockScreen()
    {
        Show();
        blockScreen?.Show();
    }

    public void HideBlockScreen()
    {
        Hide();
        blockScreen?.Hide();
    }

    /// <summary>Puts the debuff's card back where it comes in from.</summary>
    public void SetDefault()
    {
        if (cards.Children is [_, var debuff, ..])
            debuff.LocalPosition = Offstage(debuff);
    }

    public void Hide()
    {
        tapToCloseBtn.Clicked.Clear();
        tapToCloseBtn.Active = tapToCloseTxt.Active = false;
        foreach (var card in cards.Children)
            card.Destroy();
        cards.LocalScale = Vector2.One;
        Node.Active = false;
    }

    public void ShowDailyChallengeTutorial()
    {
        Open(GameDataManager.dailyChallengeData!.buff_debuff.Select(modifier => modifier.id));
        foreach (var card in cards.Children)
            (card.LocalPosition, card.LocalScale) = (Offstage(card), Vector2.Zero);
        blockScreen?.Show();
        Deal(arriving: true)
            .OnComplete(() =>
            {
                tapToCloseBtn.AddListener(HideDailyChallengeTutorial);
                blockScreen?.Hide();
            });
    }

    public void HideDailyChallengeTutorial()
    {
        StopTaps();
        Deal(arriving: false).OnComplete(Close);
    }

    public void ShowDebuffTrials()
    {
        var choice = SaveSystem.data.trialIndex;
        var trial = GameDataManager
            .Instance.trialsResponeData?.data?.trialsChapterDatas.Find(chapter => chapter.stageId == choice.stage_ID)
            ?.trialsStageDatas.Find(stage => stage.difficultyLevel == choice.difficultyLevel);
        if (trial is null)
            return;
        Open(trial.difficultDatas.Select(modifier => (int)modifier.difficultType));
        cards.LocalScale = Collapsed;
        cards.TweenScale(1, MoveTime).RealTime().OnComplete(() => tapToCloseBtn.AddListener(HideDebuffTrials));
    }

    public void HideDebuffTrials()
    {
        StopTaps();
        cards.TweenScale(Collapsed, MoveTime).RealTime().OnComplete(Close);
    }

    /// <summary>Ends the introduction of new skills and lets the run begin.</summary>
    public void NewSkillStage5()
    {
        DataFolder.Settings.SetInt(RunStart.FifthStageSeenKey, 1);
        MapInitializer.instance.isShowNewSkill = false;
        AudioManager.Instance.SetLowPassFilter(false);
        Close();
    }

    /// <summary>Shows one or two new skills for a few seconds, and then lets the run begin.</summary>
    public Routine PresentNewSkills(int id1, int id2)
    {
        var popUp = cards.Add(NewSkillPopUp(id1, id2));
        yield return Wait.RealSeconds(NewSkillsShownTime);
        popUp.TweenScale(0, NewSkillsShrinkTime).Ease(Ease.InBack).RealTime().OnComplete(NewSkillStage5);
    }

    private static Vector2 Offstage(Node card) => new(card.SiblingIndex == 0 ? -Screen.Width : Screen.Width, 0);

    private void Open(IEnumerable<int> modifierIds)
    {
        Show();
        tapToCloseBtn.Active = tapToCloseTxt.Active = true;
        cards.With(modifierIds.Select(ModifierCard));
        if (gamePlay)
            PauseController.SharedInstance.Pause();
    }

    private Tween Deal(bool arriving)
    {
        var deal = new Sequence(this);
        foreach (var card in cards.Children)
        {
            var start = card.SiblingIndex * SecondCardDelay;
            deal.Insert(start, card.TweenScale(arriving ? 1 : 0, MoveTime));
            deal.Insert(start, card.TweenLocalPosition(arriving ? Vector2.Zero : Offstage(card), MoveTime));
        }
        return deal.RealTime();
    }

    private void StopTaps()
    {
        tapToCloseBtn.Clicked.Clear();
        tapToCloseTxt.Active = false;
    }

    private void Close()
    {
        Hide();
        if (gamePlay)
        {
            PauseController.SharedInstance.UnPause();
            ToolHelper.RaiseAndRemoveVoidEvent();
        }
        Closed?.Invoke();
        if (checkUpSkill)
            GameController.instance.ChangeState<PowerupMenuState>();
        checkUpSkill = false;
    }
}
