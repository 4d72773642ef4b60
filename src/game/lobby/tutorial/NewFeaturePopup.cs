using quon.Core;
using quon.Data;
using quon.Manager;
using quon.Tracking;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>
/// The card that celebrates something new: a feature the tutorial reaches, a chapter, a skill or the starter pack. It pops
/// in, waits for a tap, flies its picture to where the feature now lives, and hands the tutorial on.
/// </summary>
public sealed partial class NewFeaturePopup : Panel
{
    private const float IconSide = 256;
    private const float PopInDelay = 0.5f;
    private const float PopInStepTime = 0.25f;
    private const float FlightTime = 0.5f;
    private const float HideAfterTap = 1;
    private const float RingTime = 0.5f;
    private const float GreyIcon = 0.5f;
    private const float IconRestingScale = 0.8f;
    private const float RingBelowIcon = 0.4f;
    private const float TabLift = 0.7f;
    private const float GroupDrop = 0.5f;
    private const float ServerLaunchDescriptionDrop = 110;
    private const float SkillDescriptionDrop = 400;
    private const float SkillNameLift = 150;
    private const string ChapterKey = "ShowUnlockNewStage";
    private const float NoFlight = 1e-10f;

    public required Blocker closeBtn;
    public required Image icon;
    public required Label descriptionTxt;
    public required Label chapterNameTxt;
    public required Label tapToContinueTxt;
    public required Label titleTxt;
    public required Label nameSkill;
    public required Widget ribbon;
    public required Widget lockObj;
    public required List<Image> poolCircle;

    /// <summary>Where the picture flies; zero for nowhere.</summary>
    public Vector2 targetMove;

    /// <summary>The name reported to the tracker: the step's, for a feature.</summary>
    public string currentFeatureUnlock = "";

    /// <summary>True while taps are ignored: as the card pops in, and once one has been taken.</summary>
    public bool isTapped;

    public bool justShowUnlockSkill;

