/*
 * Plays the campaign pop-ups through the lobby as a player meets them: triggered on arrival or by
 * talents, bought, closed, paged, and reopened from the home button and its column. Playthrough
 * drives the game, while FaultyClaims sits in its network, records the paths asked for and can
 * fail a purchase claim. Some tests use the campaigns that the backend sends; others replace the
 * list in GameDataManager once the lobby is entered, or fill a pop-up template directly. Purchases
 * are checked in the game's own data and again after a restart, since a claim may be settled only
 * at the next lobby load.
 */
using System.Net;
using quon.Common;
using quon.Data;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using quon.UI.CRM;
using quon.UI.CRM.CRMButton;

namespace quon.Tests.Offers;

/// <summary>The offer campaigns in the lobby, against the real backend and its campaigns.</summary>
public sealed class CampaignJourneys : IDisposable
{
    private const int Welcome = 101;

    /// <summary>
    /// Only POSTs to this path are counted and can be made to fail; other requests pass straight on
    /// to the backend.
    /// </summary>
    private readonly FaultyClaims network = new("/api/v1/buy_campaign");
    private readonly Playthrough game = new();

    public CampaignJourneys()
    {
        // The handler is put in place before Restart, so that the requests of the restarted game
        // run through it.
        game.Network = network;
        game.Restart();
        game.Store.Answer = true;
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static CRMPopupPanel Host => Lobby.Get<CRMPopupPanel>();

    public void Dispose()
    {
        // The game goes first because it still uses the handler for its requests.
        game.Dispose();
        network.Dispose();
    }

    /// <summary>A returning player on a later day: the welcome campaign triggers on the lobby's first visit.</summary>
    private CRMPopupBase ReturnOnASecondDay()
    {
        game.EnterLobby();
        game.EditProfile(profile => profile.dayCount = 2);
        game.Restart();
        // The lobby may not exist yet while the game restarts, so the condition steps over missing
        // objects instead of using Host, which would fail on them.
        game.PastArrivals(
            () => TitleScreenController.instance.OrNull()?.Find<CRMPopupPanel>()?.CurrentPopup is { active: true },
            what: "a campaign pop-up"
        );
        return Host.CurrentPopup!;
    }

    [Fact]
    public void ACampaignTriggeredOnArrivalIsBoughtOnceAndThenOverForGood()
    {
        var popup = ReturnOnASecondDay();
        var campaign = popup.Campaign!;
        Assert.Equal(Welcome, campaign.campaignID);
        Assert.StartsWith("Time left: ", popup.timeLeftTxt.Text);
        var gems = GameDataManager.LoginData.gem;
        // The expected gain is summed from the pack's own rewards, because the campaign comes from
        // the backend and its amounts are not fixed here.
        var bought = campaign.IapPacks[0].campaignRewardList.Where(r => r.type == ResourceType.Gem).Sum(r => r.value);

        game.Click(popup.buyBtn[0]);
        game.Until(() => Lobby.showRewardItemsPanel.active);
        game.Click("rewards_collect");
        game.Until(() => !Host.Node.Active);

        Assert.Equal(gems + bought, GameDataManager.LoginData.gem);
        Assert.Equal(1, GameDataManager.CRMTriggerData[Welcome + CampaignMark.Purchased]);
        Assert.Empty(PendingPurchases.All);
        game.Restart();
        game.ReachHome();
        // The wait gives a wrongly triggered pop-up time to open; without it the check for none
        // could pass too early.
        game.Seconds(2);
        Assert.DoesNotContain(GameDataManager.crmCampaignData, listed => listed.campaignID == Welcome);
        Assert.Null(Host.CurrentPopup);
        // An empty edit hands back the profile, so the gems are compared with more than the game's
        // own LoginData.
        Assert.Equal(gems + bought, game.SetUpProfile(new()).gem);
    }

    [Fact]
    public void ACampaignThatTalentsTriggerOnTheEvolveTabShowsOnTheWayBackHome()
    {
        game.EnterLobby();
        game.SetUpProfile(new() { Gold = 200000, Level = 7 });
        game.Restart();
        game.ReachHome();
        // Single fails the test unless exactly one listed campaign waits for talents, so the later
        // comparison of IDs is unambiguous.
        var evolving = GameDataManager.crmCampaignData.Single(campaign =>
            campaign.CampaignTriggerConditions.Exists(condition =>
                condition.condition_type == CRMTriggerConditionEnum.EVOLVE_TIMES
            )
        );
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Evolve);
        game.Seconds(0.5f);
        game.Click(Lobby.Get<TalentPanel>().demoBtn);
        game.Seconds(0.3f);
        game.Click("evolve_max");
        game.Until(() => GameDataManager.LoginData.evolve.currentEvolveID >= 10);
        // By now the talents have been bought, and the second of waiting shows that the pop-up
        // holds back while the Evolve tab is open.
        game.Seconds(1);
        Assert.Null(Host.CurrentPopup);

        game.Click("tab_battle");
        game.Until(() => Host.CurrentPopup is { active: true });
        Assert.Equal(evolving.campaignID, Host.CurrentPopup!.Campaign!.campaignID);
    }

