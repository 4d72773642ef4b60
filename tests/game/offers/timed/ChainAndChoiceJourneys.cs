/*
 * Takes the kick-start page, the endless row, the gear offer and the knight's choice through
 * purchases, failed claims and moves in a running lobby. The constructor sets the flag and the
 * profile before the restart, so that the lobby loads with them. To fail a claim, a test sets
 * UnavailableClaims.Failing to a path, waits for Failed to rise, then clears it and calls
 * RestorePurchase, which claims the pending purchase again. Other tests call the panels' methods
 * directly to control the timing.
 */
using System.Net;
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>The shop's kick-start pack, the endless row and the knight's choice as a player meets them in the lobby.</summary>
public sealed class ChainAndChoiceJourneys : IDisposable
{
    private readonly UnavailableClaims network = new();
    private readonly Playthrough game = new();

    public ChainAndChoiceJourneys()
    {
        game.Network = network;
        // The flag and the profile are set on the backend before the restart below, which makes
        // the game load them.
        game.Backend.Api.Tables.Flags.KickStartShop = true;
        game.SetUpProfile(new ProfileSetup { StageReached = 1000002, TutorialStep = TutorialStep.CountStep });
        Playthrough.HasSeenTheOneTimePopups();
        game.Restart();
        game.Store.Answer = true;
        game.ReachHome();
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose()
    {
        game.Dispose();
        network.Dispose();
    }

    [Fact]
    public void AKickStartPackClaimedAtALaterLoadLeavesTheShopPageItWasFetchedOn()
    {
        // A reward of nothing takes no cell: the others close up.
        var pack = game.Backend.Api.Tables.Offers.offers["kick_start_shop"].packs[0];
        // The backend's table is changed before the shop tab is opened, so the page gets the zero
        // reward with its data. At index 1 it sits behind the first reward, where an empty cell
        // would show as a gap.
        pack.ItemList.Insert(1, new BaseRewardData { type = ResourceType.Gold, value = 0 });
        game.Click("tab_shop");
        var page = Lobby.Get<ShopPanel>()._chapterPack.kickStartShop!;
        game.Until(() => page.haveEvent, what: "the kick-start page");
        // Compares the values in order, so a cell in the wrong place fails as well as a missing
        // one.
        Assert.Equal(
            pack.ItemList.Where(reward => reward.value > 0).Select(reward => reward.value),
            page._rewardItems.Where(cell => cell.Node.Active).Select(cell => cell.Data!.value)
        );
        // Read from the backend before the purchase, as the base for the sum at the end.
        var gems = game.SetUpProfile(new()).gem;
        network.Failing = "/api/v1/kick_start_shop";
        page.OnBuyPack();
        game.Until(() => network.Failed == 1 && !Lobby.LoadingPurchase.Node.Active, what: "the failed claim");
        // The failed claim must keep both the purchase and the page: the one to be claimed later,
        // the other still on offer.
        Assert.Single(PendingPurchases.All);
        Assert.True(page.haveEvent);

        network.Failing = null;
        // Claims what is pending without a restart, so the page is still there to be taken down.
        IAPManager.instance.RestorePurchase();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 10, what: "the later claim");
        // The page keeps its last data after the offer has ended, so the granted gems can still be
        // added up from it.
        var granted = page.currentData![0].ItemList.Where(reward => reward.type == ResourceType.Gem).Sum(r => r.value);
        Assert.Equal(gems + granted, game.SetUpProfile(new()).gem);
        Assert.Equal((false, false), (page.haveEvent, page.Node.Active));
    }

