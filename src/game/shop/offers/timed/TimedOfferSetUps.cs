using quon.Common;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>What the lobby sets up of the offers once the profile has come, and the pop-ups it opens on its first load.</summary>
public static class TimedOfferSetUps
{
    /// <summary>The chain has run in this run of the game; a harness that starts the game sets it to skip the chain.</summary>
    internal static bool firstOpen;

    /// <summary>
    /// On the game's first lobby load, for a player who has been here before: the equipment offer, the monthly cards
    /// and the growth funds, each after the one before has closed, then the tutorial's check. Otherwise the check alone.
    /// </summary>
    public static void CheckForcePopup(TitleScreenController lobby)
    {
        if (firstOpen || GameDataManager.LoginData.isFirstTimeLogin)
        {
            firstOpen = true;
            lobby.OnCheckTutorial();
            return;
        }
        firstOpen = true;
        var offer = lobby.Get<IapEquipmentOffer>();
        if (offer.ShowCheckCoolDown())
            offer.SetOnHide(() => CheckMonthlyCard(lobby));
        else
            CheckMonthlyCard(lobby);
    }

    /// <summary>Back on the home tab, the equipment offer opens again unless the first-purchase gift has just opened.</summary>
    public static void CheckIapOfferAutoShow(TitleScreenController lobby)
    {
        if (TutorialManager.Instance.TutorialStep > TutorialStep.UnlockMonthlyCard)
            lobby.Get<IapEquipmentOffer>().ShowCheckCoolDown();
    }

    private static void CheckMonthlyCard(TitleScreenController lobby) =>
        OpenThen(lobby, PanelNames.monthlyCardPanel, TutorialStep.UnlockMonthlyCard, () => CheckGrowFunds(lobby));

    private static void CheckGrowFunds(TitleScreenController lobby) =>
        OpenThen(lobby, PanelNames.growthFundsPanel, TutorialStep.UnlockGrowFund, lobby.OnCheckTutorial);

    /// <summary>Opens a panel from its tutorial step on and goes on when it closes; before the step, or without it, at once.</summary>
    private static void OpenThen(TitleScreenController lobby, string name, TutorialStep from, Action next)
    {
        if (lobby.OrNull() is null)
            return;
        if (TutorialManager.Instance.TutorialStep < from || lobby.FindPanel(name) is not { } panel)
        {
            next();
            return;
        }
        // In turn with whatever else opens by itself on arrival, such as the rewards of a purchase claimed late.
        panel.SetCloseCallBack(next);
        panel.ShowInTurn();
    }

    public static void AfterProfile(TitleScreenController lobby)
    {
        SetUpPurpleGauntlet(lobby);
        if (GameDataManager.LoginData.purchaseCount == 1)
            lobby.Get<NewbieUpSaleControl>().SetUp(GameDataManager.showSurPack, false);
    }

    /// <summary>After a defeat, the purple gauntlet's pop-up opens when its offer is open or may open.</summary>
    private static void SetUpPurpleGauntlet(TitleScreenController lobby)
    {
        if (
            GameDataManager.Instance.isDefeat != GameDataManager.StateStatus.Defeat
            || !GameDataManager.GameSegmentSetting.PurpleGauntlet
        )
            return;
        var now = Clock.UnixSeconds;
        Protocol_Set.Protocol_GetPurpleGauntlet_Request(
            true,
            lobby.WhileHere<PurpleGauntletDataResponse>(reply =>
            {
                if (reply.data is [var first, ..] && (first.Expiry is null || first.Expiry >= now))
                    lobby.Get<PurpleGauntletPopup>().SetUp(true, false);
                else
                    PlayerDataPrefabs.VictoryShowPurple = 0;
            }),
            () => Log.Info("The purple gauntlet could not be asked for.")
        );
    }
}