    [Fact]
    public void TheHomeButtonCountsTotalHoursAndTheColumnDropsACampaignBoughtFromIt()
    {
        var popup = ReturnOnASecondDay();
        var timer = popup.Campaign!.campaignTimer;
        // Closing without buying leaves the campaign active, which is what puts its countdown on
        // the home button.
        game.Click(popup.closeBtn);
        game.Until(() => !Host.Node.Active);
        var button = Lobby.mainGameUI.Button(HomeButtons.CRMPopup);
        var count = (Label)button.FindInChildren<Countdown>()!.Node;
        // A timer under a day would read the same whether or not days were split off. From 1440
        // minutes on the two differ, as the button must show 24h00m.
        Assert.True(timer >= 24 * 60, "the welcome campaign should last a day or more");
        Assert.Equal($"{timer / 60:D2}h{timer % 60:D2}m", count.Text);

        game.Click(button);
        var column = Lobby.Get<CRMButtonControl>();
        var listed = Assert.Single(column.crmButtons, b => b.Node.Active);
        game.Click(listed.btn);
        game.Until(() => Host.CurrentPopup is { active: true });
        game.Click(Host.CurrentPopup!.buyBtn[0]);
        game.Until(() => Lobby.showRewardItemsPanel.active);
        game.Click("rewards_collect");
        game.Until(() => !Host.Node.Active);
        game.Until(() => !column.Node.Active, what: "the column, with nothing left in it, closed");
        Assert.False(button.Active);
    }

