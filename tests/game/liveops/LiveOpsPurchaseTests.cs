using System.Net;
using quon.Common;
using quon.TitleScreen;
using quon.UI;
using quon.UI.LiveOps.Shop;
using quon.UI.LiveOpsLottery;

namespace quon.Tests;

/// <summary>An event's paid pack is granted once, also when its claim fails and the game next opens after the event.</summary>
public sealed class LiveOpsPurchaseTests : IDisposable
{
    private const int PaidPack = 3000203;
    private const int PackGems = 500;

    private readonly FailingClaims network = new();
    private readonly Playthrough game = new();

    public LiveOpsPurchaseTests()
    {
        game.Network = network;
        game.Restart();
        game.Store.Answer = true;
    }

    public void Dispose()
    {
        game.Dispose();
        network.Dispose();
    }

    [Fact]
    public void APackWhoseClaimFailedIsGrantedOnceAtTheNextLobbyLoadAfterTheEvent()
    {
        var run = game.AwaitEvent(3000003);
        game.Store.Answer = true;
        game.EnterLobby(stage: 1000003);
        game.Until(() => LiveOpsLobby.currentLiveOps is not null, what: "the event's set-up");
        var shop = TitleScreenController.instance.Get<LiveOpsShop>();
        shop.Show();
        game.Until(() => shop.Node.ActiveInHierarchy);
        var cell = shop.itemList.Find(item => item.packId == PaidPack)!;
        Assert.True(cell.buyBtn.Active);
        var gems = game.SetUpProfile(new()).gem;

        network.FaultsLeft = 1;
        cell.IAPClick();
        game.Until(() => network.Claims == 1 && !TitleScreenController.instance.LoadingPurchase.Node.Active);
        Assert.Single(PendingPurchases.All);
        Assert.Equal(gems, game.SetUpProfile(new()).gem);

        game.WallClock.Advance(TimeSpan.FromSeconds(run.End - game.WallClock.GetUtcNow().ToUnixTimeSeconds() + 3600));
        game.Restart();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 10);
        game.ReachHome();
        game.Seconds(1);
        Assert.Null(LiveOpsLobby.currentLiveOps);
        Assert.Equal(gems + PackGems, game.SetUpProfile(new()).gem);
        Assert.Equal(2, network.Claims);
    }

    /// <summary>Answers the event shop's claims with a server error while faults are left.</summary>
    private sealed class FailingClaims() : DelegatingHandler(new SocketsHttpHandler())
    {
        public int FaultsLeft { get; set; }

        public int Claims { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            if (!request.RequestUri!.AbsolutePath.Contains("/event_shop/", StringComparison.Ordinal))
                return await base.SendAsync(request, cancel);
            Claims++;
            if (FaultsLeft <= 0)
                return await base.SendAsync(request, cancel);
            FaultsLeft--;
            return new HttpResponseMessage(HttpStatusCode.InternalServerError)
            {
                Content = new StringContent("""{"error_code":500,"data":{"message":"down"}}"""),
            };
        }
    }
}