    private Action? _onClose;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>The tutorial's card for its current step. An open card is left as it is.</summary>
    public override void Show()
    {
        // Up already, even if what holds it is hidden for now.
        if (Node.Active)
            return;
        var step = TutorialManager.Instance.TutorialStep;
        TutorialManager.Instance.HideTutorial();
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Unlock_New_Feature);
        FillCommon();
        currentFeatureUnlock = $"{step}";
        KorinTracking.Instance.Track_Client_Popup(currentFeatureUnlock, "open");
        if (step != TutorialStep.UnlockTrials)
            KorinTracking.Instance.Track_Client_Unlock_Meta(currentFeatureUnlock, SelectedMap.Stage.stageID, -1);
        titleTxt.Localized("new_feature");
        if (FeatureCards.Of(step) is { } card)
            Fill(card);
        AnimationShow();
    }

    /// <summary>The chapter's card, when the victory screen has left word of a new furthest stage.</summary>
    public void CheckUnlockNewStage()
    {
        var id = DataFolder.Settings.GetInt(ChapterKey, -1);
        if (id <= 0 || id == TutorialRules.SecondStage || id != GameDataManager.LoginData.dataStage.idStageCurrent)
            return;
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Unlock_New_Feature);
        var stage = GameDataManager.stages.Find(id);
        var picture = Resources.Probe<Sprite>($"Stages/{id}");
        if (stage is null || picture is null)
            return;
        FillCommon();
        titleTxt.Localized("unlock_chapter");
        var chapter = id % 10 + 1;
        chapterNameTxt.Text = CorvaleLocalization.GetCurrentLocalizedText($"stage_name_{chapter}");
        descriptionTxt.Text = CorvaleLocalization.GetCurrentLocalizedText($"stage_des_{chapter}");
        chapterNameTxt.Active = true;
        icon.Sprite = picture;
        targetMove = Vector2.Zero;
        AnimationShow();
        DataFolder.Settings.SetInt(ChapterKey, -1);
    }

    /// <summary>The card of a skill that runs may now offer; it flies to Play.</summary>
    public void UnlockNewSkill(int id)
    {
        AudioManager.Instance.PlaySound(SoundName.Unlock_New_Feature);
        isTapped = true;
        chapterNameTxt.Active = lockObj.Active = false;
        ResetIcon();
        descriptionTxt.LocalPosition = -Vector2.UnitY * SkillDescriptionDrop;
        nameSkill.Active = true;
        nameSkill.LocalPosition = Vector2.UnitY * SkillNameLift;
        currentFeatureUnlock = $"{TutorialManager.Instance.TutorialStep}";
        KorinTracking.Instance.Track_Client_Popup(currentFeatureUnlock, "open");
        KorinTracking.Instance.Track_Client_Unlock_Meta(currentFeatureUnlock, SelectedMap.Stage.stageID, -1);
        var skill = GameDataManager.skill.activeSkills.Find(row => row.id == id);
        icon.SetSprite($"Icon/icon_skill_{id}");
        titleTxt.Localized("unlock_skill");
        descriptionTxt.Text = CorvaleLocalization.GetCurrentLocalizedText(
            skill?.listDescription.FirstOrDefault() ?? ""
        );
        nameSkill.Text = CorvaleLocalization.GetCurrentLocalizedText(skill?.name ?? "");
        closeBtn.Name = "card_skill";
        targetMove = Lobby.modeSelectStartButton.Position;
        AnimationShow();
        justShowUnlockSkill = true;
        base.Show();
    }

    /// <summary>The starter pack's card, which flies to the pack's place on the home screen.</summary>
    public void SetOpenNewFeatureStarterPack(TutorialStep step)
    {
        // Up already, even if what holds it is hidden for now.
        if (Node.Active)
            return;
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Unlock_New_Feature);
        FillCommon();
        currentFeatureUnlock = $"{step}";
        KorinTracking.Instance.Track_Client_Popup(currentFeatureUnlock, "open");
        titleTxt.Localized("new_feature");
        FillPicture(FeatureCards.StarterPackIndex);
        closeBtn.Name = "card_starter_pack";
        Lobby.mainGameUI.Reveal(HomeButtons.StarterPack);
        targetMove = Lobby.mainGameUI.Place(HomeButtons.StarterPack).WorldCenter;
        AnimationShow();
    }

    /// <summary>Runs once, at the next tap, even one that comes while the card is still popping in.</summary>
    public void SetOnClose(Action onClose) => _onClose = onClose;

    public override void Hide()
    {
        base.Hide();
        KorinTracking.Instance.Track_Client_Popup(currentFeatureUnlock, "close");
        var (lobby, step) = (Lobby, TutorialManager.Instance.TutorialStep);
        if (step == TutorialStep.UnlockRookieGift && HoldsForRookieGift())
        {
            Log.Info("????????");
            return;
        }
        if (step == TutorialStep.UnlockPiggyBank)
        {
            lobby.uiTutorial.FitToTargetCanClose(lobby.modeSelectStartButton);
            return;
        }
        if (justShowUnlockSkill && ClosesFirstSkill(lobby))
            return;
        if (LobbyRegistry.CardCloseAction(TutorialManager.Instance.TargetStep) is { } opens && opens(lobby))
            return;
        lobby.OnCheckTutorial();
    }

    protected override void OnStart()
    {
        base.OnStart();
        closeBtn.AddListener(OnTap);
    }

    /// <summary>
    /// With a rookie gift to collect and today's rookie pop-up still due, the tutorial waits for that pop-up, whose close
    /// goes on with it.
    /// </summary>
    private static bool HoldsForRookieGift()
    {
        var store = GameDataManager.Instance;
        store.activeRookie = EventRules.RookieReady(GameDataManager.eventsDataResponse);
        return store.activeRookie && DataFolder.Settings.GetInt(DailyShowPopup.RookieKey) == 1;
    }

    /// <summary>After the very first skill card, and when no other is queued, the hand shows where it will be met.</summary>
    private bool ClosesFirstSkill(TitleScreenController lobby)
    {
        nameSkill.Active = false;
        if (!PlayerDataPrefabs.FirstTimeShowUnlockSkill || SaveSystem.data.unlockSkillFeature.newSkills.Count > 0)
            return false;
        lobby.uiTutorial.FitToTargetCanClose(lobby.modeSelectStartButton);
        PlayerDataPrefabs.FirstTimeShowUnlockSkill = false;
        return true;
    }

    private void OnTap()
    {
        KorinTracking.Instance.Track_Client_Popup(currentFeatureUnlock, "click");
        AnimationClose();
        var action = _onClose;
        _onClose = null;
        action?.Invoke();
    }

    private void FillCommon()
    {
        isTapped = true;
        chapterNameTxt.Active = lockObj.Active = nameSkill.Active = false;
        ResetIcon();
        descriptionTxt.LocalPosition = Vector2.Zero;
    }

    private void ResetIcon()
    {
        icon.CancelTweens();
        (icon.LocalPosition, icon.LocalScale) = (Vector2.Zero, Vector2.One);
        icon.Sized(IconSide);
    }

    private void FillPicture(int index)
    {
        icon.SetSprite(FeatureCards.Icon(index));
        descriptionTxt.Localized(FeatureCards.Description(index));
    }

    private void Fill(FeatureCard card)
    {
        FillPicture(card.Index);
        closeBtn.Name = card.Name;
        var home = Lobby.mainGameUI;
        switch (card.Step)
        {
            case TutorialStep.UnlockServerLaunch:
                descriptionTxt.LocalPosition = -Vector2.UnitY * ServerLaunchDescriptionDrop;
                break;
            case TutorialStep.UnlockStage2:
                titleTxt.Localized("unlock_chapter");
                chapterNameTxt.Localized($"stage_name_{TutorialRules.SecondStage - TutorialRules.FirstStage + 1}");
                chapterNameTxt.Active = true;
                break;
            case TutorialStep.UnlockPiggyBank:
                home.Reveal(HomeButtons.PiggyBank);
                break;
        }
        targetMove = card.Flight switch
        {
            CardFlight.Home => home.Place(card.Target).WorldCenter,
            CardFlight.HomeGroup => home.Place(card.Target).WorldCenter - Vector2.UnitY * GroupDrop,
            CardFlight.Tab => Lobby.bottomTabGroup.GetBottomTabByIndex(card.Tab)._button.WorldCenter
                + Vector2.UnitY * TabLift,
            _ => Vector2.Zero,
        };
    }

    private void AnimationShow()
    {
        justShowUnlockSkill = false;
        lockObj.Active = ribbon.Active = true;
        icon.Color = new Color(GreyIcon, GreyIcon, GreyIcon, 1);
        icon.LocalScale = Vector2.One * IconRestingScale;
        ribbon.LocalScale = descriptionTxt.LocalScale = Vector2.Zero;
        tapToContinueTxt.Active = false;
        icon.CancelTweens();
        this.CancelTweens();
        poolCircle.ForEach(ring => ring.Active = false);

        var popIn = new Sequence(this)
            .Interval(PopInDelay)
            .Append(() =>
            {
                (icon.Color, lockObj.Active) = (Color.White, false);
                ShowCircleFadeAtPosition(icon.WorldCenter - Vector2.UnitY * RingBelowIcon);
            })
            .Append(icon.TweenScale(1, PopInStepTime).Ease(Ease.OutElastic))
            .Append(ribbon.TweenScale(1, PopInStepTime).Ease(Ease.OutBack))
            .Append(descriptionTxt.TweenScale(1, PopInStepTime).Ease(Ease.OutBack))
            .Append(nameSkill.TweenScale(1, PopInStepTime).Ease(Ease.OutBack))
            .Append(OnPoppedIn);
        popIn.RealTime();
    }

    private void OnPoppedIn()
    {
        tapToContinueTxt.Active = true;
        isTapped = false;
        if (TutorialManager.Instance.TutorialStep == TutorialStep.UnlockServerLaunch)
            Lobby.OnLoadEventsData();
    }

    private void AnimationClose()
    {
        if (isTapped)
            return;
        isTapped = true;
        if (targetMove.LengthSquared() < NoFlight)
        {
            Hide();
            return;
        }
        var target = targetMove;
        icon.TweenPosition(target, FlightTime)
            .Ease(Ease.InBack)
            .RealTime()
            .OnComplete(() => ShowCircleFadeAtPosition(target));
        icon.TweenScale(0, FlightTime).Ease(Ease.InBack).RealTime();
        ribbon.Active = tapToContinueTxt.Active = false;
        Tween.Call(this, HideAfterTap, AfterFlight).RealTime();
    }

    private void AfterFlight()
    {
        var opensDailyRewards = TutorialManager.Instance.TutorialStep == TutorialStep.UnlockDailyRewards;
        Hide();
        if (opensDailyRewards)
            Lobby.FindPanel(PanelNames.dailyRewardsPopup)?.Show();
    }

    /// <summary>A ring that fades where the picture pops in or lands; none while all are in use.</summary>
    private void ShowCircleFadeAtPosition(Vector2 position)
    {
        if (poolCircle.Find(ring => !ring.Active) is not { } ring)
            return;
        (ring.Position, ring.Active, ring.LocalScale) = (position, true, Vector2.One);
        ring.TweenScale(1.6f, RingTime).RealTime().OnComplete(() => ring.Active = false);
    }
}
