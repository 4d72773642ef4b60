/*
 * Follows the equipment, buy-one, knight's choice, endless and timed offers from their opening
 * through purchase, failed claim and later grant, and checks how they queue with other pop-ups.
 * Begin wires the FailingClaims handler and restarts the game; Arrive then gives the player a
 * profile with chosen packs and goes to the home screen. Claims are failed by setting
 * network.Failing, and cleared again before a restart or RestorePurchase repeats them. Waits
 * between offers are tested by advancing game.WallClock, and final results are mostly read from
 * the backend's profile.
 */
using System.Net;
using quon.Common;
using quon.Core;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>The equipment, buy-one and timed offers as a player meets them in the lobby.</summary>
public sealed class TimedOfferJourneys : IDisposable
{
    private readonly FailingClaims network = new();
    /// <summary>
    /// Not readonly, because the survivor_pack case replaces it with a game that has another flag.
    /// </summary>
    private Playthrough game = new();

    public TimedOfferJourneys() => Begin();

    /// <summary>
    /// Has to run again for each new Playthrough, since the handler and the store's answer are set
    /// on the game itself. The handler is set before the restart so that the restarted game uses
    /// it.
    /// </summary>
    private void Begin()
    {
        game.Network = network;
        game.Restart();
        game.Store.Answer = true;
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose()
    {
        // The game is disposed before the handler that its requests go through.
        game.Dispose();
        network.Dispose();
    }

    [Fact]
    public void AnEquipmentPackWhoseClaimFailedIsGrantedOnceAfterARestart()
    {
        Arrive(offered: [4000200]);
        network.Failing = "/api/v1/equipment_pack";
        Lobby.Get<IapEquipmentOffer>().ShowLatestPack();
        game.Click("equipment_offer_buy");
        // Waits for the loading cover to go as well as for the failure, so the purchase has
        // finished its course before the pending list is read.
        game.Until(() => network.Failed == 1 && !Lobby.LoadingPurchase.Node.Active);
        Assert.Single(PendingPurchases.All);

        // Cleared before the restart, so that the claim repeated by the new start gets through.
        network.Failing = null;
        game.Restart();
        game.ReachHome();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 10);
        // A further second gives a second, wrong claim time to arrive before the weapon is
        // counted.
        game.Seconds(1);
        var profile = game.SetUpProfile(new());
        // Exactly one: none would mean a lost purchase, two a purchase granted twice.
        Assert.Equal(1, profile.equipmentDataResponse.equipmentDatas.Count(piece => piece.equipmentId == 1110004));
        Assert.Contains(new OfferedIapPack { pack = 4000200, isBought = true }, profile.offeredIapPacks);
    }

