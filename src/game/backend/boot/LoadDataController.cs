using quon.Common;
using quon.Manager;
using quon.Platform;
using quon.Tracking;
using quon.UI;
using quon.Utilities;

namespace quon;

/// <summary>
/// The boot: consent, boot configuration, sign-in and tables, and then the hand-over to the first battle or the lobby.
/// Whatever goes wrong ends in a dialog whose button takes the boot up again at its first unfinished phase.
/// </summary>
public sealed partial class LoadDataController : Behaviour
{
    private const int StepCount = (int)LOADING_STEP.STEP_COUNT;

    /// <summary>The share of the progress bar that the steps fill; loading the lobby fills the rest.</summary>
    private const float StepsShare = 0.8f;

    /// <summary>
    /// Hands the signed-in player's tutorial step to the tutorial, which calls back when the lobby may load; the
    /// tutorial supplies it.
    /// </summary>
    public static Action<TutorialStep, Action> TakingStep = (_, then) => then();

    /// <summary>Shows or hides the aids of a test environment once the boot knows which it is in.</summary>
    public static Action<bool> TestEnvironmentKnown = _ => { };

    public required NetworkErrorPanel networkErrorPanel;
    public required NoInternetPopup noInternetPopup;
    public required ProgressBar progressBar;

    private readonly HashSet<LOADING_STEP> loadingStatus = [];
    private readonly BootConsent consent = new();
    private bool allowCheckOnInterupt;

    public bool isFinishLoadDataFromServer { get; private set; }

    /// <summary>Late, so that the dialogs have hidden themselves at their first frame before one is shown.</summary>
    public override int ExecutionOrder => int.MaxValue;

    private bool IsDialogOpen => networkErrorPanel.Node.Active || noInternetPopup.Node.Active;

    protected override void OnStart()
    {
        SaveSystem.Load();
        SetLoadingPercentage(0);
        DataFolder.Settings.SetInt("BackgroundNumber", 0);
        BootConsent.LoadAdNetworkSettings();
        ContinueWhenOnline();
        allowCheckOnInterupt = true;
    }

    protected override void OnUpdate()
    {
        if (isFinishLoadDataFromServer)
            return;

        CountDownToForcedSignIn();
        SetLoadingPercentage(loadingStatus.Count * StepsShare / StepCount);
        if (loadingStatus.Count == StepCount)
            HandOver();
        else if (IsStalledOffline())
            noInternetPopup.Show(ReloadData);
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused && allowCheckOnInterupt && !isFinishLoadDataFromServer)
            ContinueWhenOnline();
    }

    /// <summary>A request in the offline queue neither succeeds nor fails, so nothing else would tell the player.</summary>
    private bool IsStalledOffline() =>
        !IsDialogOpen
        && IRVManager.CurrentNetStatus is not (NetStatus.Verified or NetStatus.PendingVerification)
        && Protocol_Set.Instance.Reservation_Protocol.Count > 0;

    private void ContinueWhenOnline()
    {
        if (UtilityGame.IsNoneConnectInternet)
        {
            noInternetPopup.Show(ReloadData);
            return;
        }
        noInternetPopup.Hide();
        ReloadData();
    }

    /// <summary>Starts the first phase that is not done.</summary>
    private void ReloadData()
    {
        if (!consent.IsSettled)
            consent.Ask(then: GameConfigRequest);
        else if (!loadingStatus.Contains(LOADING_STEP.GAME_CONFIG))
            GameConfigRequest();
        else if (!loadingStatus.Contains(LOADING_STEP.LOGIN_ZELK))
            LoginToZelkService();
        else if (gameVersionData is null)
            LoginToGameServer();
        else
            LoadUnfinishedSteps();
    }

    private void OfferRetry(string message)
    {
        if (isFinishLoadDataFromServer || IsDialogOpen)
            return;
        if (UtilityGame.IsNoneConnectInternet)
            noInternetPopup.Show(ReloadData);
        else
            networkErrorPanel.SetData(message, NetworkErrorPanel.NetworkPanelType.RETRY, null, ReloadData, null);
    }

    private void SetLoadingPercentage(float fraction)
    {
        progressBar.Bar.FillAmount = fraction;
        progressBar.Caption.Text = $"{MathF.Round(fraction * 100)}%";
    }

    private void HandOver()
    {
        if (KorinTracking.Instance.IsInit)
            KorinTracking.Instance.Track_Client_Download_Resource(StepCount);
        isFinishLoadDataFromServer = true;
        TakingStep(GameDataManager.LoginData.tutorialStep, () => Run(LoadTitleScene()));
    }

    private Routine LoadTitleScene()
    {
        yield return Wait.NextFrame;
        var load = Scenes.LoadAsync(SceneNames.Lobby);
        while (!load.IsDone)
        {
            SetLoadingPercentage(StepsShare + (1 - StepsShare) * load.Progress);
            load.AllowActivation = load.Progress >= SceneLoad.Ready;
            yield return Wait.NextFrame;
        }
    }
}