    [Fact]
    public void AClaimThatFailsIsMadeOnceAtTheNextLobbyLoad()
    {
        var popup = ReturnOnASecondDay();
        var pack = popup.Campaign!.IapPacks[0];
        var gems = GameDataManager.LoginData.gem;
        // The one fault answers the first claim before it reaches the backend, so nothing has been
        // granted yet and the purchase must stay in PendingPurchases with its campaign and pack
        // IDs.
        network.FaultsLeft = 1;
        game.Click(popup.buyBtn[0]);
        game.Until(() => network.Claims == 1 && !Lobby.LoadingPurchase.Node.Active);
        var pending = Assert.Single(PendingPurchases.All);
        Assert.Equal(($"{Welcome}", $"{pack.packId}"), (pending.claim["campaign_id"], pending.claim["iap_pack_id"]));
        // The pop-up stays, and the campaign is over already.
        Assert.True(popup.active);

        game.Restart();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 15);
        // The extra second would let a repeated claim show up. Two claims in all, one failed and
        // one passed on, mean that the pack is granted once.
        game.Seconds(1);
        var granted = pack.campaignRewardList.Where(r => r.type == ResourceType.Gem).Sum(r => r.value);
        Assert.Equal(gems + granted, game.SetUpProfile(new()).gem);
        Assert.Equal(2, network.Claims);
    }

    [Fact]
    public void TheQueueShowsTheHighestOrderFirstOnePopUpAtATime()
    {
        game.EnterLobby();
        // The orders 5, 9 and 1 belong to campaigns 1, 2 and 3, so the queue must show 2, 1, 3.
        // Having no conditions and the rule "AND", they are all triggered by the single check
        // below.
        GameDataManager.crmCampaignData =
        [
            .. new[] { (1, 5), (2, 9), (3, 1) }.Select(entry => new CRMCampaignData
            {
                campaignID = entry.Item1,
                campaignOrder = entry.Item2,
                campaignRule = "AND",
                campaignTemplate = 1,
                campaignTimer = 60,
                IapPacks = [new() { packId = 6000000 + entry.Item1, campaignSku = StoreProducts.CampaignProduct(1) }],
            }),
        ];
        Host.CheckCampaign(CRMLocationCheckEnum.EXIT_CLAIM_REWARD);
        List<int> shown = [];
        for (var k = 0; k < 3; k++)
        {
            // A pop-up that was just closed can still be active for a moment, so the wait also
            // asks for a campaign not yet seen.
            game.Until(() =>
                Host.CurrentPopup is { active: true } popup && !shown.Contains(popup.Campaign!.campaignID)
            );
            shown.Add(Host.CurrentPopup!.Campaign!.campaignID);
            game.Click(Host.CurrentPopup.closeBtn);
        }
        game.Until(() => !Host.Node.Active);
        Assert.Equal([2, 1, 3], shown);
        Assert.False(Lobby.mainGameUI.crmPopupShowing);

        // Each is active now: the home button counts to the nearest end, and the column lists all three.
        var button = Lobby.mainGameUI.Button(HomeButtons.CRMPopup);
        Assert.True(button.Active);
        game.Click(button);
        var column = Lobby.Get<CRMButtonControl>();
        Assert.Equal(3, column.crmButtons.Count(b => b.Node.Active));
        Assert.All(column.crmButtons.Where(b => b.Node.Active), b => Assert.Equal("01h00m", b.timeLeftTxt.Text));
    }

    [Fact]
    public void WithNoCampaignsAtAllTheChecksShowNothingAndTheColumnStaysShut()
    {
        game.EnterLobby();
        GameDataManager.crmCampaignData = [];
        foreach (var place in Enum.GetValues<CRMLocationCheckEnum>())
            Host.CheckCampaign(place);
        game.Seconds(0.5f);
        Assert.False(Host.Node.Active);
        Assert.False(Lobby.mainGameUI.crmPopupShowing);
        Lobby.Get<CRMButtonControl>().GetBtnCoolDown();
        Assert.False(Lobby.mainGameUI.Button(HomeButtons.CRMPopup).Active);
        // Asking for the column directly must leave it shut too, not just hide the button that
        // leads to it.
        CRMButtonControl.ShowColumn(Lobby);
        Assert.False(Lobby.Get<CRMButtonControl>().Node.Active);
    }

    [Fact]
    public void PagingReadsTheActiveListAfreshAndIgnoresAStepOutsideIt()
    {
        game.EnterLobby();
        List<CRMCampaignData> campaigns =
        [
            .. Enumerable
                .Range(1, 3)
                .Select(id => new CRMCampaignData
                {
                    campaignID = id,
                    campaignTemplate = id,
                    campaignTimer = 600,
                    IapPacks = [new() { packId = 6000000 + id, campaignSku = StoreProducts.CampaignProduct(2) }],
                }),
        ];
        GameDataManager.crmCampaignData = campaigns;
        // ResetActiveCRM lists campaigns whose active period has begun, so each one is marked as
        // shown before the list is rebuilt.
        campaigns.ForEach(CampaignCheck.UpdateTriggerValue);
        GameDataManager.Instance.ResetActiveCRM();
        // Starting on the second of three gives a neighbour on both sides, so both arrows show.
        Host.CheckAndShowCampaign(campaigns[1]);
        game.Until(() => Host.CurrentPopup is { active: true });
        Assert.True(Host.nextBtn.Active && Host.previousBtn.Active);

        // The list shrinks under the pop-up: the step forward leads nowhere and does nothing.
        GameDataManager.crmCampaignData = [campaigns[0], campaigns[1]];
        GameDataManager.Instance.ResetActiveCRM();
        // The arrow is still there from the longer list, but campaign 2 is now the last one, so
        // the click must leave it in place. Stepping back reaches campaign 1, where the backward
        // arrow disappears.
        game.Click(Host.nextBtn);
        game.Seconds(0.5f);
        Assert.Equal(2, Host.CurrentPopup!.Campaign!.campaignID);
        game.Click(Host.previousBtn);
        game.Until(() => Host.CurrentPopup is { active: true, Campaign.campaignID: 1 });
        Assert.False(Host.previousBtn.Active);
    }

    [Fact]
    public void AFreePackAndAnEmptyTextDoNotCarryOverToTheNextCampaignOnTheTemplate()
    {
        game.EnterLobby();
        var popup = Host.crmPopupBaseTemplates[1];
        CRMCampaignIAPPack Pack(CostType price) =>
            new()
            {
                packId = 6000001,
                campaignSku = StoreProducts.CampaignProduct(1),
                campaignPrice = new() { priceType = price },
            };
        // One template node serves several campaigns in turn. The first data disables a buy button
        // and hides the text plate, and the second call must undo both.
        popup.SetData(new() { campaignTemplate = 2, IapPacks = [Pack(CostType.Free), Pack(CostType.IAP)] }, null);
        Assert.False(popup.buyBtn[0].Interactable);
        Assert.Equal("Free", popup.popupPriceValue[0].Text);
        Assert.False(popup.plate!.Active);

        popup.SetData(
            new()
            {
                campaignTemplate = 2,
                campaignDescription = "campaign_102_text",
                IapPacks = [Pack(CostType.IAP), Pack(CostType.IAP)],
            },
            null
        );
        Assert.True(popup.buyBtn[0].Interactable && popup.buyBtn[1].Interactable);
        Assert.True(popup.plate.Active);
        // The description is a key to be looked up, so seeing the key itself would mean that the
        // lookup failed.
        Assert.NotEqual("campaign_102_text", popup.popupConent.Text);
    }

    [Fact]
    public void TheBadgeShowsTheLargestDiscountAndATemplateOfTheLastTwoTellsTheBackendItsEnd()
    {
        game.EnterLobby();
        var popup = Host.crmPopupBaseTemplates[4];
        CRMCampaignIAPPack Pack(float discount) =>
            new()
            {
                packId = 6000001,
                campaignSku = StoreProducts.CampaignProduct(1),
                campaignPrice = new() { priceType = CostType.IAP },
                campaignDiscountPercentage = discount,
            };
        var campaign = new CRMCampaignData
        {
            campaignID = 9,
            campaignTemplate = 5,
            campaignTimer = 90,
            IapPacks = [Pack(35.2f)],
        };
        // Paths already holds the requests made on entering the lobby; clearing it ties the next
        // check to SetData alone.
        network.Paths.Clear();
        popup.SetData(campaign, null);
        // 35.2 is shown without its fraction, and a campaign not yet marked as shown counts from
        // its full timer: 90 minutes read 01h30m.
        Assert.Equal("35%\nValue", popup.discountValueText!.Text);
        Assert.Equal("Time left: 01h30m", popup.timeLeftTxt.Text);
        game.Until(() => network.Paths.Contains("/api/v1/set_template_expire"));
        // Once the campaign is marked as shown its end is settled, so filling the template again
        // must not send the request a second time.
        CampaignCheck.UpdateTriggerValue(campaign);
        network.Paths.Clear();
        popup.SetData(campaign, null);
        game.Seconds(1);
        Assert.DoesNotContain("/api/v1/set_template_expire", network.Paths);
        campaign.IapPacks = [Pack(0)];
        popup.SetData(campaign, null);
        Assert.False(popup.discountValueText.Parent!.Active);
    }
}

/// <summary>Fails the claims of one path with a server error while faults are left, and counts them.</summary>
internal sealed class FaultyClaims(string path) : DelegatingHandler(new SocketsHttpHandler())
{
    /// <summary>
    /// Each failed claim uses up one fault; at 0 the claims go through to the backend.
    /// </summary>
    public int FaultsLeft { get; set; }

    /// <summary>
    /// Failed and forwarded claims both count, which lets a test tell a single retry from several.
    /// </summary>
    public int Claims { get; private set; }

    /// <summary>Every path that the game asked for, in order.</summary>
    public List<string> Paths { get; } = [];

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        var asked = request.RequestUri!.AbsolutePath;
        // Requests can overlap, and a List does not support adding from several threads at once.
        lock (Paths)
            Paths.Add(asked);
        if (asked != path || request.Method != HttpMethod.Post)
            return await base.SendAsync(request, cancel);
        Claims++;
        if (FaultsLeft <= 0)
            return await base.SendAsync(request, cancel);
        FaultsLeft--;
        // The error is returned without calling the base handler, so the backend never sees this
        // claim and cannot have granted it.
        return new HttpResponseMessage(HttpStatusCode.InternalServerError);
    }
}