    /// <summary>
    /// The same course for four offers. Buy hides their differences and returns what the backend
    /// should have granted by the end.
    /// </summary>
    [Theory]
    [InlineData("out_of_gold")]
    [InlineData("buy_one_get_massive")]
    [InlineData("knight_choice")]
    [InlineData("shop_live_ops")]
    public void AnOfferWhoseClaimFailedIsGrantedOnceAfterARestart(string path)
    {
        Arrive(offered: [MainGameUI.BuyOneGetMassive, IapKnightChoiceOffer.Bronze]);
        network.Failing = $"/api/v1/{path}";
        // Taken before the purchase, so that the final sum shows one grant and no more.
        var gems = GameDataManager.LoginData.gem;
        var (expected, chosen) = Buy(path);
        game.Until(() => network.Failed == 1 && !Lobby.LoadingPurchase.Node.Active);
        Assert.Single(PendingPurchases.All);

        network.Failing = null;
        game.Restart();
        game.ReachHome();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 10);
        game.Seconds(1);
        var profile = game.SetUpProfile(new());
        Assert.Equal(gems + expected, profile.gem);
        // Only the knight's choice is expected to bring Good pieces. For the other paths the
        // expected list is empty, so any Good piece in the profile fails the test.
        Assert.Equal(
            chosen,
            profile
                .equipmentDataResponse.equipmentDatas.Where(piece => piece.currentRarity == Rarity.Good)
                .Select(piece => piece.equipmentId)
        );
    }

    /// <summary>
    /// The flag tells whether the claim also ends the offer. For purple_gauntlet and survivor_pack
    /// the pop-up and the button go away while haveEvent stays true.
    /// </summary>
    [Theory]
    [InlineData("purple_gauntlet", false)]
    [InlineData("out_of_gold", true)]
    [InlineData("need_more_upgrade", true)]
    [InlineData("kick_start_299", true)]
    [InlineData("kick_start_499", true)]
    [InlineData("survivor_pack", false)]
    public void ATimedOfferClaimedAtALaterLoadTakesItsPopupAndButtonAway(string path, bool endsTheOffer)
    {
        if (path == "survivor_pack")
        {
            // The up-sale waits for its flag and for a first purchase.
            game.Dispose();
            game = new Playthrough(flags: ["StarterNewbieUpSale"]);
            Begin();
        }
        Arrive(offered: []);
        // Counts as the first purchase that the up-sale waits for; the other offers get it too.
        game.EditProfile(profile => profile.purchaseCount = 1);
        // Pairs each path with its pop-up and its own button on the home screen. The cast in the
        // last arm gives the arms a common type.
        var home = Lobby.mainGameUI;
        (PopupInteration2_3_Base popup, PurpleGauntletMainGameUI button) = path switch
        {
            "purple_gauntlet" => (Lobby.Get<PurpleGauntletPopup>(), home.PurpleGauntletMainGameUI),
            "out_of_gold" => (Lobby.Get<OutOfGoldPopup>(), home.outOfGoldMainGameUI),
            "need_more_upgrade" => (Lobby.Get<NeedMoreUpgradePopup>(), home.needMoreUpgradeMainGameUI),
            "kick_start_299" => (Lobby.Get<KickStartPack299Control>(), home.kickStart299MainGameUI),
            "kick_start_499" => (Lobby.Get<KickStartPack499Control>(), home.kickStart499MainGameUI),
            _ => ((PopupInteration2_3_Base)Lobby.Get<NewbieUpSaleControl>(), home.newbieUpSaleMainGameUI),
        };
        popup.SetUp(true, true);
        // The offer's data must have arrived before the pop-up is shown and bought from.
        game.Until(() => popup.haveEvent);
        popup.Show();
        (network.Failing, network.Unavailable) = ($"/api/v1/{path}", true);
        popup.Buy();
        game.Until(() => network.Failed == 1 && !Lobby.LoadingPurchase.Node.Active);
        Assert.Single(PendingPurchases.All);
        // A failed claim must leave the whole offer standing, or the player would lose sight of
        // something not yet granted.
        Assert.True(popup.Node.Active && button.Active && popup.haveEvent);

        // The next lobby load claims it while the offer is still up.
        network.Failing = null;
        var gems = GameDataManager.LoginData.gem;
        // Called in the same lobby, where a restart would build a new one and leave no open pop-up
        // to check.
        IAPManager.instance.RestorePurchase();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 10);
        Assert.Equal((false, false), (popup.Node.Active, button.Active));
        // haveEvent is compared with the opposite of the flag: an ended offer has no event any
        // more.
        Assert.Equal(!endsTheOffer, popup.haveEvent);
        Assert.True(Lobby.showRewardItemsPanel.Node.Active);
        Assert.False(Lobby.LoadingPurchase.Node.Active);
        // The lobby must show the backend's gems after the claim. The amount is only checked not
        // to have fallen, since the packs' gems are not added up in this test.
        Assert.Equal(game.SetUpProfile(new()).gem, GameDataManager.LoginData.gem);
        Assert.True(GameDataManager.LoginData.gem >= gems);
    }

    /// <summary>Buys an offer as its pop-up does; answers the gems that it brings and the pieces chosen.</summary>
    private (int Gems, int[] Chosen) Buy(string path)
    {
        // Adds up the gem entries; a pack without gems gives 0.
        static int Gems(List<BaseRewardData> rewards) =>
            rewards.Where(reward => reward.type == ResourceType.Gem).Sum(reward => reward.value);
        // The expected gems come from the data the game itself holds, so a change in the packs'
        // contents does not break the tests. Each arm returns after starting the purchase, and the
        // caller waits for the failed claim.
        switch (path)
        {
            case "out_of_gold":
                var popup = Lobby.Get<OutOfGoldPopup>();
                popup.SetUp(true, true);
                game.Until(() => popup.Node.Active);
                popup.Buy();
                return (Gems(popup.currentData![0].ItemList), []);
            case "buy_one_get_massive":
                var pack = Lobby.Get<Buy1getMassive>();
                pack.Show();
                game.Seconds(0.5f);
                pack.OnBuy();
                return (Gems(GameDataManager.buy1GetMassivePackData.items[0].rewardDatas), []);
            case "knight_choice":
                var knight = Lobby.Get<IapKnightChoiceOffer>();
                knight.Show();
                game.Seconds(0.5f);
                // One piece for each of the three slots, since the tier is not sold with a slot
                // left open. The index ^1 takes the last option on each list.
                List<BaseRewardData> pieces =
                [
                    .. new[] { EquipmentType.Weapon, EquipmentType.Armor, EquipmentType.Necklace }.Select(slot =>
                        knight.GetEquipmentOptions(slot, Rarity.Good)[^1]
                    ),
                ];
                pieces.ForEach(knight.OnItemOptionSelected);
                knight.OnBuyPack(IapKnightChoiceOffer.Bronze);
                // The package is found by its number, not by its place in the list; its gems are
                // granted along with the three pieces.
                var tier = GameDataManager.knightChoicePackData.items.Find(package =>
                    package.packID == IapKnightChoiceOffer.Bronze
                )!;
                return (Gems(tier.rewardDatas), [.. pieces.Select(piece => piece.itemId)]);
            default:
                var row = Lobby.Get<EndlessGoodiesControl>();
                row.SetUp(true);
                game.Until(() => row.Node.Active);
                var paid = row.currentData!.packs.Find(step => step.price.priceType == CostType.IAP)!;
                // The paid step is bought as the store knows it, whatever the row shows first.
                IAPManager.instance.BuyProduct(paid.packId, (_, _) => { });
                // The callback above does nothing, so the purchase waits unclaimed until the
                // request below sends the claim. The wait makes sure that the purchase is on the
                // pending list first.
                game.Until(() => !Lobby.LoadingPurchase.Node.Active && PendingPurchases.All.Count == 1);
                Protocol_Set.Protocol_BuyEndlessPack_Request<BuyEndlessDataResponse>(paid.packId, null, () => { });
                return (Gems(paid.ItemDatas), []);
        }
    }

    [Fact]
    public void TheQuickEarningCardOffersTheEquipmentPackThenTheBuyOnePackAndTheTrialsCardTheKnightsChoice()
    {
        Arrive(offered: [4000200, MainGameUI.BuyOneGetMassive]);
        var (offer, pack) = (Lobby.Get<IapEquipmentOffer>(), Lobby.Get<Buy1getMassive>());
        // The action answers true and opens just the first of the two offers.
        Assert.True(LobbyRegistry.CardCloseAction(TutorialStep.UnlockQuickEarning)!(Lobby));
        Assert.Equal((true, false), (offer.Node.Active, pack.Node.Active));
        // Closing the equipment offer is what opens the buy-one pack.
        offer.Hide();
        Assert.True(pack.Node.Active);
        // A callback is set on the second pack too, so something still follows when it closes.
        Assert.NotNull(pack.closeCallback);

        // The answer is false here although the knight's choice opens, so a caller cannot take
        // false to mean that nothing came up.
        Assert.False(LobbyRegistry.CardCloseAction(TutorialStep.UnlockTrials)!(Lobby));
        Assert.True(Lobby.Get<IapKnightChoiceOffer>().Node.Active);
    }

    [Fact]
    public void TheMonthlyCardsAndFundsCardsOfferTheLatestEquipmentPackAndOnlyTheFirstGoesOnWithTheTutorial()
    {
        Arrive(offered: [4000200, 4000201]);
        var (offer, home) = (Lobby.Get<IapEquipmentOffer>(), Lobby.mainGameUI);

        // The tutorial's check ends, with nothing left to teach, in the campaigns' check, which it arms.
        home.isShowCRM = false;
        Assert.True(LobbyRegistry.CardCloseAction(TutorialStep.UnlockGrowFund)!(Lobby));
        // Of the two packs on offer the later one, 4000201, is shown; the division takes the last
        // digit off PackId.
        Assert.Equal((true, 4000201), (offer.Node.Active, offer.PackId / 10));
        offer.Hide();
        // The check would arm the flag within a couple of frames, so two are run before it is seen
        // to be still off.
        game.Frames(2);
        Assert.False(home.isShowCRM);

        // The same steps with the monthly card arm the flag, which shows that this card's close
        // does go on with the tutorial.
        Assert.True(LobbyRegistry.CardCloseAction(TutorialStep.UnlockMonthlyCard)!(Lobby));
        Assert.True(offer.Node.Active);
        offer.Hide();
        game.Frames(2);
        Assert.True(home.isShowCRM);
    }

    [Fact]
    public void AnAdLendsThePacksWeaponForARunWhoseVictoryEndsTheTrial()
    {
        Arrive(offered: [4000200]);
        var offer = Lobby.Get<IapEquipmentOffer>();
        offer.ShowLatestPack();
        game.Click("equipment_offer_try");
        // The combat scene's controller may not exist yet while the scene loads, hence OrNull in
        // the condition.
        game.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState, seconds: 30);
        // The lent weapon is selected for the run, and TryOnPack remembers which pack it came
        // from.
        Assert.Equal((1110004, offer.PackId), (Loadout.GunSelection.id, Loadout.TryOnPack));

        game.WallClock.Advance(TimeSpan.FromSeconds(900));
        TestField.Win();
        // The trial is noted on the backend under the package's number, 4000200 × 10 + 2, so the
        // wait ends only once the run's result has arrived there.
        game.Until(() => game.SetUpProfile(new()).haveTriedPacks.Contains(40002002), seconds: 30);
        Assert.Equal(Loadout.NoTryOnPack, Loadout.TryOnPack);
        // After the victory the weapon must no longer be selected, since it was lent and not
        // granted.
        Assert.NotEqual(1110004, Loadout.GunSelection.id);
    }

    [Fact]
    public void TheFirstLobbyLoadOpensTheEquipmentOfferThenTheCardsThenTheFundsOneAfterAnother()
    {
        Arrive(offered: [4000200]);
        // Set before the restart, because the chain belongs to the first lobby load of a start.
        game.ShowsFirstLoadChain = true;
        game.Restart();
        // During the restart there may be no lobby yet, so the condition has to bear a missing
        // instance.
        game.Until(() => TitleScreenController.instance.OrNull()?.Get<IapEquipmentOffer>().Node.Active == true);
        Panel Named(string name) => Lobby.FindPanel(name)!;
        // Each panel must wait for the one before it to close, so the next is checked to be still
        // shut at every step.
        Assert.False(Named(PanelNames.monthlyCardPanel).Node.Active);
        game.Click(Lobby.Get<IapEquipmentOffer>().closeButton!);
        game.Until(() => Named(PanelNames.monthlyCardPanel).Node.Active);
        Assert.False(Named(PanelNames.growthFundsPanel).Node.Active);
        Named(PanelNames.monthlyCardPanel).Hide();
        game.Until(() => Named(PanelNames.growthFundsPanel).Node.Active);
        Named(PanelNames.growthFundsPanel).Hide();
        game.Seconds(1);
        // The chain ends with the funds and does not begin again with the offer.
        Assert.False(Lobby.Get<IapEquipmentOffer>().Node.Active);

        // Only the first load of a start opens them.
        Lobby.ShowpanelByType(ScreenType.Shop);
        Lobby.ShowpanelByType(ScreenType.MainScreen);
        game.Seconds(1);
        Assert.False(Named(PanelNames.monthlyCardPanel).Node.Active);
    }

    [Fact]
    public void RewardsThatComeUpAfterAnOfferThatOpenedByItselfShowInFrontOfItUntilTheyClose()
    {
        Arrive(offered: [4000200]);
        // A stage's reward still to be claimed, which the first lobby load claims while the equipment offer opens.
        game.EditProfile(profile => profile.dataStage.idStageReward = 1000001);
        game.ShowsFirstLoadChain = true;
        game.Restart();
        // The reward is awaited, not the offer, because the two come up during the same load.
        game.Until(
            () => TitleScreenController.instance.OrNull()?.showRewardItemsPanel.active == true,
            what: "the stage's reward"
        );
        var offer = Lobby.Get<IapEquipmentOffer>();
        // The offer is open, yet not active while the rewards stand in front of it.
        Assert.True(offer.Node.Active);
        Assert.False(offer.active);

        game.Click("rewards_collect");
        // Closing the rewards gives the offer its place back without opening it anew.
        game.Until(() => offer.active, what: "the offer back after the reward");
        game.Click(offer.closeButton!);
        // The chain goes on from the offer's own close; the rewards in between must not have
        // broken it.
        game.Until(() => Lobby.FindPanel(PanelNames.monthlyCardPanel)!.Node.Active, what: "the cards after the offer");
    }

    [Fact]
    public void TheBuyOnePackFollowsAnOpenedCrateAtMostOnceAMinuteAndShowsTwoHalves()
    {
        Arrive(offered: [MainGameUI.BuyOneGetMassive]);
        var pack = Lobby.Get<Buy1getMassive>();
        Buy1getMassive.OfferAfterCrate(Lobby);
        Assert.True(pack.Node.Active);
        pack.Hide();
        // At 59 seconds the crate brings nothing. One second more makes the full 60, and the pack
        // comes again.
        game.WallClock.Advance(TimeSpan.FromSeconds(59));
        Buy1getMassive.OfferAfterCrate(Lobby);
        Assert.False(pack.Node.Active);
        game.WallClock.Advance(TimeSpan.FromSeconds(1));
        Buy1getMassive.OfferAfterCrate(Lobby);
        Assert.True(pack.Node.Active);
        // An odd amount is rounded down in the first half: 5 gives 2.
        Assert.Equal(2, Buy1getMassive.Halves([new BaseRewardData { value = 5 }])[0].value);
    }

    /// <summary>
    /// Four ways in which an offer comes up while rewards are on the screen. The first three use
    /// the common rewards panel, the last one the list shown after opening crates.
    /// </summary>
    [Theory]
    [InlineData("equipment_offer")]
    [InlineData("buy_one_after_a_crate")]
    [InlineData("knight_choice")]
    [InlineData("buy_one_after_ten_crates")]
    public void AnOfferThatOpensByItselfWaitsUntilTheRewardsInFrontOfThePlayerClose(string way)
    {
        Arrive(offered: [4000200, MainGameUI.BuyOneGetMassive, IapKnightChoiceOffer.Bronze]);
        List<BaseRewardData> rewards =
        [
            .. Enumerable.Range(1, 10).Select(index => new BaseRewardData { type = ResourceType.Gold, value = index }),
        ];
        // Both are replaced below for the ten crates, which use another panel with another button.
        Panel rewardsPopup = Lobby.showRewardItemsPanel;
        string close = "rewards_collect";
        if (way == "buy_one_after_ten_crates")
        {
            (rewardsPopup, close) = (Lobby.Get<ShopPackReceivedPanel>(), "pack_received_close");
            var opening = Lobby.Get<ShopOpenPackPanel>();
            opening.SetData(rewards, Rarity.Good);
            // Lets the opening come up before it is skipped.
            game.Frames(2);
            // Skipping the reveal lists what came and closes the opening, which offers the buy-one pack.
            opening.OnSkip();
        }
        else
        {
            Lobby.showRewardItemsPanel.SetData(rewards, "gift");
            game.Frames(2);
        }
        Panel offer = way switch
        {
            "equipment_offer" => Lobby.Get<IapEquipmentOffer>(),
            "knight_choice" => Lobby.Get<IapKnightChoiceOffer>(),
            _ => Lobby.Get<Buy1getMassive>(),
        };
        // The ten crates have no arm, because skipping the reveal has already asked for the offer.
        switch (way)
        {
            case "equipment_offer":
                // The answer is true even though the offer has to wait, so true means accepted and
                // not yet visible.
                Assert.True(Lobby.Get<IapEquipmentOffer>().ShowCheckCoolDown());
                break;
            case "knight_choice":
                LobbyRegistry.CardCloseAction(TutorialStep.UnlockTrials)!(Lobby);
                break;
            case "buy_one_after_a_crate":
                Buy1getMassive.OfferAfterCrate(Lobby);
                break;
        }
        game.Seconds(1);
        Assert.True(rewardsPopup.Node.Active);
        // Checked after a full second, so that an offer opening late over the rewards would be
        // noticed.
        Assert.False(offer.Node.Active);

        game.Click(close);
        game.Until(() => offer.Node.Active, what: "the offer after the rewards");
        // The offer must take the place of the rewards and not stand beside them.
        Assert.False(rewardsPopup.Node.Active);
    }

    [Fact]
    public void TheEquipmentOfferOfALobbyLoadWaitsUntilTheDailyRewardsThatClaimTheirDayHaveClosed()
    {
        Arrive(offered: [4000200]);
        var daily = Lobby.Get<DailyRewardsPopup>();
        var offer = Lobby.Get<IapEquipmentOffer>();
        // As a lobby load brings them: the day's pop-up opens and claims, and the offer comes while the claim is out.
        daily.Show();
        // Accepted while the day's claim is still under way, before its rewards are on the screen.
        Assert.True(offer.ShowCheckCoolDown());
        game.Until(() => Lobby.showRewardItemsPanel.active, what: "the day's rewards");
        Assert.False(offer.Node.Active);

        game.Click("rewards_collect");
        game.Seconds(1);
        Assert.True(daily.Node.Active);
        // Collecting the rewards is not enough: the day's pop-up is still open behind them, and
        // the offer waits for that one too.
        Assert.False(offer.Node.Active);

        game.Click(daily.closeBtn);
        game.Until(() => offer.Node.Active, what: "the offer after the day's pop-up");
    }

    [Fact]
    public void EachFillTakesTheWeaponOfItsOwnPackage()
    {
        Arrive(offered: [4000200, 4000201]);
        var offer = Lobby.Get<IapEquipmentOffer>();
        offer.ShowLatestPack();
        // The latest pack is 4000201, shown under 4000201 × 10 + 2, which is 40002012.
        Assert.Equal((4000201 * 10 + 2, 1110009), (offer.PackId, offer.WeaponId));
        offer.Hide();
        // Filled with a package of the other pack. The weapon must change with it from 1110009 to
        // 1110004, or a try-out would lend the one shown before.
        offer.SetDataAndShow(GameDataManager.EquipmentPackData[0].items[1], 4000200);
        Assert.Equal((40002001, 1110004), (offer.PackId, offer.WeaponId));
    }

    [Fact]
    public void AnOfferThatTheStoreDidNotTakeStillCloses()
    {
        Arrive(offered: [4000200]);
        // With null the store gives no answer, so a purchase stays open.
        game.Store.Answer = null;
        // Another purchase waits in the store's dialog.
        Assert.True(IAPManager.instance.BuyProduct(MainGameUI.BuyOneGetMassive, (_, _) => { }));
        var offer = Lobby.Get<IapEquipmentOffer>();
        offer.ShowLatestPack();
        // The store is busy with the other purchase. The refused attempt must not leave the offer
        // locked, so Hide has to work right after it.
        offer.OnBuy();
        offer.Hide();
        Assert.False(offer.Node.Active);
    }

    [Fact]
    public void OnlyTheFirstPurchaseGiftLogsTheRewardsItShows()
    {
        Arrive(offered: [4000200]);
        // Counts the log entries by their opening words. The tests below compare differences,
        // since the log may already hold some.
        int Logged() =>
            game.Entries.Count(entry => entry.Message.StartsWith("First purchase: ", StringComparison.Ordinal));
        var before = Logged();
        var offer = Lobby.Get<IapEquipmentOffer>();
        offer.ShowLatestPack();
        Assert.True(offer.Node.Active);
        // The equipment offer shows rewards as well, but must add no such entry.
        Assert.Equal(before, Logged());

        var gift = Lobby.Get<FirstPurchaseGiftPanel>();
        // One reward more than there are cells, with values from 1 up.
        List<BaseRewardData> rewards =
        [
            .. Enumerable
                .Range(0, FirstPurchaseGiftPanel.Cells + 1)
                .Select(index => new BaseRewardData { type = ResourceType.Gem, value = index + 1 }),
        ];
        gift.SetData(rewards);
        // One line a shown reward; the one beyond the cells is not shown.
        Assert.Equal(before + FirstPurchaseGiftPanel.Cells, Logged());
    }

    [Fact]
    public void AnEmptyReplyIsNoOffer()
    {
        // Without the up-sale's flag and with no purchase made, the backend has nothing to offer,
        // which gives the empty reply.
        Arrive(offered: []);
        var popup = Lobby.Get<NewbieUpSaleControl>();
        popup.SetUp(true, false);
        // A fixed wait, because an offer that must not come cannot be awaited.
        game.Seconds(1);
        Assert.False(popup.haveEvent);
        Assert.False(popup.Node.Active);
    }

    [Fact]
    public void TheEndlessRowHidesTheCellsThatAShortReplyCannotFill()
    {
        Arrive(offered: []);
        var row = Lobby.Get<EndlessGoodiesControl>();
        row.SetUp(true);
        game.Until(() => row.Node.Active);
        var step = row.items[0];
        // One pack for a row of three cells, so two of them are left without a step.
        var reply = new BuyEndlessData { packs = [row.currentData!.packs[1]], rewardData = [] };
        row.Claimed(step, reply, "EndlessGoodies_pack_0");
        // The move has begun, and the row cannot be closed until it ends.
        Assert.False(row.closeBtn.Interactable);
        game.Seconds(1);
        Assert.Equal([true, false, false], row.items.Select(cell => cell.Node.Active));
        Assert.True(row.closeBtn.Interactable);
        // A reply without any steps ends the row: it closes itself. The close button must be on
        // again by then, so that the row can be closed the next time it opens.
        row.Claimed(row.items[0], new BuyEndlessData(), "EndlessGoodies_pack_0");
        game.Seconds(1);
        Assert.False(row.Node.Active);
        Assert.True(row.closeBtn.Interactable);
    }

    [Fact]
    public void AKnightsTierOffersPiecesUpToItsRarityAndBuysOnlyAWholeChoice()
    {
        Arrive(offered: [40002031, 40002032, 40002033]);
        var knight = Lobby.Get<IapKnightChoiceOffer>();
        knight.Show();
        game.Seconds(0.5f);
        // The options below are drawn from data that must be there first.
        Assert.True(knight.IsReady);
        var better = knight.GetEquipmentOptions(EquipmentType.Armor, Rarity.Better);
        // Piece 2130005 is left out at Better and offered at Excellent, so a piece has a lowest
        // rarity. Piece 2130000 takes the rarity that was asked for.
        Assert.DoesNotContain(better, option => option.itemId == 2130005);
        Assert.Contains(better, option => option is { itemId: 2130000, currentRarity: Rarity.Better });
        Assert.Contains(
            knight.GetEquipmentOptions(EquipmentType.Armor, Rarity.Excellent),
            option => option is { itemId: 2130005, currentRarity: Rarity.Excellent }
        );

        var weapon = knight.GetEquipmentOptions(EquipmentType.Weapon, Rarity.Good)[0];
        var armor = knight.GetEquipmentOptions(EquipmentType.Armor, Rarity.Good)[0];
        var necklace = knight.GetEquipmentOptions(EquipmentType.Necklace, Rarity.Good)[0];
        knight.OnItemOptionSelected(weapon);
        knight.OnItemOptionSelected(armor);
        // Two of three pieces are chosen. The purchase must stop at the error, before the store is
        // asked, so nothing may be pending.
        knight.OnBuyPack(IapKnightChoiceOffer.Bronze);
        Assert.True(knight.errorPopup.Active);
        Assert.Empty(PendingPurchases.All);

        // Closed by hand, so that the check below would catch a new error and not the old one.
        knight.errorPopup.Active = false;
        knight.OnItemOptionSelected(necklace);
        knight.OnBuyPack(IapKnightChoiceOffer.Bronze);
        // An empty pending list alone would also be true before the purchase has begun, so the
        // loading cover has to be gone too.
        game.Until(() => !Lobby.LoadingPurchase.Node.Active && PendingPurchases.All.Count == 0, seconds: 10);
        Assert.False(knight.errorPopup.Active);
        var profile = game.SetUpProfile(new());
        Assert.Contains(new OfferedIapPack { pack = 40002031, isBought = true }, profile.offeredIapPacks);
        int[] chosen = [weapon.itemId, armor.itemId, necklace.itemId];
        // The backend must have granted the three chosen pieces at Good rarity, in the order
        // weapon, armour, necklace.
        Assert.Equal(
            chosen,
            profile
                .equipmentDataResponse.equipmentDatas.Where(piece =>
                    piece.currentRarity == Rarity.Good && chosen.Contains(piece.equipmentId)
                )
                .Select(piece => piece.equipmentId)
        );
    }

    /// <summary>
    /// Six times 1.99 is 11.94, and six times 2.00 is shown as 12, without its zeros. The symbol
    /// Unknown is left out of the text. Attributes cannot hold a decimal, so the prices are written
    /// as other numbers and converted for the call.
    /// </summary>
    [Theory]
    [InlineData(1.99, "Unknown", "11.94")]
    [InlineData(2.00, "Unknown", "12")]
    [InlineData(0, "USD", "0 USD")]
    [InlineData(2.00, "USD", "12 USD")]
    public void TheKickStartPackComparesItsPriceWithSixTimesIt(decimal price, string symbol, string shown) =>
        Assert.Equal(shown, KickStartShopItem.Comparison(price, symbol));

    /// <summary>
    /// Needs a game that Begin has prepared. The setup comes first and the packs are then written
    /// into that profile, replacing the list, so an empty array leaves nothing on offer. The
    /// one-time pop-ups are marked as seen before going home, where they could cover the offers
    /// under test.
    /// </summary>
    private void Arrive(int[] offered)
    {
        game.SetUpProfile(new ProfileSetup { StageReached = 1000002, TutorialStep = TutorialStep.CountStep });
        game.EditProfile(profile =>
            profile.offeredIapPacks = [.. offered.Select(pack => new OfferedIapPack { pack = pack })]
        );
        Playthrough.HasSeenTheOneTimePopups();
        game.ReachHome();
    }
}

