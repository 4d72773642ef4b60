/*
 * Tests the rotating live events: their timetable, sign-in days, missions, token exchange, lottery
 * and paid packs. At looks up when an event next runs and Start moves Clock a minute into that
 * run, so a test calls Start before using the event's requests. Event ids go in the path and the
 * reply carries the event's new state. In the sign-in and mission replies, status 0 is not yet
 * reached, 2 can be claimed and 3 is claimed; on the lottery board 0 is a closed tile and 3 an
 * open one.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Server.Tests;

public sealed class LiveOpsTests : BackendTest
{
    private const int Autumn = 3000003;
    private const int Lottery = 3000005;

    [Fact]
    public async Task EventsRunInTurnAndNothingRunsBetweenThem()
    {
        var player = await SignIn();
        var autumn = At(Autumn);
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(autumn.Start + 60));
        var reply = await player.Get<LiveOpsDataResponse>("live_ops");
        Assert.Equal((Autumn, autumn.Start, autumn.End), (reply.data.EventId, reply.eventStart, reply.eventEnd));
        Assert.NotNull(reply.data.LiveOpsSignIn);
        Assert.NotNull(reply.data.LiveOpsLotteryData);
        Assert.Equal(5, reply.data.LiveOpsMission.Count);

        // A minute after the end the event is in the gap before the next one: reading gives 404
        // and a mission claim is refused.
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(autumn.End + 60));
        var (status, body) = await player.Send(HttpMethod.Get, "live_ops");
        Assert.Equal((HttpStatusCode.NotFound, "Event not found"), (status, Message(body)));
        await player.Refused($"mission/{Autumn}", new MissionLiveOpsRequestBody { TabName = 1, TaskName = 101 });

        var lottery = At(Lottery);
        Assert.Equal(autumn.End + Tables.LiveOps.gap_hours * 3600, lottery.Start);
        // The clock is set to the exact start, so the first second already belongs to the event.
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(lottery.Start));
        Assert.Equal(Lottery, (await player.Get<LiveOpsDataResponse>("live_ops")).data.EventId);
        // Another event is running now, and a sign-in for the ended one gets Conflict, not
        // NotFound.
        var (ended, _) = await player.Send(HttpMethod.Post, $"sign_in/{Autumn}", new MissionLiveOpsRequestBody());
        Assert.Equal(HttpStatusCode.Conflict, ended);
    }

    [Fact]
    public async Task EachDayOfSigningInOpensADayAndGemsOpenTheNext()
    {
        // Opening a day costs 200 gems, so 399 pays for one and leaves 199, a gem short of a
        // second.
        var player = await SignIn(new() { Gems = 399 });
        var autumn = Start(Autumn);
        var signIn = (await player.Get<LiveOpsDataResponse>("live_ops")).data.LiveOpsSignIn!;
        // On the first day both tasks of the first tab show status 2 and the second tab is closed.
        Assert.Equal(
            (1, 2, 2, 0),
            (
                signIn.CurrentValue,
                signIn.Tabs[0].Task[0].Status,
                signIn.Tabs[0].Task[1].Status,
                signIn.Tabs[1].Task[0].Status
            )
        );

        var day1Free = new MissionLiveOpsRequestBody { TabName = 1, TaskName = 1 };
        var claim = (await player.Post<RewardMissionLiveOps>($"sign_in/{Autumn}", day1Free)).data;
        Assert.Equal(3, claim.live_ops_event.LiveOpsSignIn!.Tabs[0].Task[0].Status);
        Assert.Equal(30, claim.live_ops_event.EventToken);
        await player.Refused($"sign_in/{Autumn}", day1Free);
        // Task 2 shows status 2 as well, yet this request does not pay it. The next refusal is for
        // a day that is not open yet.
        await player.Refused($"sign_in/{Autumn}", new MissionLiveOpsRequestBody { TabName = 1, TaskName = 2 });
        await player.Refused($"sign_in/{Autumn}", new MissionLiveOpsRequestBody { TabName = 2, TaskName = 1 });

        var unlocked = (await player.Post<RewardMissionLiveOps>($"unlock_sign_in/{Autumn}")).data;
        Assert.Equal((2, 199), (unlocked.live_ops_event.LiveOpsSignIn!.CurrentValue, unlocked.user!.gem));
        await player.Refused($"unlock_sign_in/{Autumn}");

        Clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = (await player.Get<LiveOpsDataResponse>("live_ops")).data;
        // The sign-in counter is 3: two days of signing in and one bought with gems. The first
        // mission shows 2, so the bought day does not count there.
        Assert.Equal(
            (3, 2),
            (tomorrow.LiveOpsSignIn!.CurrentValue, tomorrow.LiveOpsMission[0].Conditions.CurrentValue)
        );
        Assert.Equal(autumn.Start, tomorrow.EventStartValue);
    }

    [Fact]
    public async Task MissionsCountRunsOfTheirPhaseAndPayTheirGoalsInTurn()
    {
        var player = await SignIn(new() { StageReached = FirstStage + 1 });
        var autumn = Start(Autumn);
        await player.Get<LiveOpsDataResponse>("live_ops");
        var report = Report(FirstStage + 1, won: false, time: 300);
        // The kill count comes from this field. The total stays at 600 after the second run, so
        // that run's report adds nothing to it.
        report.enemy = 600;
        await Played(player, report);
        await Played(player, Report(FirstStage + 1, won: false, time: 300));

        var missions = (await player.Get<LiveOpsDataResponse>("live_ops")).data.LiveOpsMission;
        var (stages, kills) = (missions[1], missions[2]);
        Assert.Equal(
            (2, 2, 201),
            (
                stages.Conditions.CurrentValue,
                stages.Conditions.ConditionMissions[0].Status,
                stages.Conditions.ConditionMissions[0].TaskName
            )
        );
        Assert.Equal((600, 2), (kills.Conditions.CurrentValue, kills.Conditions.ConditionMissions[0].Status));
        // Goals of a mission are paid in turn, so 202 is refused while 201 is unclaimed.
        await player.Refused($"mission/{Autumn}", new MissionLiveOpsRequestBody { TabName = 2, TaskName = 202 });

        // Past MissionEnd a third run is no longer counted, so the value stays at 2, but a goal
        // reached in time can still be claimed.
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(autumn.MissionEnd + 60));
        await Played(player, Report(FirstStage + 1, won: false, time: 300));
        var claim = (
            await player.Post<RewardMissionLiveOps>(
                $"mission/{Autumn}",
                new MissionLiveOpsRequestBody { TabName = 2, TaskName = 201 }
            )
        ).data;
        var next = claim.live_ops_event.LiveOpsMission[1].Conditions;
        // Once 201 is paid, 202 takes its place at the head of the list.
        Assert.Equal(
            (2, 202, 0),
            (next.CurrentValue, next.ConditionMissions[0].TaskName, next.ConditionMissions[0].Status)
        );
        Assert.Equal(40, claim.live_ops_event.EventToken);
    }

    [Fact]
    public async Task TokensBuyTheExchangesUntilTheirChancesRunOut()
    {
        var player = await SignIn();
        Start(Autumn);
        var row = Tables.LiveOps.Find(Autumn)!.exchange[0];
        var exchange = new ExchangeLiveOpsRequestBody { exChangeId = row.exchange_id };
        await player.Refused($"exchange/{Autumn}", exchange);
        // Gives tokens for one exchange more than is allowed, so the last refusal is due to the
        // chances and not the balance. With a cost of 50 and 3 chances, 200 are given, 150 spent
        // and 50 left.
        GiveTokens(Autumn, row.token_cost * (row.chances + 1));
        for (var time = 0; time < row.chances; time++)
            await player.Post($"exchange/{Autumn}", exchange);
        var (_, body) = await player.Send(HttpMethod.Post, $"exchange/{Autumn}", exchange);
        Assert.Equal("No exchanges of this are left.", Message(body));
        var state = (await player.Get<LiveOpsDataResponse>("live_ops")).data;
        Assert.Equal((0, row.token_cost), (state.LiveOpsExchange[0].ExchangeChance, state.EventToken));
    }

    [Fact]
    public async Task ALotteryPaysItsLinesAndDealsANewBoardOnceDone()
    {
        var player = await SignIn(new() { Gems = 5000 });
        Start(Lottery);
        // The player has no tickets yet. An order for zero tickets is refused too.
        await player.Refused($"event_lottery/{Lottery}");
        await player.Refused($"buy_ticket/{Lottery}", new TicketOrder { quantity = 0 });
        var board = Tables.LiveOps.Find(Lottery)!.lottery!;
        // One ticket per tile at 200 gems apiece is exactly enough to open the whole board.
        var bought = (
            await player.Post<BuyTicketDataResponse>(
                $"buy_ticket/{Lottery}",
                new TicketOrder { quantity = board.tiles.Count }
            )
        ).data;
        Assert.Equal(
            (board.tiles.Count, 5000 - 200 * board.tiles.Count),
            (bought.LiveOpsEventGeneral.EventTicket, bought.user!.gem)
        );

        var lines = 0;
        LotteryFlipCardData flip = null!;
        for (var card = 0; card < board.tiles.Count; card++)
        {
            flip = (await player.Post<LotteryFlipCardDataResponse>($"event_lottery/{Lottery}")).data;
            // A flip can complete no line, one or several, so the lines are added up and compared
            // with the table at the end.
            lines += flip.RewardLine.Count;
            Assert.Equal(3, flip.OpenItem.Status);
        }
        Assert.Equal(
            (board.lines.Count, board.lines.Count, board.tiles.Count),
            (lines, flip.TotalRewardItem, flip.TotalOpenItem)
        );
        Assert.All(flip.LiveOpsEventGeneral.LiveOpsLotteryData!.CardItem, tile => Assert.Equal(3, tile.Status));

        // With the board full, the next request deals a new one instead of opening a tile. It
        // succeeds with no tickets left, so dealing is free; the request after it needs a ticket
        // and is refused.
        var reset = (await player.Post<LotteryFlipCardDataResponse>($"event_lottery/{Lottery}")).data;
        Assert.Equal(
            (0, board.tiles.Count, 0),
            (reset.TotalRewardItem, reset.TotalOpenItem, reset.LiveOpsEventGeneral.EventTicket)
        );
        Assert.All(reset.LiveOpsEventGeneral.LiveOpsLotteryData!.CardItem, tile => Assert.Equal(0, tile.Status));
        await player.Refused($"event_lottery/{Lottery}");
    }

    [Fact]
    public async Task PaidPacksAndThePassNeedAPurchaseAndAreHonouredOnceAfterTheEnd()
    {
        var player = await SignIn();
        var autumn = Start(Autumn);
        // This pack is paid for by watching ads, so the made-up transaction id does not matter and
        // its chances are the limit.
        var ad = Tables.LiveOps.Find(Autumn)!.shop.Find(pack => pack.price.priceType == CostType.Ads)!;
        for (var time = 0; time < ad.chances; time++)
            await player.Post(
                $"event_shop/{Autumn}",
                new EventShopOrder { pack_id = ad.pack_id, transaction_id = "stale" }
            );
        await player.Refused($"event_shop/{Autumn}", new EventShopOrder { pack_id = ad.pack_id });

        const int Paid = 3000203;
        await player.Refused($"event_shop/{Autumn}", new EventShopOrder { pack_id = Paid, transaction_id = "forged" });
        var pass = await Validated(player, "com.varnhold.mega.reward.event.3000200");
        var pack = await Validated(player, "com.varnhold.event.shop.pack.3.3000203");
        // The transaction is valid but was made for the pass, so it cannot pay for this pack.
        await player.Refused($"event_shop/{Autumn}", new EventShopOrder { pack_id = Paid, transaction_id = pass });

        // From here on the event is over, yet purchases made during it must still be delivered.
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(autumn.End + 60));
        var gems = (await player.Profile()).gem;
        var order = new EventShopOrder { pack_id = Paid, transaction_id = pack };
        var first = (await player.Post<RewardMissionLiveOps>($"event_shop/{Autumn}", order)).data;
        // The same order again is accepted without paying twice: the balance below has grown by
        // 500, not 1000.
        await player.Post($"event_shop/{Autumn}", order);
        var recovered = (
            await player.Post<RewardMissionLiveOps>(
                $"event_shop/{Autumn}",
                new EventShopOrder { pack_id = LiveOpsPacks.MegaPassId, transaction_id = pass }
            )
        ).data;
        // The pass's transaction is accepted on this path as well, although it has been redeemed
        // already.
        await player.Post($"sign_in_mega/{Autumn}", new PaidClaim { transaction_id = pass });

        Assert.Equal(gems + 500, (await player.Profile()).gem);
        Assert.Equal(2, first.live_ops_event.LiveOpsShop.Find(entry => entry.PackId == Paid)!.PackPurchaseChance);
        // Recovering the pass sets MegaReward but hands out no items by itself.
        Assert.Equal((true, 0), (recovered.live_ops_event.LiveOpsSignIn!.MegaReward, recovered.item_list.Count));
    }

    /// <summary>
    /// Steps hour by hour from the clock's present until the wanted event is running; hours between
    /// events give null and are skipped. The event must be in the rotation, because finding it is
    /// the loop's one exit. The 60 seconds match the offset in Start, so a clock that Start has
    /// just set still finds the same run.
    /// </summary>
    private LiveOpsRules.Running At(int eventId)
    {
        var rules = Tables.LiveOps;
        for (var now = Clock.GetUtcNow().ToUnixTimeSeconds(); ; now += 3600)
        {
            // A run that began before the clock's present cannot be started again: the next one is taken.
            if (
                rules.At(now) is { } run
                && run.Rules.event_id == eventId
                && run.Start + 60 >= Clock.GetUtcNow().ToUnixTimeSeconds()
            )
                return run;
        }
    }

    private LiveOpsRules.Running Start(int eventId)
    {
        var run = At(eventId);
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(run.Start + 60));
        return run;
    }

    /// <summary>
    /// Writes tokens straight into the state of the event now running, for the account behind
    /// "device", so that a test need not earn them. Start must come first, since Current has to
    /// find an event.
    /// </summary>
    private void GiveTokens(int eventId, int amount) =>
        Backend.Api.Run(call =>
        {
            Accounts.ActAsDevice(call, "device");
            LiveOpsEvents.Current(call)!.Value.State.tokens += amount;
            return "";
        });

    /// <summary>
    /// Reads the text the server gives under data.message when it refuses; a body without it
    /// throws.
    /// </summary>
    private static string Message(string body) => JsonNode.Parse(body)!["data"]!["message"]!.GetValue<string>();
}
