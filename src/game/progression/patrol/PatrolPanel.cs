using quon.Common;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>
/// The patrol: how long it has been out since the last collection, what it earns by the hour on the stage reached, what
/// it has gathered, and the collection, which opens after ten minutes. The backend alone decides what it pays.
/// </summary>
public sealed partial class PatrolPanel : Panel
{
    /// <summary>What a quick patrol costs, from the same table the backend charges by.</summary>
    public static int QuickPatrolEnergy => GameDataManager.energyConfig.config.energyCostQuickpatrol;

    private const int ReminderRepeat = 21600;
    private const int Reminders = 3;
    private const float ClaimPointerDelay = 0.2f;
    private const float WalkTime = 0.5f;
    private const float FightDelay = 0.5f;
    private static readonly Vector2 WalkFrom = new(-500, -60);
    private const float WalkTo = -150;

    public required FigureView player;
    public required Animator characterSpine;
    public required FigureView enemy;
    public required Animator enemyAnimator;
    public required Label timePatrolText;
    public required Label hourlyGoldBonusText;
    public required Label hourlyExpBonusText;
    public required List<BasicItem> contentRewardItems;
    public required Button claimBtn;
    public required Label claimText;
    public required Button quickEarningsBtn;
    public required PopupQuickPatrol popupQuickPatrol;

    /// <summary>Seconds since the last collection, counted on by the screen once a second.</summary>
    public int timeCoutn;

    private RoutineHandle? counter;
    private RoutineHandle? countdown;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static PatrolConfig State => GameDataManager.patrolConfig ?? new PatrolConfig();

    private static QuickPatrolConfig QuickState => GameDataManager.quickPatrolConfig ?? new QuickPatrolConfig();

    /// <summary>The rules the backend pays the patrol by, as its last patrol state gave them.</summary>
    private static PatrolRates Rules => State.rules;

    /// <summary>The elapsed time as the counter writes it: minutes and seconds, then hours and minutes, then the cap.</summary>
    public static string Elapsed(PatrolRates rules, int seconds) =>
        seconds < 3600 ? $"{seconds / 60:#00m} {seconds % 60:00s}"
        : seconds < rules.MostSeconds ? $"{seconds / 3600:#00h} {seconds / 60 % 60:00m}"
        : "Max time reached";

    /// <summary>The gold and experience that an hour earns on a stage, as shown; the backend computes what is paid.</summary>
    public static (int Gold, int Exp) HourlyRates(PatrolRates rules, int stageId)
    {
        var stage = stageId - GameDataManager.FirstStageId;
        return (
            rules.gold_per_hour_per_stage * stage + rules.gold_per_hour,
            rules.exp_per_hour_per_stage * stage + rules.exp_per_hour
        );
    }

    /// <summary>When to remind the player that the patrol is full: three times, six hours apart.</summary>
    public static IEnumerable<long> ReminderTimes(PatrolRates rules, long now, int elapsed)
    {
        var (most, least) = (rules.MostSeconds, rules.least_seconds);
        long wait = elapsed < most - least ? most - elapsed : least;
        for (var i = 0; i < Reminders; i++, wait += ReminderRepeat)
            yield return now + wait;
    }

    /// <summary>The home screen's way in: the quick-patrol state, then the patrol's, then the screen.</summary>
    public static void ShowPatrolUI()
    {
        TutorialManager.Instance.HideTutorial();
        Protocol_Set.Protocol_QuickPatrol_Request(OnLoadQuickPatrol);
    }

    public void LoadPatrolUI()
    {
        animationPanel();
        timeCoutn = (int)(Clock.UnixSeconds - State.last_received_patrol);
        counter?.Stop();
        counter = Run(CoutTimePatrol());
        var (gold, exp) = HourlyRates(Rules, GameDataManager.LoginData.dataStage.idStageCurrent);
        (hourlyGoldBonusText.Text, hourlyExpBonusText.Text) = ($"{gold}/h", $"{exp}/h");
        ShowRewards();
        var canHurry = QuickState.numberAdsQuickPatrol > 0 || QuickState.numberQuickPatrol > 0;
        Enable(quickEarningsBtn, canHurry, canHurry ? Tone.Blue : Tone.Grey);
        countdown?.Stop();
        countdown = null;
        if (timeCoutn > Rules.least_seconds)
            EnableClaim();
        else
        {
            Enable(claimBtn, false, Tone.Grey);
            countdown = Run(CountTimeClaim(Rules.least_seconds - timeCoutn));
        }
        CheckClaimStep();
        quickEarningsBtn.Active = TutorialManager.Instance.TutorialStep > TutorialStep.UnlockDailyMissions;
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        foreach (var time in ReminderTimes(Rules, Clock.UnixSeconds, timeCoutn))
            NotificationScript.Instance.SetNotificationMaxPatrol6H(time);
    }

