/*
 * Adds to the shared end screen what only a defeat shows. Build makes the labels and the
 * checkpoint track and hands them to Assemble, which sets them under the chapter. When the base
 * class opens the screen, ShowOutcome records the defeat and chooses between two reports: the
 * checkpoint track, or the chapter and time with the record. The backend's answer arrives later
 * through Answered, which may open an equipment pack.
 */
using quon.Common;
using quon.Core;
using quon.Manager;

namespace quon.UI;

/// <summary>The end screen of a run that was lost: how long it lasted, against the record or along the checkpoints.</summary>
public sealed class DefeatPopup : EndPopup
{
    public required Label nexTimeRecordTxt;
    public required Label bestTimeRecordTxt;
    public required Row bestTimeRow;
    public required Label newRecord;
    public required CheckPointProgress checkpointProgress;

    public static DefeatPopup Build()
    {
        var checkpoints = new CheckPointProgress();
        var outcome = new Column(4).With(
            Theme
                .Text("end_new_record", TextStyles.Normal with { Color = Palette.Green })
                .With(new Pulse())
                .As(out var newRecord),
            new Label("", TextStyles.Huge with { Color = Palette.Yellow }).As(out var time),
            new Row(16)
                .As(out var bestRow)
                .With(
                    Theme.Text("end_best", TextStyles.Normal with { Color = Palette.Mist }),
                    new Label("", TextStyles.Normal).As(out var best)
                ),
            checkpoints
        );
        return Assemble(
            new DefeatPopup
            {
                nexTimeRecordTxt = time,
                bestTimeRecordTxt = best,
                bestTimeRow = bestRow,
                newRecord = newRecord,
                checkpointProgress = checkpoints,
            },
            won: false,
            outcome
        );
    }

    /// <summary>
    /// Answered runs again when the ad's bonus is granted, so this keeps a pack that has been shown
    /// from opening twice. It stays false while the answers offer none.
    /// </summary>
    private bool offered;

    private static DataStage Progress => GameDataManager.LoginData.dataStage;

    /// <summary>An equipment pack that the run's answer offers opens once, while the screen's own buttons wait.</summary>
    protected override void Answered(EndGamePlayData data)
    {
        if (offered)
            return;
        offered = GameController.instance.Screens.offers.OfferAfterDefeat(
            data.offeredIapPacks,
            [x2RewardBtn, noThanksBtn]
        );
    }

    private static int StageID => SelectedMap.Stage.stageID;

    protected override void ShowOutcome()
    {
        RunEnd.RecordDefeat();
        // The title may be split over lines, but here it has a single one.
        chapterTxt.Text = ChapterTitle.Replace('\n', ' ');
        nexTimeRecordTxt.Text = GameTimer.TimeToString(RunReports.RecordedSeconds(RunEnd.Time));
        bestTimeRecordTxt.Text = BestTime() is { } best
            ? GameTimer.TimeToString(RunReports.RecordedSeconds(best))
            : CorvaleLocalization.GetCurrentLocalizedText("end_cleared");

        // The track replaces the chapter, the time and the record, so the lines below derive their
        // visibility from this one and must come after it.
        checkpointProgress.Active =
            GameDataManager.GameSegmentSetting.CheckPointChapter && RunEnd.Mode == PlayMode.Normal;
        chapterTxt.Active = nexTimeRecordTxt.Active = !checkpointProgress.Active;
        bestTimeRow.Active = !checkpointProgress.Active && RunEnd.Mode is (PlayMode.Normal or PlayMode.DailyChallenge);
        // Only a strictly longer run is a record, compared in the seconds that are recorded: with
        // 300 saved, 301 counts and 300 does not. A stage before the current one is already
        // cleared and has no record to beat.
        newRecord.Active =
            bestTimeRow.Active
            && RunReports.RecordedSeconds(RunEnd.Time) > Progress.timeSurvived
            && StageID >= Progress.idStageCurrent;
        if (checkpointProgress.Active)
            checkpointProgress.ShowProgress(SelectedMap.Stage, RunEnd.Time);
    }

    /// <summary>Null for a stage that has been cleared.</summary>
    private static float? BestTime()
    {
        // Stages are cleared in order, so one below the current stage counts as cleared. Otherwise
        // this run takes part: with 300 saved, a run of 250 shows 300 and one of 320 shows 320.
        if (RunEnd.Mode != PlayMode.DailyChallenge)
            return StageID < Progress.idStageCurrent ? null : Math.Max(RunEnd.Time, Progress.timeSurvived);
        // A daily challenge keeps its own list of cleared stages and its own best time; without
        // loaded data that time counts as 0.
        return SaveSystem.data.dailychallengeCleared.Contains(StageID)
            ? null
            : Math.Max(
                GameTimer.SharedInstance.dailyChallengeTimer,
                GameDataManager.dailyChallengeData?.time_survived ?? 0
            );
    }
}