    [Fact]
    public void AnEndlessStepClaimedAtALaterLoadHidesTheKickStartButton()
    {
        var row = Lobby.Get<EndlessGoodiesControl>();
        // Here the test waits for the row's first data and not for the row to show, as the tests
        // that pass true do.
        row.SetUp(false);
        game.Until(() => row.fisrtInit);
        var paid = row.currentData!.packs.Find(step => step.price.priceType == CostType.IAP)!;
        network.Failing = "/api/v1/shop_live_ops";
        // The paid step is bought directly from the store, because a cell's Buy sends nothing for
        // a step that is not first. The callback sends the claim, which is refused, and the
        // purchase stays pending.
        IAPManager.instance.BuyProduct(
            paid.packId,
            (_, _) => Protocol_Set.Protocol_BuyEndlessPack_Request<BuyEndlessDataResponse>(paid.packId, null, () => { })
        );
        game.Until(() => network.Failed == 1, what: "the failed claim");
        Assert.Single(PendingPurchases.All);
        var button = Lobby.mainGameUI.kickStart299MainGameUI;
        // The button is shown by hand with an hour left, so that the later claim has something to
        // hide.
        button.ShowUntil((int)Clock.UnixSeconds + 3600);
        Assert.True(button.Active);

        network.Failing = null;
        IAPManager.instance.RestorePurchase();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 10, what: "the later claim");
        Assert.False(button.Active);
    }

    [Fact]
    public void AfterAnEndlessClaimTheOtherCellsMoveUpWhileTheTakenOneReturnsLast()
    {
        var row = Lobby.Get<EndlessGoodiesControl>();
        row.SetUp(true);
        game.Until(() => row.Node.Active);
        game.Seconds(1);
        // The cells and their places are noted before the claim, because the claim reorders
        // row.items.
        var (taken, second, third) = (row.items[0], row.items[1], row.items[2]);
        var (first, next, last) = (taken.Node.Position.X, second.Node.Position.X, third.Node.Position.X);

        game.Click("endless_free_0");
        // The close button is off for as long as the cells move, so it marks both the start and
        // the end of the move.
        game.Until(() => !row.closeBtn.Interactable, what: "the claim's move");
        game.Seconds(0.45f);
        // Half-way through the move, the second cell is on its way to the first place.
        var margin = Math.Abs(next - first) / 10;
        // A tenth of the distance is kept clear at both ends, so a cell that has not left or has
        // already arrived fails. Min and Max make the range hold whichever way the row runs.
        Assert.InRange(second.Node.Position.X, Math.Min(first, next) + margin, Math.Max(first, next) - margin);
        Assert.False(row.closeBtn.Interactable);

        game.Until(() => row.closeBtn.Interactable, what: "the end of the move");
        // The list turns by one place: the taken cell goes from the front to the back.
        Assert.Equal([second, third, taken], row.items);
        Assert.Equal(first, second.Node.Position.X, margin);
        Assert.Equal(next, third.Node.Position.X, margin);
        Assert.Equal(last, taken.Node.Position.X, margin);
        // The cell that moved up is now the first step and has lost its lock.
        Assert.Equal((0, false), (second.currentIndex, second.lockObj.Active));
        Assert.Equal(row.currentData!.packs[0].packId, second.packId);
        Assert.Equal(row.currentData.packs[2].packId, taken.packId);
    }

    [Fact]
    public void AStepClaimedAsTheRowClosesStillShowsItsRewardsAndMovesTheRowOn()
    {
        var row = Lobby.Get<EndlessGoodiesControl>();
        row.SetUp(true);
        game.Until(() => row.Node.Active);
        game.Seconds(1);
        var (taken, second, third) = (row.items[0], row.items[1], row.items[2]);
        game.Click("endless_free_0");
        // The row closes straight after the tap, before the claim's rewards have come. The rewards
        // must still show, and the row must be left in its final order with its close button on.
        row.Hide();
        game.Until(() => Lobby.showRewardItemsPanel.Node.Active, what: "the claimed step's rewards");
        Assert.Equal([second, third, taken], row.items);
        Assert.Equal((0, row.currentData!.packs[0].packId), (second.currentIndex, second.packId));
        Assert.Equal(row.currentData.packs[2].packId, taken.packId);
        Assert.True(row.closeBtn.Interactable);
    }

    [Fact]
    public void AStepTakenWhileTheLastClaimStillMovesEndsThatMoveFirst()
    {
        var row = Lobby.Get<EndlessGoodiesControl>();
        row.SetUp(true);
        game.Until(() => row.Node.Active);
        game.Seconds(1);
        // Noted beforehand, because the replies below are built from the chain as it stood at the
        // start.
        var chain = row.currentData!.packs;
        var (a, b, c) = (row.items[0], row.items[1], row.items[2]);
        var slots = row.itemPos.Select(slot => slot.Position.X).ToList();

        // Claimed is called directly with prepared replies, so no request is sent and the second
        // claim can be placed inside the first one's move.
        row.Claimed(a, new BuyEndlessData { packs = [chain[1], chain[2], chain[0]] }, "EndlessGoodies_pack_1");
        game.Seconds(0.45f);
        // The second cell already counts as the first step while it is still moving, which is what
        // allows it to be taken now.
        Assert.Equal(0, b.currentIndex);
        row.Claimed(b, new BuyEndlessData { packs = [chain[2], chain[0], chain[1]] }, "EndlessGoodies_pack_2");
        game.Until(() => row.closeBtn.Interactable, what: "the end of the second move");
        game.Seconds(0.5f);

        // Two turns by one place: a, b, c becomes b, c, a and then c, a, b.
        Assert.Equal([c, a, b], row.items);
        Assert.All(row.items, cell => Assert.True(cell.Node.Active));
        // Finds each cell's slot by its position, within 0.3. FindIndex gives -1 for a cell left
        // between two slots, so an unfinished move fails.
        Assert.Equal(
            [0, 1, 2],
            row.items.Select(cell => slots.FindIndex(x => Math.Abs(x - cell.Node.Position.X) < 0.3))
        );
        Assert.Equal([chain[2].packId, chain[0].packId, chain[1].packId], row.items.Select(cell => cell.packId));
    }

    [Fact]
    public void OnlyTheFirstStepCanBeTakenAndAFailedFreeClaimIsSentOnceMore()
    {
        var row = Lobby.Get<EndlessGoodiesControl>();
        row.SetUp(true);
        game.Until(() => row.Node.Active);
        game.Seconds(1);
        // Tries the later steps at all three prices; none may reach the backend, so the count of
        // posts stays at 0.
        foreach (var cell in row.items.Skip(1))
        foreach (var type in new[] { CostType.Free, CostType.Ads, CostType.IAP })
            cell.Buy(type);
        game.Seconds(1);
        Assert.Equal(0, network.Posts("/api/v1/shop_live_ops"));

        network.Failing = "/api/v1/shop_live_ops";
        row.items[0].Buy(CostType.Free);
        game.Seconds(2);
        // One call makes two posts, the claim and a single repeat. Both are refused, so the row
        // does not move on.
        Assert.Equal(2, network.Posts("/api/v1/shop_live_ops"));
        Assert.Equal(0, row.items[0].currentIndex);
        // The 59 minutes are dropped, not rounded up to a third hour.
        Assert.Equal("Time Left: 1d02h", EndlessGoodiesControl.Left(86400 + 2 * 3600 + 59 * 60));
    }

    [Fact]
    public void TheLatestUnboughtGearOfferComesBackOnlyHalfAMinuteAfterItClosed()
    {
        Offer((4000200, false), (4000202, false));
        var offer = Lobby.Get<IapEquipmentOffer>();
        offer.ShowLatestPack();
        // PackId is the offered pack's number with one more digit at its end, which the integer
        // division takes off.
        Assert.Equal((true, 4000202), (offer.Node.Active, offer.PackId / 10));
        offer.Hide();
        game.WallClock.Advance(TimeSpan.FromSeconds(29));
        // After 29 seconds the offer is refused; one second more makes 30, which is enough.
        Assert.Equal((false, false), (offer.ShowCheckCoolDown(), offer.Node.Active));
        game.WallClock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal((true, true), (offer.ShowCheckCoolDown(), offer.Node.Active));
        offer.Hide();

        // With the last pack bought, the offer falls back to the one before it.
        Offer((4000200, false), (4000202, true));
        offer.ShowLatestPack();
        Assert.Equal(4000200, offer.PackId / 10);
        offer.Hide();

        Offer((4000200, true));
        // Lets the half minute pass first, so that the refusal below comes from the bought pack
        // and not from the wait.
        game.WallClock.Advance(TimeSpan.FromSeconds(30));
        var ran = false;
        // With nothing to show, the action passed in runs at once.
        offer.ShowLatestPack(() => ran = true);
        Assert.Equal((false, true, false), (offer.ShowCheckCoolDown(), ran, offer.Node.Active));
    }

    [Fact]
    public void OnlyABoughtTiersButtonGoesAndTheChosenPiecesTravelAsOneText()
    {
        // The two packs are the bronze and silver tiers. Gold is not on the list at all, and its
        // button stays all the same.
        Offer((40002031, false), (40002032, true));
        var knight = Lobby.Get<IapKnightChoiceOffer>();
        knight.Show();
        game.Seconds(0.5f);
        Assert.Equal(
            (true, false, true),
            (knight.bronzeTier.buyBtn.Active, knight.silverTier.buyBtn.Active, knight.goldTier.buyBtn.Active)
        );
        Assert.Equal("[101,202,303]", IapKnightChoiceOffer.ChosenText([101, 202, 303]));

        var armour = knight.GetEquipmentOptions(EquipmentType.Armor, Rarity.Better)[0];
        // A piece is chosen before the slot is tapped, and the list must still show every option
        // in order, the chosen one included.
        knight.OnItemOptionSelected(armour);
        game.Click(knight.silverTier.chooseArmor._button);
        Assert.True(knight.optionPopup.Active);
        Assert.Equal(
            knight.GetEquipmentOptions(EquipmentType.Armor, Rarity.Better).Select(option => option.itemId),
            knight.optionItems.Where(cell => cell.Node.Active).Select(cell => cell.Data!.itemId)
        );
    }

    /// <summary>Puts these packs on offer, bought or not, as the next profile reply would.</summary>
    private void Offer(params (int Pack, bool Bought)[] packs)
    {
        // Replaces the whole list on the backend; ReloadLoginData then brings the profile into the
        // running lobby without a restart.
        game.EditProfile(profile =>
            profile.offeredIapPacks = [
                .. packs.Select(entry => new OfferedIapPack { pack = entry.Pack, isBought = entry.Bought }),
            ]
        );
        GameDataManager.Instance.ReloadLoginData(game.SetUpProfile(new()));
    }

    /// <summary>
    /// Five rarities share three looks: Normal takes Good's and Epic takes Excellent's.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Normal, "Offers/knight_choice_good")]
    [InlineData(Rarity.Good, "Offers/knight_choice_good")]
    [InlineData(Rarity.Better, "Offers/knight_choice_better")]
    [InlineData(Rarity.Excellent, "Offers/knight_choice_excellent")]
    [InlineData(Rarity.Epic, "Offers/knight_choice_excellent")]
    public void TheOptionListWearsTheLookOfItsRarity(Rarity rarity, string look)
    {
        var knight = Lobby.Get<IapKnightChoiceOffer>();
        knight.Show();
        game.Seconds(0.5f);
        knight.SetChooseOptionItem(EquipmentType.Armor, rarity);
        Assert.True(knight.optionPopup.Active);
        Assert.Equal(look, knight.chooseItemImage.Sprite?.Name);
    }

    [Fact]
    public void TappingASilverSlotOpensItsListInTheSilverLook()
    {
        var knight = Lobby.Get<IapKnightChoiceOffer>();
        knight.Show();
        game.Seconds(0.5f);
        // The rarity is not passed here: the silver tier's own slot has to ask for Better.
        game.Click(knight.silverTier.chooseWeapon._button);
        Assert.True(knight.optionPopup.Active);
        Assert.Equal("Offers/knight_choice_better", knight.chooseItemImage.Sprite?.Name);
    }

    [Fact]
    public void APackageWithMoreRewardsThanCellsGrowsCellsLikeTheFirst()
    {
        var offer = Lobby.Get<IapEquipmentOffer>();
        // A copy, so that the longer reward list does not reach the shared pack data, which is
        // shown again below.
        var package = JsonForms.Copy(GameDataManager.EquipmentPackData[0].items[0]);
        // Counted before the fill, since the list itself grows by three.
        var cells = offer.itemList.Count;
        package.rewardDatas = [.. Enumerable.Range(1, cells + 3).Select(n => new BaseRewardData { value = n })];
        offer.SetDataAndShow(package, 4000200);
        Assert.Equal(cells + 3, offer.itemList.Count(cell => cell.Node.Active));
        // The added cells must sit under the same parent as the first, or they would fall outside
        // its layout.
        Assert.All(offer.itemList, cell => Assert.Same(offer.itemList[0]._button.Parent, cell._button.Parent));

        offer.Hide();
        offer.SetDataAndShow(GameDataManager.EquipmentPackData[0].items[0], 4000200);
        // After a smaller package the surplus cells must be hidden, or old rewards would stay in
        // view.
        Assert.Equal(
            GameDataManager.EquipmentPackData[0].items[0].rewardDatas.Count,
            offer.itemList.Count(cell => cell.Node.Active)
        );
    }
}

/// <summary>The real network, where the backend answers every claim posted to one path that it is unavailable.</summary>
internal sealed class UnavailableClaims() : DelegatingHandler(new SocketsHttpHandler())
{
    /// <summary>
    /// Compared with the request's whole path, without its query; null lets everything through.
    /// </summary>
    public string? Failing { get; set; }

    public int Failed { get; private set; }

    private readonly List<string> posted = [];

    /// <summary>How many posts went to a path, answered or not.</summary>
    public int Posts(string path)
    {
        // Requests may be sent from several threads, and List is not made for that, so reading and
        // adding share this lock.
        lock (posted)
            return posted.Count(sent => sent == path);
    }

    /// <summary>
    /// Notes each post before deciding about it, so that Posts counts refused ones too. A refused
    /// post is answered here and never reaches the backend, which therefore grants nothing.
    /// </summary>
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        if (request.Method == HttpMethod.Post)
            lock (posted)
                posted.Add(request.RequestUri!.AbsolutePath);
        if (Failing is null || request.Method != HttpMethod.Post || request.RequestUri!.AbsolutePath != Failing)
            return await base.SendAsync(request, cancel);
        Failed++;
        return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { RequestMessage = request };
    }
}
