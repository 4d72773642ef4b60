using quon.Manager;
using quon.TitleScreen;

namespace quon.UI.LiveOpsLottery;

/// <summary>Sets up the lobby's panel of the running event, from the reply that the boot fetched.</summary>
public static class LiveOpsLobby
{
    /// <summary>The event opens to players past the second stage.</summary>
    public const int FirstStage = 1000002;
    private const float SetUpDelay = 0.5f;

    /// <summary>The panel of the running event in this lobby; null until one is set up.</summary>
    public static LiveOpsGeneralPanel? currentLiveOps;

    /// <summary>The lobby that keeps the shop's button in step with the tutorial, for as long as it lives.</summary>
    private static TitleScreenController? keeping;

    /// <summary>Runs a little after the profile has arrived, on every lobby entry.</summary>
    public static void InitLiveOps(TitleScreenController lobby)
    {
        currentLiveOps = null;
        if (keeping != lobby)
        {
            keeping = lobby;
            lobby.Listen(
                () => TutorialManager.onReachStep += KeepShopButton,
                () => TutorialManager.onReachStep -= KeepShopButton
            );
        }
        lobby.Run(SetUpLater(lobby));
    }

    private static Routine SetUpLater(TitleScreenController lobby)
    {
        yield return Wait.RealSeconds(SetUpDelay);
        SetUp(lobby);
    }

    /// <summary>The shop's button shows exactly while the event runs, for a player past the second stage.</summary>
    public static void ShowShopButton(TitleScreenController lobby) =>
        lobby.mainGameUI.Button(HomeButtons.LiveOpsShop).Active = currentLiveOps is { expiry: true };

    /// <summary>The home screen shows its buttons by the tutorial's step; the shop's follows the event instead.</summary>
    private static void KeepShopButton(TutorialStep step)
    {
        if (TitleScreenController.instance.OrNull() is { } lobby)
            ShowShopButton(lobby);
    }

    private static void SetUp(TitleScreenController lobby)
    {
        if (
            GameDataManager.LoginData.dataStage.idStageCurrent < FirstStage
            || GameDataManager.Instance.initDataLiveOps is not { data: { } data } reply
        )
            return;
        LiveOpsGeneralPanel? panel = (EventLiveOpsType)data.EventId switch
        {
            EventLiveOpsType.Autumn => lobby.Find<AutumnLiveOpsPanel>(),
            EventLiveOpsType.Lottery => lobby.Find<LotteryLiveOpsPanel>(),
            _ => null,
        };
        if (panel is null)
            return;
        currentLiveOps = panel;
        panel.Init(reply);
        lobby.Get<LiveOpsEventHost>().closeButton = panel.CloseButton;
    }
}
