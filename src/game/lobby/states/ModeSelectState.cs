/*
 * Handles the lobby's play button and the ways into a run. Depending on a flag, the button starts
 * a run directly or opens the checkpoint panel, whose own start button is wired here too. Both
 * paths go through RequestRun, which checks energy, asks the backend and on its reply updates the
 * energy data and enters LoadingState. Continuing a run and the developer starts go to
 * LoadingState without that request.
 */
using quon.Common;
using quon.Manager;
using quon.Tracking;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>The lobby at rest, where a run can be started.</summary>
public sealed class ModeSelectState : TitleScreenState
{
    /// <summary>What a main stage's run costs, from the same table the backend charges by.</summary>
    public static int EnergyCost => GameDataManager.energyConfig.config.energyCostStage;

    private bool isStarting;

    public override void Enter()
    {
        owner.loadingPanel.Hide();
        var checkpoints = owner.Get<CheckPointSelectPanel>();
        owner.modeSelectStartButton.AddListener(
            GameDataManager.GameSegmentSetting.CheckPointChapter ? checkpoints.Show : OnClickPlay
        );
        // The panel's button is not cleared on Exit, so it is emptied here; otherwise each return
        // to this state would add another listener and one press would call them all.
        checkpoints.btn_start.Clicked.Clear();
        checkpoints.btn_start.AddListener(OnPlayAtCheckPoint);
    }

    /// <summary>
    /// Enter adds a listener each time, so the old one has to go when leaving.
    /// </summary>
    public override void Exit() => owner.modeSelectStartButton.Clicked.Clear();

    public void OnClickPlay()
    {
        MapInitializer.activeChest = true;
        RequestRun(() =>
            FirebaseTracking.instance.Track_Spend_Resource(
                $"{ItemIds.Energy}",
                ResourceType.Energy,
                EnergyCost,
                "main_stage",
                $"{SelectedMap.Stage.stageID}"
            )
        );
    }

    public void OnPlayAtCheckPoint()
    {
        Log.Warning("Play at check point " + GameDataManager.Instance.checkPoint);
        // No spending is tracked for a start from a checkpoint, though the same request is made.
        RequestRun(whenPaid: null);
    }

    public void OnClickContinue()
    {
        // Set before the change of state, so that it is in place when loading begins.
        GameDataManager.Instance.isLoadStageProgress = true;
        SaveSystem.data.countContinue--;
        owner.ChangeState<LoadingState>();
    }

    public void OnClickBack() => owner.ChangeState<LoadoutSelectState>();

    /// <summary>A developer's start with fixed stats.</summary>
    public void OnClickPlayMode1()
    {
        (GameDataManager.character.baseStats.attack, GameDataManager.character.baseStats.hp) = (40, 200);
        owner.ChangeState<LoadingState>();
    }

    /// <summary>A developer's start that is hard to lose.</summary>
    public void OnClickPlayMode2()
    {
        Loadout.stats[StatType.MaxHP].UpdateBaseValue(50000);
        owner.ChangeState<LoadingState>();
    }

    /// <summary>
    /// Takes over the reply's session id and energy; RequestRun calls it before leaving the lobby.
    /// </summary>
    public void UpdateEnergy(UserEnergyDataResponse reply)
    {
        owner.loadingPanel.OnLoad();
        KorinTracking.Instance.game_session_id = reply.data.gameSessionID;
        GameDataManager.userEnergyData = reply.data;
        Header.RemindIfEnergyIsFull(reply.data.energy);
    }

    /// <summary>A second press before the reply must not pay for a second run.</summary>
    private void RequestRun(Action? whenPaid)
    {
        // Energy equal to the cost is enough: with a cost of 5, 5 passes and 4 opens the energy
        // panel.
        if (GameDataManager.userEnergyData.energy < EnergyCost)
        {
            owner.header.ShowEnergyPanel();
            return;
        }
        if (isStarting)
            return;
        // Raised before sending and lowered on reply or failure alike, so a failed request can be
        // tried again.
        isStarting = true;
        Protocol_Set.Protocol_PlayMainStage_Request(
            reply =>
            {
                isStarting = false;
                whenPaid?.Invoke();
                UpdateEnergy(reply);
                owner.ChangeState<LoadingState>();
            },
            fail: () => isStarting = false
        );
    }
}
