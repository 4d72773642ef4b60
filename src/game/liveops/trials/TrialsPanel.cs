/*
 * Requests the trials on each showing and spreads the reply over a growing list of rows. Show
 * sends the request; OnLoadData adds rows where too few exist, then gives each row one of three
 * roles: open chapter, teaser or hidden. OnStart separately fetches a reply for GameDataManager if
 * none is stored there.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;

namespace quon.UI;

/// <summary>The Trials tab: a row of trials for each chapter reached, and a teaser for the next.</summary>
public sealed partial class TrialsPanel : Panel
{
    public required Widget rows;
    public required List<TrialsChapterItem> _chapterItems;

    public TrialsDataResponse? _trialsData;

    public override void Show()
    {
        base.Show();
        LeaveOpenPanels();
        KorinTracking.Instance.Track_Client_Enter_Meta("trials", "lobby_button");
        Protocol_Set.Protocol_GetTrials_Request(
            TitleScreenController.instance.WhileHere<TrialsDataResponse>(OnLoadData)
        );
    }

    public void OnLoadData(TrialsDataResponse reply)
    {
        _trialsData = reply;
        var chapters = reply.data.trialsChapterDatas;
        // Keeps one row more than there are chapters: five chapters get six rows, so a teaser has
        // a place even after the last. Rows are reused by later replies, not removed.
        while (_chapterItems.Count <= chapters.Count)
        {
            var row = TrialsChapterRow();
            rows.Add(row.Node);
            _chapterItems.Add(row);
        }
        var current = GameDataManager.LoginData.dataStage.idStageCurrent;
        // Index of the last row filled as a chapter; the teaser goes to the row after it. This
        // relies on the chapters coming in ascending stage order.
        var lastOpen = 0;
        for (var i = 0; i < _chapterItems.Count; i++)
        {
            if (i < chapters.Count && chapters[i].stageId <= current)
            {
                _chapterItems[i].SetData(chapters[i]);
                lastOpen = i;
            }
            else if (i == lastOpen + 1)
            {
                _chapterItems[i].SetNextStageTrialData(i + 1);
            }
            else
            {
                _chapterItems[i].Node.Active = false;
            }
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (GameDataManager.Instance.trialsResponeData is null)
            Protocol_Set.Protocol_GetTrials_Request(reply => GameDataManager.Instance.trialsResponeData = reply);
    }
}