/// <summary>The real network, which fails every claim posted to one path, with no answer or with a 503.</summary>
internal sealed class FailingClaims() : DelegatingHandler(new SocketsHttpHandler())
{
    /// <summary>
    /// Must equal the request's whole path, without its query. Null turns the failing off.
    /// </summary>
    public string? Failing { get; set; }

    /// <summary>
    /// Counts the failed posts only; tests wait for it to reach 1 before they look at the pending
    /// purchase.
    /// </summary>
    public int Failed { get; private set; }

    /// <summary>Answers the failed claims with a 503 instead of leaving them unanswered.</summary>
    public bool Unavailable { get; set; }

    /// <summary>
    /// Requests that are not posts, and posts to other paths, go on to the real backend. A failed
    /// claim is stopped here before it is sent, so the backend has granted nothing when the claim
    /// is repeated.
    /// </summary>
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        if (Failing is null || request.Method != HttpMethod.Post || request.RequestUri!.AbsolutePath != Failing)
            return await base.SendAsync(request, cancel);
        // Counted before the failure is delivered, so a test may see the count rise before the
        // game has dealt with it; hence its extra wait for the loading cover.
        Failed++;
        if (Unavailable)
            return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable)
            {
                Content = new StringContent("""{"error_code":503,"data":{"message":"down"}}"""),
            };
        // Without a reply the game meets a broken connection, which takes another path than an
        // error status with a body.
        throw new HttpRequestException("Connection refused");
    }
}
