/*
 * Shows the plays left today and starts a gold mine run. DailyEventPanel passes the day's data to
 * Init, which only writes the texts and the badge. A press goes through PlayGoldMine to the
 * backend, and the reply reaches LoadGamePlayGoldMine, which sets the play mode, session id and
 * stage before it loads the battle scene.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The gold mine's entry in the daily event: the plays left today and the play button.</summary>
public sealed class GoldMineUI : Behaviour
{
    public required Label challengesLeftText;
    public required Button playGoldMineBtn;
    public required Widget notiPlayGoldMine;
    public required Label notiText;

    /// <summary>
    /// Set from the press on, and cleared here only when the request fails; after a good reply it
    /// stays set while the battle scene loads.
    /// </summary>
    private bool isStarting;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Init(GoldMineData data)
    {
        challengesLeftText.Text = $"{CorvaleLocalization.GetCurrentLocalizedText("challenge_count")} {data.playRemain}";
        notiPlayGoldMine.Active = data.playRemain > 0;
        notiText.Text = $"{data.playRemain}";
    }

    /// <summary>Starts a run while plays remain. Presses are ignored until the backend has answered.</summary>
    public void PlayGoldMine()
    {
        // The count is read from GameDataManager at the press, not from the label, so missing data
        // and nought plays both end here.
        if (isStarting || GameDataManager.goldMineData is not { playRemain: > 0 })
            return;
        isStarting = true;
        Lobby.loadingPanel.OnLoad();
        Protocol_Set.Protocol_PlayGoldMine_Request(
            Lobby.WhileHere<GoldMineDataResponse>(LoadGamePlayGoldMine),
            fail: () =>
            {
                isStarting = false;
                Lobby.OrNull()?.loadingPanel.Hide();
            }
        );
    }

    public void LoadGamePlayGoldMine(GoldMineDataResponse reply)
    {
        // The mode, session id and stage are written before the load begins, so that they are in
        // place when the battle scene starts.
        GameDataManager.Instance.playMode = PlayMode.GoldMine;
        KorinTracking.Instance.game_session_id = reply.data.gameSessionID;
        Lobby.loadingScenePanel.Show();
        SelectedMap.Stage = GameDataManager.stageGoldMine;
        Scenes.LoadAsync(SceneNames.Battle);
    }

    protected override void OnStart() => playGoldMineBtn.AddListener(PlayGoldMine);
}
