/*
 * Buys packs while the network drops the first claim, restarts the game and checks that the lobby
 * claims each pack exactly once more. The constructor brings a player with no gems or gold to the
 * home screen, and Buy starts one purchase and answers what it should grant. PackClaimNetwork sits
 * under the game's requests, counts the claims of the chosen path and fails the first. The pending
 * purchase must survive the restart, since it is all that leads to the second claim.
 */
using System.Net;
using quon.Common;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>A pack whose claim got no answer is claimed once, at the next lobby load after a restart.</summary>
public sealed class PackRecoveryTests : IDisposable
{
    private readonly PackClaimNetwork network = new();
    private readonly Playthrough game = new();

    public PackRecoveryTests()
    {
        // The network is put in place before the restart, so the game that starts there sends its
        // requests through it.
        game.Network = network;
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000004,
                TutorialStep = TutorialStep.CountStep,
                Level = 5,
                Gems = 0,
                Gold = 0,
            }
        );
        Playthrough.HasSeenTheOneTimePopups();
        game.Restart();
        game.Store.Answer = true;
        game.ReachHome();
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private Tables Tables => game.Backend.Api.Tables;

    /// <summary>
    /// Sums only gems and gold. Other rewards of a pack are left out of the comparison.
    /// </summary>
    private static (int Gems, int Gold) Worth(IEnumerable<BaseRewardData> items) =>
        (
            items.Where(item => item.type == ResourceType.Gem).Sum(item => item.value),
            items.Where(item => item.type == ResourceType.Gold).Sum(item => item.value)
        );

    public void Dispose()
    {
        // The game goes first because it may still use the network while it shuts down.
        game.Dispose();
        network.Dispose();
    }

    [Theory]
    [InlineData("monthly_card")]
    [InlineData("growth_funds")]
    [InlineData("piggy_bank")]
    [InlineData("starter_pack")]
    [InlineData("equipment_quality_up")]
    public void APackWhoseClaimGotNoAnswerIsClaimedOnceAfterARestart(string path)
    {
        // The profile before the purchase is the base for both checks: unchanged gems after the
        // failure, and the exact grant after recovery.
        var before = game.SetUpProfile(new());
        var expected = Buy(path);
        network.FailNext(path);
        // A failed request alone is not enough: the loading cover must be gone too, which shows
        // that the game has handled the failure.
        game.Until(() => network.Failed == 1 && !Lobby.LoadingPurchase.Node.Active, what: "the failed claim");
        Assert.Single(PendingPurchases.All);
        Assert.Equal(before.gem, game.SetUpProfile(new()).gem);

        game.Restart();
        // The lobby's first load opens what it offers by itself, and the recovered pack's rewards over it.
        game.Until(
            () =>
            {
                // Done only when nothing is pending and the Play button can be reached, so no
                // pop-up is left over the lobby.
                if (PendingPurchases.All.Count == 0 && Driver.Reachable("Play") is not null)
                    return true;
                // Collects rewards before closing anything else, one click a pass, and returns
                // false so that the wait looks again.
                if (
                    (Driver.Reachable("rewards_collect") ?? Driver.Reachable("close")) is { } away
                    && Ui.ClickPoint(away) is { } point
                )
                    game.ClickAt(point);
                return false;
            },
            seconds: 20
        );
        // Leaves time for an unwanted further claim, which would show in the totals or the count
        // below.
        game.Seconds(1);
        var after = game.SetUpProfile(new());
        Assert.Equal(expected, (after.gem - before.gem, after.gold - before.gold));
        // Two claims are the dropped one and the one after the restart.
        Assert.Equal(2, network.Claims(path));
        // The growth fund grants no gems or gold at purchase, so the totals cannot prove it and
        // its status is checked instead.
        if (path == "growth_funds")
            Assert.True(GameDataManager.growthFundsDataUser[1].status);
    }

    /// <summary>Starts the purchase of a pack from its screen, and answers what it grants in gems and gold.</summary>
    private (int Gems, int Gold) Buy(string path)
    {
        // Armed before the clicks, because the claim may be sent as soon as the store answers.
        network.FailNext(path);
        switch (path)
        {
            case "monthly_card":
                game.Click(HomeButtons.Vip);
                game.Click("super_card_name_buy");
                return Worth(Tables.MonthlyCards[1].itemList);
            case "growth_funds":
                game.Click(HomeButtons.GrowFund);
                game.Click("growth_fund_premium_buy");
                return (0, 0);
            case "piggy_bank":
                // The bank is filled before its screen opens, and the whole of its max_gem is then
                // expected as the grant.
                FillPiggyBank();
                game.Click(HomeButtons.PiggyBank);
                game.Click("piggy_buy");
                return (Tables.Packs.piggy_banks[0].max_gem, 0);
            case "starter_pack":
                // The starter pack is requested first so that its home button has data to open.
                Protocol_Set.Protocol_GetStarterPack_Request(false, StarterPacks.Take);
                game.Click(HomeButtons.StarterPack);
                game.Click("starter_buy_first");
                return Worth(Tables.Packs.starter["starter_pack"].item_list);
            default:
                Lobby.Get<ValuePackPopup>().Show(ValuePackKind.Eqpt);
                game.Click("value_pack_buy");
                return Worth(Tables.Packs.value_packs["equipment_quality_up"][0].item_list);
        }
    }

    private void FillPiggyBank() => FillPiggyBank(game);

    /// <summary>Fills the player's piggy bank on the backend, as runs would, and marks it full from now.</summary>
    internal static void FillPiggyBank(Playthrough game) =>
        game.Backend.Api.RunAs(
            GameOptions.Current.Device.UniqueId,
            call =>
            {
                // Makes the call act as this device's player. It must come before call.Player is
                // read.
                Accounts.ActAsDevice(call, GameOptions.Current.Device.UniqueId);
                var state = call.Player.packs.piggy;
                (state.gems, state.fullAt, state.wasFull) = (
                    call.Tables.Packs.piggy_banks[0].max_gem,
                    call.Now.ToUnixTimeSeconds(),
                    true
                );
                return "";
            }
        );
}

/// <summary>The real network, which can leave a pack's claim without an answer.</summary>
internal sealed class PackClaimNetwork() : DelegatingHandler(new SocketsHttpHandler())
{
    /// <summary>
    /// Claims seen for each name, dropped ones included. Having an entry also keeps a name counted
    /// after another is set to fail.
    /// </summary>
    private readonly Dictionary<string, int> claims = [];
    private string? failing;

    public int Failed { get; private set; }

    public void FailNext(string path) => failing = path;

    public int Claims(string path) => claims.GetValueOrDefault(path);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        var path = request.RequestUri!.AbsolutePath;
        var name = path[(path.LastIndexOf('/') + 1)..];
        // Requests that are not posts, and names neither set to fail nor counted before, pass
        // through uncounted. The name is the last segment of the path.
        if (request.Method != HttpMethod.Post || name != failing && !claims.ContainsKey(name))
            return await base.SendAsync(request, cancel);
        claims[name] = claims.GetValueOrDefault(name) + 1;
        // Only one claim fails in the life of this handler. The first makes the count 1 and
        // throws, the next makes it 2 and is sent, though failing still holds the name.
        if (name != failing || Failed > 0)
            return await base.SendAsync(request, cancel);
        Failed++;
        // Thrown instead of sending, so the backend never receives this claim and cannot have
        // granted the pack.
        throw new HttpRequestException("Connection refused");
    }
}
