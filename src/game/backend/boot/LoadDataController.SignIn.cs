/*
 * Fetches the boot configuration and signs the player in, up to the request for the table list. A
 * good configuration passes through ResponseGameConfig and InitGame to LoginToZelkService, which
 * starts the sign-in. CountDownToForcedSignIn, run each frame, signs in without the configuration
 * when it is late. Either way OnLoginDone stores the profile and asks for the table list. In
 * loadingStatus, LOGIN_ZELK means that a sign-in has been started, not that it succeeded;
 * gameVersionData stays null until the list arrives.
 */
using quon.Common;
using quon.Manager;
using quon.Platform;
using quon.Tracking;
using quon.UI;
using quon.Utilities;

namespace quon;

// The boot configuration, and the sign-in that follows it.
public sealed partial class LoadDataController
{
    /// <summary>Seconds after which the boot signs in without having its configuration.</summary>
    private const float CONNECTION_TIMEOUT_ZELK = 7;
    private const string ConnectError = "Connect to server Error";

    private float timeoutLoadZelk = CONNECTION_TIMEOUT_ZELK;

    private void GameConfigRequest()
    {
        loadingStatus.Clear();
        Protocol_Set.SendUnqueued(Protocol_Set.BootConfigurationUrl, ResponseGameConfig);
    }

    private void ResponseGameConfig(HttpReply reply)
    {
        if (isFinishLoadDataFromServer)
            return;

        // An error code is reported even when data is missing; only code 0 without data counts as
        // a parse error. So the last branch can rely on data being there.
        if (!Protocol_Set.IsSuccess(reply))
            OfferRetry($"Can't connect to server : ({reply.Error})");
        else if (
            !Protocol_Set.TryParse(reply.Body, out GConfigDataResponse config) || config is { errorCode: 0, data: null }
        )
            OfferRetry("Get game config error : ( parse data error )");
        else if (config.errorCode != 0)
            OfferRetry($"Get game config error : ({config.errorCode})");
        else
            InitGame(config.data!);
    }

    private void InitGame(GConfigData config)
    {
        // Returning before GAME_CONFIG is added keeps the boot from completing, since the
        // hand-over needs that step too.
        if (!config.is_valid)
        {
            var store = GameOptions.Current.Settings.StoreUrl;
            networkErrorPanel.SetData(
                "",
                NetworkErrorPanel.NetworkPanelType.UPGRADE,
                null,
                null,
                () => Links.Open(store)
            );
            return;
        }

        var isTestEnvironment = config.server_env is "development" or "alpha";
        // Both must hold, a known environment and a web address: "alpha" with a good address goes
        // on, while "staging" ends in the retry dialog.
        if (!(isTestEnvironment || config.server_env == "production") || !Links.IsWebAddress(config.server_url))
        {
            OfferRetry("Can't connect to server!");
            return;
        }

        GameDataManager.TestURL = config.server_url;
        var tracker = KorinTracking.Instance;
        tracker.Initialize("", "", config.tracking_url, config.tracking_region, config.tracking_env);
        tracker.DebugEnabled |= isTestEnvironment;
        TestEnvironmentKnown(isTestEnvironment);
        loadingStatus.Add(LOADING_STEP.GAME_CONFIG);

        if (NotificationScript.lastPNID != 0)
            tracker.Track_Client_Click_Notification();
        LoginToZelkService();
    }

    private void CountDownToForcedSignIn()
    {
        if (loadingStatus.Contains(LOADING_STEP.LOGIN_ZELK))
            return;
        // With frames of half a second, the fourteenth brings the timer to exactly 0, which still
        // waits, and the fifteenth signs in.
        timeoutLoadZelk -= Clock.DeltaTime;
        if (timeoutLoadZelk >= 0)
            return;
        // Marking the step stops the countdown, so the sign-in is not sent again each frame.
        loadingStatus.Add(LOADING_STEP.LOGIN_ZELK);
        LoginToGameServer();
    }

    private void LoginToZelkService()
    {
        timeoutLoadZelk = CONNECTION_TIMEOUT_ZELK;
        // A forced sign-in may already have loaded tables. Clearing the list and the steps other
        // than GAME_CONFIG makes them load again under this configuration.
        gameVersionData = null;
        loadingStatus.IntersectWith([LOADING_STEP.GAME_CONFIG]);
        loadingStatus.Add(LOADING_STEP.LOGIN_ZELK);
        LoginToGameServer();
    }

    private void LoginToGameServer() => Protocol_Set.CallLoginZelkConnect(OnLoginDone, LoginToGameServerRetry);

    /// <summary>
    /// The first failure is repeated at once and without a dialog; the second offers the retry.
    /// </summary>
    private void LoginToGameServerRetry()
    {
        if (!isFinishLoadDataFromServer)
            Protocol_Set.CallLoginZelkConnect(OnLoginDone, () => OfferRetry(ConnectError));
    }

    private void OnLoginDone(LoginDataResponse reply)
    {
        // The reply to a repeated sign-in must not replace the profile under a game that has begun.
        if (isFinishLoadDataFromServer)
            return;
        if (reply.data is not { token.Length: > 0 } profile)
        {
            OfferRetry(ConnectError);
            return;
        }

        DataFolder.Settings.SetString("user_id", profile.playerID);
        // Comes before the table request, because storing the character table reads the login
        // data.
        GameDataManager.Instance.UpdateLoginData(reply);
        CheckLanguage(profile);
        Protocol_Set.Protocol_GetGameDataMD5_Request(OnLoadGameversionDone, () => OfferRetry(ConnectError));
        if (profile.loginCount == 1)
            GameOptions.Current.Attribution.SendEvent("af_first_open");
    }

    private static void CheckLanguage(LoginData profile)
    {
        if (profile is not { isFirstTimeLogin: true, country: "Malaysia" })
            return;
        DataFolder.ProtectedSettings.SetString(LoadResourcesController.LanguageKey, "ms");
        CorvaleLocalization.SetLanguage("ms");
    }

    /// <summary>Signs in with the account of the deployment's settings in place of the device's.</summary>
    public void OnEmailConnectFail()
    {
        var settings = GameOptions.Current.Settings;
        // Tries again one second after each failed request, and stops when the device is offline.
        if (!UtilityGame.IsNoneConnectInternet)
            Protocol_Set.CallLoginEmailConnect(
                settings.FallbackEmail,
                settings.FallbackPassword,
                OnLoginDone,
                () => CallLater(RetryPause, OnEmailConnectFail)
            );
    }
}
