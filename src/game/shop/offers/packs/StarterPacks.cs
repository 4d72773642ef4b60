using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// The starter offers: every state reply that holds an offer becomes the lobby's offer list and shows the starter
/// button counting down to its end. The claim goes to the path of the variant that is sold.
/// </summary>
public static class StarterPacks
{
    public const int UndoubtedlyNeed = 300000657;
    public const string RewardSource = "Starter Pack";

    public static IEnumerable<int> ShopItems => [3000222, 30001041, 3000215, UndoubtedlyNeed];

    private static GameSegmentABTestSetting Flags => GameDataManager.GameSegmentSetting;

    /// <summary>The offer held is live: it has a pack and its end is still to come.</summary>
    public static bool IsLive =>
        GameDataManager.Instance.starterPackData is [{ Pack: [_, ..] } offer, ..] && offer.Expiry > Clock.UnixSeconds;

    /// <summary>Keeps a state reply that holds an offer, and shows the lobby's button for it.</summary>
    public static void Take(StarterPackDataResponse reply)
    {
        if (reply.data is not [{ Pack: [{ Items.Count: >= 2 }, ..], Expiry: not 0 }, ..])
            return;
        GameDataManager.Instance.starterPackData = reply.data;
        if (TitleScreenController.instance.OrNull() is { } lobby)
            ShowButton(lobby);
    }

    /// <summary>Asks for the follow-up starter offer, which a merge or a first Better piece can begin, and takes it up.</summary>
    public static void AskForFollowUp(Action? fail = null) =>
        Protocol_Set.Protocol_GetUndoubtedlyNeed_Request(
            false,
            offer =>
            {
                GameDataManager.reworkSttp = true;
                Take(offer);
            },
            fail
        );

    /// <summary>The starter button shows while the offer held is live and counts down to its end.</summary>
    public static void ShowButton(TitleScreenController lobby)
    {
        var button = lobby.mainGameUI.Button(HomeButtons.StarterPack);
        var live = IsLive && LobbyRegistry.ButtonHandler(HomeButtons.StarterPack) is not null;
        button.Active = live;
        if (live)
            StarterPackTimeCD.On(button).SetupCD(GameDataManager.Instance.starterPackData[0].Expiry);
    }

    public static void HideButton() =>
        TitleScreenController.instance.OrNull()?.mainGameUI.Button(HomeButtons.StarterPack).Hide();

    /// <summary>The variant's claim, by the segment's flags and whether the follow-up offer was taken up.</summary>
    public static void Claim(Action<BuyPackDataResponse> success, Action fail)
    {
        if (Flags.BlueRevolver)
            Protocol_Set.Protocol_ClaimStarterPack2_Request(success, fail);
        else if (!GameDataManager.reworkSttp)
            Protocol_Set.Protocol_ClaimStarterPack_Request(success, fail);
        else if (Flags.StarterNewbieUpSale)
            Protocol_Set.Protocol_ClaimUndoubtedlyNeed_Request(success, fail);
        else
            Protocol_Set.Protocol_ClaimStarterPack_Request(success, fail);
    }

    /// <summary>What a claim gave: the rewards, and with a profile the profile, and the offer is over.</summary>
    public static void Claimed(BuyPackDataResponse reply, bool closesPanel)
    {
        var lobby = TitleScreenController.instance.OrNull();
        lobby?.showRewardItemsPanel.SetData(reply.data.rewards, RewardSource);
        if (reply.data.userData is not { } profile)
            return;
        GameDataManager.Instance.ReloadLoginData(profile);
        // The offer is over: the home screen's next look at its buttons must not bring it back.
        GameDataManager.Instance.starterPackData = [];
        if (closesPanel)
            lobby?.Find<StarterPackPanel>()?.Hide();
        HideButton();
        lobby?.LoadingPurchase.Hide();
    }

    /// <summary>
    /// Claims a starter offer bought earlier and not yet claimed, through the path that sells it; the follow-up offer
    /// also closes the panel, and is sent again once when it fails.
    /// </summary>
    public static void Recover(PendingPurchase purchase, Action done)
    {
        var undoubtedly = OfferPurchase.ShopItemOf(purchase) == UndoubtedlyNeed;
        var retried = false;
        void Send()
        {
            // The first starter packs leave a failure to the request layer, which shows the server's message.
            var (success, settle) = IAPManager.instance.Settling<BuyPackDataResponse>(
                purchase,
                reply =>
                {
                    Claimed(reply, closesPanel: undoubtedly);
                    done();
                },
                undoubtedly
                    ? () =>
                    {
                        if (!retried && !Protocol_Set.IsRefusal(Protocol_Set.FailingReply))
                        {
                            retried = true;
                            Send();
                            return;
                        }
                        TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                        done();
                    }
                    : null
            );
            void Fail()
            {
                settle();
                if (!undoubtedly)
                    done();
            }
            if (undoubtedly)
                Protocol_Set.Protocol_ClaimUndoubtedlyNeed_Request(success, Fail);
            else if (OfferPurchase.ShopItemOf(purchase) == 3000215)
                Protocol_Set.Protocol_ClaimStarterPack2_Request(success, Fail);
            else
                Protocol_Set.Protocol_ClaimStarterPack_Request(success, Fail);
        }
        Send();
    }
}
