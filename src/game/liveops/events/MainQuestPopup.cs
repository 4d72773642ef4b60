/*
 * Tracks the current quest of the main chain, shows it in the home widget and in this pop-up, and
 * claims it. TrySetCurrentQuest reads the chain through QuestData and assigns CurrentQuest, whose
 * setter refreshes the widget and, when open, the pop-up. Claim sends the request, and
 * OnClaimSuccess stores the reply in the shared cache and calls TrySetCurrentQuest to move on.
 * LoadUI draws nothing until a quest has been set.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The frames of one boss's picture in the main quest.</summary>
public sealed record ImageBossQuestData(int idBoss, List<Sprite> allSprites, float delay = ImageBossQuestData.FrameTime)
{
    public const float FrameTime = 0.015f;
}

/// <summary>The current quest of the main chain: its task, progress, reward and boss, and a way to it or its claim.</summary>
public sealed partial class MainQuestPopup : Panel
{
    private const string Source = "Main Quest";

    /// <summary>The conditions that are shown as done or not done, 1/1 or 0/1, rather than as counts.</summary>
    private static readonly HashSet<int> _specialCondition =
    [
        0,
        1,
        21,
        28,
        46,
        48,
        50,
        52,
        53,
        62,
        64,
        68,
        70,
        71,
        73,
        74,
        75,
        77,
        79,
        80,
    ];

    public required AnimationImage _animAvatar;
    public required BasicItem _reward;
    public required Label _tmpDescription;
    public required ProgressBar _imgFillProgress;
    public required Button btnGoTo;
    public required Button btnClaim;
    public required List<ImageBossQuestData> imageBossQuestDatas;

    private readonly GoToComponent _goToComponent = new();
    /// <summary>
    /// Set by reading QuestData. It turns null when the cache has no main quest, although
    /// _questData keeps the earlier chain, and Claim then sends nothing.
    /// </summary>
    private EventData? _mainQuestData;
    private List<TaskData>? _questData;
    private TaskData? _currentQuest;
    /// <summary>
    /// The quest's zero-based place in the chain, which LoadAvatarBoss matches against task_index.
    /// </summary>
    private int _indexQuest;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static MissionDescription Widget => Lobby.mainGameUI.missionDescription;

    /// <summary>The chain, looked up again in the cache; the previous one while the cache has none.</summary>
    public List<TaskData>? QuestData
    {
        // Reading this has an effect: it refreshes both fields from the cache, which is why some
        // callers discard the result.
        get
        {
            _mainQuestData = LiveEvents.Find(EventType.MainQuest);
            if (_mainQuestData is { tabs: [var chain, ..] })
                _questData = chain.tasks;
            return _questData;
        }
    }

    public TaskData? CurrentQuest
    {
        get => _currentQuest;
        set
        {
            _currentQuest = value;
            if (value?.conditions is [var condition, ..] && _specialCondition.Contains((int)condition.conditionType))
            {
                // The counts are overwritten before the widget and LoadUI read them. A condition
                // of type 50 standing at 3 of 5 becomes 0/1 while in progress, and 1/1 once the
                // quest is completed or claimed.
                var done = value.status is TaskStatus.Completed or TaskStatus.Claimed;
                (condition.conditionValue, condition.currentValue) = (1, done ? 1 : 0);
            }
            Widget.UpdateData(value);
            if (active)
                LoadUI();
        }
    }

    /// <summary>Picks the first quest not yet claimed; a finished chain hides the widget.</summary>
    public void TrySetCurrentQuest()
    {
        if (QuestData is not { } chain)
            return;
        // A completed quest stays current until it is claimed: with Claimed, Completed, Inprogress
        // the index is 1.
        var index = chain.FindIndex(task => task.status != TaskStatus.Claimed);
        if (index < 0)
        {
            Widget.Hide();
            // Closing runs the tutorial's check, which must not happen for a pop-up that is not open.
            if (Node.ActiveInHierarchy)
                Hide();
            Log.Info("Not found any quest to continue");
            return;
        }
        _indexQuest = index;
        CurrentQuest = chain[index];
        if (Lobby.Find<DailyChallenge.DailyChallengeControl>() is not { Node.ActiveInHierarchy: true })
            Widget.Show();
    }

    public override void Show()
    {
        // Looks in the cache only when no chain is held yet, and stays closed if there is none
        // there either.
        if (_questData is null && QuestData is null)
            return;
        base.Show();
        LoadUI();
    }

    public override void Hide()
    {
        // A repeated Hide must not run the tutorial check again.
        if (!Node.ActiveInHierarchy)
            return;
        base.Hide();
        TutorialManager.Instance.OnCheckTutorial(TutorialStep.UnlockEvolve);
    }

    public void LoadUI()
    {
        if (_currentQuest is not { conditions: [var condition, ..] } quest)
            return;
        _tmpDescription.Text = MissionDescription.Named(quest);
        // Any other status, Claimed among them, leaves both buttons as they were.
        if (quest.status == TaskStatus.Completed)
            (btnClaim.Active, btnGoTo.Active) = (true, false);
        else if (quest.status is TaskStatus.None or TaskStatus.Inprogress)
            (btnClaim.Active, btnGoTo.Active) = (false, true);
        _imgFillProgress.ShowCount(condition.currentValue, condition.conditionValue);
        // Only the first reward is shown. Its info box takes the button's position at the tap, not
        // now.
        if (quest.rewards is [var reward, ..])
            _reward.SetData(
                reward,
                activeOnSetData: true,
                () => Lobby.blockInfo.OnShow(reward, _reward._button.WorldCenter)
            );
        LoadAvatarBoss();
    }

    public void LoadAvatarBoss()
    {
        // The boss follows the quest's place in the chain, not its id, so reordering the chain
        // changes the portraits. Without a matching row or pictures the previous portrait stays.
        var boss = GameDataManager.bossTaskConfigList.Find(row => row.task_index == _indexQuest);
        if (boss is null || imageBossQuestDatas.Find(data => data.idBoss == boss.boss_id) is not { } pictures)
            return;
        _animAvatar.allSprites = pictures.allSprites;
        _animAvatar.Play(pictures.delay);
    }

    public void GoToMission()
    {
        if (_currentQuest is { conditions: [var condition, ..] })
            _goToComponent.GoTo((int)condition.conditionType);
        // Hides after navigating, so the tutorial check in Hide runs once the destination has been
        // asked for.
        Hide();
    }

    public void Claim()
    {
        if (Lobby.uiTutorial.Node.Active)
            Lobby.uiTutorial.Hide();
        if (_currentQuest is not { } quest || _mainQuestData is not { tabs: [var chain, ..] } events)
        {
            Log.Info("Current quest invalid!");
            return;
        }
        // Raised only after the checks above, since it is the reply or the failure callback that
        // takes it down.
        Lobby.LoadingPurchase.Show();
        Protocol_Set.Protocol_ClaimEventTask_Request(
            LiveEvents.Body(events, quest, chain),
            Lobby.WhileHere<EventsDataResponse>(OnClaimSuccess),
            () => Lobby.LoadingPurchase.Hide()
        );
    }

    public void OnClaimSuccess(EventsDataResponse reply)
    {
        Lobby.LoadingPurchase.Hide();
        // The reward is read first, because TrySetCurrentQuest below replaces _currentQuest with
        // the next one.
        if (_currentQuest?.rewards is [var reward, ..])
            Lobby.showRewardItemsPanel.SetData(reward, Source);
        // The cache has to be replaced before QuestData is read, or the claimed quest would still
        // look unclaimed and be picked again. The profile is reloaded before the header redraws
        // its resources from it.
        LiveEvents.Cache = reply;
        _ = QuestData;
        GameDataManager.Instance.ReloadLoginData(reply.data.userData);
        Lobby.header.UpdateResources();
        TrySetCurrentQuest();
    }

    protected override void OnStart()
    {
        base.OnStart();
        btnGoTo.AddListener(GoToMission);
        btnClaim.AddListener(Claim);
        // Fills the chain and its event early; choosing the quest is left to TrySetCurrentQuest.
        _ = QuestData;
    }
}