    public void ClaimPatrol()
    {
        TutorialManager.Instance.HideTutorial();
        Protocol_Set.Protocol_PostPatrol_Request(GetRewardDataPatrol);
    }

    public void GetRewardDataPatrol(DataRewardPatrolResponse reply)
    {
        var result = reply.data;
        if (result.userData is null)
            return;
        Header.Instance.checkLevelUpFx = true;
        GameDataManager.Instance.ReloadLoginData(result.userData);
        timeCoutn = 0;
        foreach (var row in contentRewardItems.Take(4))
            row.Node.Active = false;
        if (result.listItems is [{ value: > 0 }, ..])
            Lobby.showRewardItemsPanel.SetData(result.listItems, "RewardPatrol");
        GameDataManager.patrolConfig = result.patrolConfig;
        LoadPatrolUI();
        Lobby.OnCheckNotification();
    }

    /// <summary>The patrol's whole screen goes; automatic pop-ups may run again.</summary>
    public override void Hide()
    {
        Lobby.mainGameUI.isShowIAPAndEvent = false;
        base.Hide();
    }

    public void animationPanel()
    {
        enemy.Active = false;
        characterSpine.Play(PatrolFigures.Walking);
        player.LocalPosition = WalkFrom;
        player
            .TweenLocalPosition(WalkFrom with { X = WalkTo }, WalkTime)
            .OnComplete(() =>
            {
                CallLater(FightDelay, () => characterSpine.Play(PatrolFigures.Fighting));
                enemy.Active = true;
                enemyAnimator.Play(PatrolFigures.EnemyMove);
            });
    }

    protected override void OnStart()
    {
        base.OnStart();
        closeButton?.AddListener(Close);
        claimBtn.AddListener(ClaimPatrol);
        quickEarningsBtn.AddListener(popupQuickPatrol.LoadDataQuickEarnings);
    }

    private static void OnLoadQuickPatrol(DataQuickPatrolResponse reply)
    {
        GameDataManager.quickPatrolConfig = reply.data;
        if (TutorialManager.Instance.TargetStep > TutorialStep.UnlockRating)
            Protocol_Set.Protocol_GetPatrol_Request(OnLoadPatrol);
    }

    private static void OnLoadPatrol(DataPatrolResponse reply)
    {
        GameDataManager.patrolConfig = reply.data;
        if (TitleScreenController.instance.OrNull()?.Find<PatrolPanel>() is not { } patrol)
            return;
        patrol.Show();
        patrol.LoadPatrolUI();
    }

    private static void Enable(Button button, bool enabled, Tone look)
    {
        button.Interactable = enabled;
        button.SetSprite(Theme.Art("button", look));
    }

    private void Close()
    {
        Hide();
        Lobby.OnCheckTutorial();
    }

    private void ShowRewards()
    {
        var items = State.listItems;
        for (var i = 0; i < contentRewardItems.Count; i++)
        {
            var row = contentRewardItems[i];
            row.Node.Active = i < items.Count && items[i].value > 0;
            if (!row.Node.Active)
                continue;
            var entry = items[i];
            row.SetData(entry, true);
            row.valueTxt.Text = "x" + UtilityGame.ConvertKMT(entry.value);
            row._button.Clicked.Clear();
            row._button.Clicked.Add(() => Lobby.blockInfo.OnShow(entry, row._button.WorldCenter));
        }
    }

    private void EnableClaim()
    {
        claimText.Text = "Claim";
        Enable(claimBtn, true, Tone.Green);
    }

    /// <summary>Points at the collection while the tutorial is at that lesson, holding back the automatic pop-ups.</summary>
    private void CheckClaimStep()
    {
        TutorialManager.Instance.OnCheckTutorial(
            TutorialStep.TargetPatrolClaim,
            () =>
            {
                Lobby.mainGameUI.isShowIAPAndEvent = true;
                CallLater(ClaimPointerDelay, () => Lobby.uiTutorial.FitToTargetCanClose(claimBtn));
            }
        );
    }

    private Routine CoutTimePatrol()
    {
        while (true)
        {
            timePatrolText.Text = "Patrol time: " + Elapsed(Rules, timeCoutn);
            yield return Wait.Seconds(1);
            if (++timeCoutn >= Rules.MostSeconds)
                yield break;
        }
    }

    private Routine CountTimeClaim(int seconds)
    {
        while (true)
        {
            claimText.Text = $"{seconds / 60:#00m} {seconds % 60:00s}";
            yield return Wait.Seconds(1);
            if (--seconds < 1)
                break;
        }
        EnableClaim();
        countdown = null;
    }
}
