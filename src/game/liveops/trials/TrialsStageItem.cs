/*
 * Shows one trial as a cell and decides what a tap on it does. SetData keeps the trial with its
 * chapter and sets Status, whose setter switches the lock and the two marks. OnShowPopup branches
 * on the trial's status: claim the reward, explain the lock, or open TrialsInfoPopup. A claim's
 * reply goes to OnClaimSuccess, which marks the trial claimed and runs SetData again to redraw.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>One difficulty of a chapter: locked, playable, won with its reward waiting, or claimed.</summary>
public sealed class TrialsStageItem : Behaviour
{
    /// <summary>A chapter without its own picture borrows that of an earlier one, this many ids back at a time.</summary>
    private const int IconFallbackStep = 10;
    private const int IconTries = 4;

    public required Button _button;
    public required Image icon;
    public required Widget block;
    public required Widget completed;
    public required Widget claimed;

    private TaskStatus _status;
    private TrialsStageData? _data;
    private TrialsChapterData? _chapterData;

    public TaskStatus Status
    {
        get => _status;
        // A status other than these three hides all the overlays, which is how a playable trial
        // looks.
        set
        {
            _status = value;
            block.Active = value == TaskStatus.None;
            completed.Active = value == TaskStatus.Completed;
            claimed.Active = value == TaskStatus.Claimed;
        }
    }

    public void SetData(TrialsStageData data, TrialsChapterData chapter)
    {
        (_data, _chapterData) = (data, chapter);
        // When no picture is found, the one already on the cell stays.
        icon.Sprite = IconOf(chapter.stageId) ?? icon.Sprite;
        Status = data.status;
        Node.Active = true;
    }

    /// <summary>
    /// Stage 25 is tried as 25, 15, 5 and -5. The query is lazy, so probing stops at the first
    /// sprite found; null means that all four tries failed.
    /// </summary>
    public static Sprite? IconOf(int stageId) =>
        Enumerable
            .Range(0, IconTries)
            .Select(step =>
                Resources.Probe<Sprite>($"{ResourcesFolderPath.FOLDER_TRIALS_ICON}{stageId - step * IconFallbackStep}")
            )
            .FirstOrDefault(sprite => sprite is not null);

    public void OnShowPopup()
    {
        if (_data is not { } data || _chapterData is not { } chapter)
            return;
        var request = new TrialsRequestData(chapter.stageId, (int)data.status, data.difficultyLevel);
        var lobby = TitleScreenController.instance;
        switch (data.status)
        {
            case TaskStatus.Completed:
                Protocol_Set.Protocol_ClaimTrials_Request(request, lobby.WhileHere<TrialsDataResponse>(OnClaimSuccess));
                break;
            case TaskStatus.None:
                lobby.OnShowNotifiDialog("Clear previous difficulty to unlock");
                break;
            // Reached by playable and claimed trials alike, so a claimed one can still be opened.
            default:
                GameDataManager.Instance.trialsRequestData = request;
                lobby.Get<TrialsInfoPopup>().SetData(data, chapter);
                break;
        }
    }

    public void OnClaimSuccess(TrialsDataResponse reply)
    {
        var lobby = TitleScreenController.instance;
        lobby.showRewardItemsPanel.SetData(reply.data.claimRewards, "TrialReward");
        if (reply.data.user is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        lobby.header.UpdateResources();
        // Both fields are set by now, since the claim is sent only after OnShowPopup has checked
        // them. The status changes on the trial object itself, which the chapter's list also
        // holds.
        _data!.status = TaskStatus.Claimed;
        SetData(_data, _chapterData!);
    }

    protected override void OnStart() => _button.AddListener(OnShowPopup);
}
