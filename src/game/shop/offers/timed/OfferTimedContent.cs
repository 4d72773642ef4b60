/*
 * Connects the timed offers to the lobby in three ways: panel builders, follow-ups to closed
 * tutorial cards, and claims for purchases still pending. Register does the first two and ends by
 * calling RegisterClaims. Each claim handler gets a pending purchase and a done callback, sends
 * the request that belongs to its product, and calls done on success and on failure alike. Timed,
 * Equipment and Failed build the reply handlers that these registrations share. Handlers look the
 * lobby up when a reply arrives, since it may be gone by then.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>The timed offers, the equipment packs, the knight's choice and the endless row, in every lobby.</summary>
public static class OfferTimedContent
{
    /// <summary>
    /// Panels are registered by their builders, and the card handlers below fetch them by type
    /// through lobby.Get when a card closes.
    /// </summary>
    public static void Register()
    {
        LobbyRegistry.Panel(TimedOfferPopups.PurpleGauntlet, LobbyLayer.Popup, PanelNames.purpleGauntletPopup);
        LobbyRegistry.Panel(TimedOfferPopups.OutOfGold, LobbyLayer.Popup, PanelNames.outOfGoldPopup);
        LobbyRegistry.Panel(TimedOfferPopups.NeedMoreUpgrade, LobbyLayer.Popup, PanelNames.needMoreUpgradePopup);
        LobbyRegistry.Panel(TimedOfferPopups.KickStart299, LobbyLayer.Popup, PanelNames.kickStartPack299Popup);
        LobbyRegistry.Panel(TimedOfferPopups.KickStart499, LobbyLayer.Popup, PanelNames.kickStartPack499Popup);
        LobbyRegistry.Panel(TimedOfferPopups.NewbieUpSale, LobbyLayer.Popup, PanelNames.newbieUpSalePopup);
        LobbyRegistry.Panel(IapEquipmentOffer.Build, LobbyLayer.Front, PanelNames.iapEquipmentOffer);
        LobbyRegistry.Panel(EquipmentPacksPanel.Build);
        LobbyRegistry.Panel(Buy1getMassive.Build, LobbyLayer.Front, PanelNames.buy1GetMassivePanel);
        LobbyRegistry.Panel(KnightChoiceLayout.Build, LobbyLayer.Popup, PanelNames.iapKnightChoicePanel);
        LobbyRegistry.Panel(EndlessGoodiesControl.Build, LobbyLayer.Popup, PanelNames.endlessGoodiesPopup);
        // Closing the monthly card's card offers the latest equipment pack, whose close goes on with the tutorial; closing
        // the growth fund's, the last, offers it with nothing after.
        LobbyRegistry.CardClosed(
            TutorialStep.UnlockMonthlyCard,
            lobby =>
            {
                // The tutorial's next check is handed over as the callback, so it waits for the
                // pack to close. The handlers that return true take charge of what follows; the
                // trials' handler returns false because the tutorial goes on without it.
                lobby.Get<IapEquipmentOffer>().ShowLatestPack(lobby.OnCheckTutorial);
                return true;
            }
        );
        LobbyRegistry.CardClosed(
            TutorialStep.UnlockGrowFund,
            lobby =>
            {
                // No callback is passed because nothing follows this card.
                lobby.Get<IapEquipmentOffer>().ShowLatestPack();
                return true;
            }
        );
        // Closing the quick-earning card offers the latest equipment pack, then the buy-one pack, whose close goes on
        // with the tutorial; closing the trials' card shows the knight's choice while the tutorial goes on.
        LobbyRegistry.CardClosed(
            TutorialStep.UnlockQuickEarning,
            lobby =>
            {
                lobby
                    .Get<IapEquipmentOffer>()
                    .ShowLatestPack(() =>
                    {
                        // The second pack is fetched only when the first one's callback runs. Its
                        // close callback is set before it is shown; without it the tutorial would
                        // not go on after the pack closes.
                        var pack = lobby.Get<Buy1getMassive>();
                        pack.SetCloseCallBack(lobby.OnCheckTutorial);
                        pack.ShowAfterRewards(pack.Show);
                    });
                return true;
            }
        );
        LobbyRegistry.CardClosed(
            TutorialStep.UnlockTrials,
            lobby =>
            {
                var offer = lobby.Get<IapKnightChoiceOffer>();
                // Show is passed as a method to run, leaving the moment to ShowAfterRewards.
                offer.ShowAfterRewards(offer.Show);
                return false;
            }
        );
        RegisterClaims();
    }

    /// <summary>How a purchase that was paid for and not claimed is claimed at a later lobby load.</summary>
    private static void RegisterClaims()
    {
        // Each of these calls ties product ids to a claim request and a pop-up type. The type
        // argument fixes the reply's shape, and the pop-up's own ClaimReward then handles the
        // granted claim.
        Timed<RewardPurpleGauntletData, PurpleGauntletPopup>(
            [3000216],
            Protocol_Set.Protocol_BuyPurpleGauntlet_Request<RewardPurpleGauntletData>
        );
        // Three products share one request and one pop-up; the request is not told which of them
        // was bought.
        Timed<RewardOutOfGoldData, OutOfGoldPopup>(
            [3000217, 300000654, 300000655],
            Protocol_Set.Protocol_BuyOutOfGold_Request<RewardOutOfGoldData>
        );
        Timed<RewardNeedMoreUpgradeData, NeedMoreUpgradePopup>(
            [3000218, 300000652, 300000653],
            Protocol_Set.Protocol_BuyNeedMoreUpgrade_Request<RewardNeedMoreUpgradeData>
        );
        Timed<KickStartPack299DataClaimResponse, KickStartPack299Control>(
            [3000219],
            Protocol_Set.Protocol_BuyKS299_Request<KickStartPack299DataClaimResponse>
        );
        Timed<KickStartPack499DataClaimResponse, KickStartPack499Control>(
            [3000220],
            Protocol_Set.Protocol_BuyKS499_Request<KickStartPack499DataClaimResponse>
        );
        // This offer is a shop page and not a pop-up, so it uses the overload that takes the grant
        // action directly.
        Timed<KickStartShopClaimDataResponse>(
            [3000221],
            Protocol_Set.Protocol_BuyKSShop_Request<KickStartShopClaimDataResponse>,
            KickStartShopItem.Claimed
        );
        Timed<RewardNewbieUpSaleData, NewbieUpSaleControl>(
            [300000656],
            Protocol_Set.Protocol_BuyNewbieUpSale_Request<RewardNewbieUpSaleData>
        );
        // Ids are taken from the store's consumables, both bounds included. The range has to stop
        // at 300000651 because 300000652 to 300000656 are registered above with other requests.
        IAPManager.RegisterClaim(
            StoreProducts.Consumables.Select(entry => entry.ItemId).Where(id => id is >= 300000601 and <= 300000651),
            (purchase, done) =>
            {
                // The step sent to the server is the product id itself, so buying 300000601 also
                // gives the reward source "EndlessGoodies_pack_300000601".
                var step = purchase.itemId;
                var (success, fail) = IAPManager.instance.Settling<BuyEndlessDataResponse>(
                    purchase,
                    reply =>
                    {
                        // With no lobby there is nothing to refresh, but done still runs below so
                        // that the purchase is reported as handled.
                        if (TitleScreenController.instance.OrNull() is { } lobby)
                        {
                            lobby.mainGameUI.kickStart299MainGameUI.Active = false;
                            // The reply may come without a profile, in which case the current
                            // login data stays. The reload comes before the header and the endless
                            // row are refreshed.
                            if (reply.data.user is { } profile)
                                GameDataManager.Instance.ReloadLoginData(profile);
                            lobby.showRewardItemsPanel.SetData(reply.data.rewardData, $"EndlessGoodies_pack_{step}");
                            lobby.LoadingPurchase.Hide();
                            lobby.header.UpdateResources();
                            lobby.Get<EndlessGoodiesControl>().SetUp(GameDataManager.showEndless);
                        }
                        done();
                    },
                    () =>
                    {
                        // A failed claim takes down the loading screen if there is a lobby, then
                        // reports back like a successful one.
                        TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                        done();
                    }
                );
                Protocol_Set.Protocol_BuyEndlessPack_Request(step, success, fail);
            }
        );
        // The equipment packs share one request, which carries the product id; the id also goes
        // into the source name, such as "equipment_pack_40002001".
        IAPManager.RegisterClaim(
            [40002001, 40002002, 40002011, 40002012, 40002021, 40002022],
            (purchase, done) =>
                Protocol_Set.Protocol_BuyAndClaimEquipmentPack_Request(
                    purchase.itemId,
                    Equipment(purchase, done, $"equipment_pack_{purchase.itemId}"),
                    Failed(purchase, done)
                )
        );
        IAPManager.RegisterClaim(
            [MainGameUI.BuyOneGetMassive],
            (purchase, done) =>
                Protocol_Set.Protocol_PurchaseBuy1GetMassive_Request(
                    purchase.itemId,
                    Equipment(purchase, done, "buy_1_get_massive"),
                    Failed(purchase, done)
                )
        );
        // Differs from the other equipment claims in needing the pieces chosen before payment,
        // which are read back from the pending purchase.
        IAPManager.RegisterClaim(
            MainGameUI.KnightChoiceTiers,
            (purchase, done) =>
            {
                // A purchase stored without the key is read as "[]", which gives an empty id list.
                var chosen = purchase.claim.GetValueOrDefault(IapKnightChoiceOffer.ChosenKey, "[]");
                // Undoes ChosenText: "[101,202,303]" loses its brackets and splits into 101, 202
                // and 303. Dropping empty entries matters for "[]", where int.Parse would
                // otherwise throw on the empty piece; other text that is not a number does throw.
                int[] ids =
                [
                    .. chosen.Trim('[', ']').Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse),
                ];
                Protocol_Set.Protocol_PurchaseKnightChoice_Request(
                    purchase.itemId,
                    ids,
                    Equipment(purchase, done, $"knight_choice_{purchase.itemId}"),
                    Failed(purchase, done)
                );
            }
        );
    }

    /// <summary>
    /// Makes the success handler for claims answered with an equipment reply. Settling returns a
    /// pair, of which only Success is used here; Failed supplies the other half.
    /// </summary>
    private static Action<EquipmentPackDataResponse> Equipment(PendingPurchase purchase, Action done, string source) =>
        IAPManager
            .instance.Settling<EquipmentPackDataResponse>(
                purchase,
                reply =>
                {
                    // The login data is reloaded with or without a lobby; only showing the grant
                    // needs one.
                    GameDataManager.Instance.ReloadLoginData(reply.data.LoginData);
                    if (TitleScreenController.instance.OrNull() is { } lobby)
                        IapEquipmentOffer.Granted(lobby, reply, source);
                    done();
                },
                done
            )
            .Success;

    /// <summary>
    /// Makes the failure handler that goes with Equipment. The success part given to Settling is
    /// empty because only Fail is taken from the pair.
    /// </summary>
    private static Action Failed(PendingPurchase purchase, Action done) =>
        IAPManager
            .instance.Settling<EquipmentPackDataResponse>(
                purchase,
                _ => { },
                () =>
                {
                    TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                    done();
                }
            )
            .Fail;

    /// <summary>A timed offer's claim does what the offer's own claim does: its pop-up and home button go.</summary>
    private static void Timed<T, TPopup>(int[] packs, Action<Action<T>?, Action?> claim)
        where T : SnakeCaseReply<OfferClaim>
        where TPopup : PopupInteration2_3_Base =>
        Timed<T>(packs, claim, granted => TitleScreenController.instance.Get<TPopup>().ClaimReward(granted));

    /// <summary>
    /// The constraint makes the reply's data an OfferClaim whatever T is, so one grant action type
    /// serves every timed offer.
    /// </summary>
    private static void Timed<T>(int[] packs, Action<Action<T>?, Action?> claim, Action<OfferClaim> granted)
        where T : SnakeCaseReply<OfferClaim> =>
        IAPManager.RegisterClaim(
            packs,
            (purchase, done) =>
            {
                var (success, fail) = IAPManager.instance.Settling<T>(
                    purchase,
                    reply =>
                    {
                        // The grant action is called only with a lobby present, which is why the
                        // overload above can use the lobby instance without a check.
                        if (TitleScreenController.instance.OrNull() is not null)
                            granted(reply.data);
                        done();
                    },
                    () =>
                    {
                        TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                        done();
                    }
                );
                // The request starts only here, once both handlers exist; it is given no product
                // id.
                claim(success, fail);
            }
        );
}
