/*
 * Buys gem packs while the network or the backend refuses the claim, then restarts the game and
 * checks that each purchase is granted once or dropped. ClaimNetwork carries the game's requests,
 * counts the claims and fails as many as a test asks for. A purchase stays in PendingPurchases
 * until its claim is settled, so an empty list is the sign to check the balance. SetUpProfile with
 * an empty setup is used to read the stored profile back.
 */
using System.Net;
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>What is paid for is claimed once, however the claim fails and whenever the game is closed.</summary>
public sealed class PurchaseRecoveryTests : IDisposable
{
    private const int FirstPackGems = 120;
    private const int SecondPackGems = 600;

    private readonly ClaimNetwork network = new();
    private readonly Playthrough game = new();

    public PurchaseRecoveryTests()
    {
        // The network is put in before the restart, so the game under test runs on it. The store
        // then approves purchases without a click.
        game.Network = network;
        game.Restart();
        game.Store.Answer = true;
    }

    private static LoginData Profile => GameDataManager.LoginData;

    public void Dispose()
    {
        // The game goes first, since it sends through the network.
        game.Dispose();
        network.Dispose();
    }

    [Theory]
    [InlineData(ClaimFault.NoAnswer)]
    [InlineData(ClaimFault.ReplyLost)]
    [InlineData(ClaimFault.ServerError)]
    public void AClaimThatFailsIsClaimedOnceAtTheNextLobbyLoad(ClaimFault fault)
    {
        game.OpenShop();
        (network.Fault, network.FaultsLeft) = (fault, 1);
        game.ClickInShop("gempack_buy_0");
        // Waiting for the overlay as well as the count makes sure that the game has dealt with the
        // failure before it is closed.
        game.Until(() => network.Claims == 1 && !TitleScreenController.instance.LoadingPurchase.Node.Active);
        var pending = Assert.Single(PendingPurchases.All);
        // The price id goes with the purchase, so that the claim at the next load is for the same option.
        Assert.Equal("gems_1", pending.claim[ShopPackPurchase.PriceKey]);

        game.Restart();
        game.ReachHome();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 10);
        // The extra second gives a wrong second claim time to arrive.
        game.Seconds(1);
        // After a lost reply the backend has already granted the pack, so the repeated claim must
        // leave 120 and not 240.
        Assert.Equal(FirstPackGems, game.SetUpProfile(new()).gem);
        Assert.Equal(1, game.SetUpProfile(new()).purchaseCount);
        // Neither the receipt nor its signature may reach the log.
        Assert.DoesNotContain(
            game.Entries,
            entry => entry.Message.Contains(pending.receipt) || entry.Message.Contains("signature")
        );
    }

    [Fact]
    public void TwoPurchasesThatWereNotClaimedAreBothClaimedOnRestart()
    {
        game.OpenShop();
        (network.Fault, network.FaultsLeft) = (ClaimFault.NoAnswer, 2);
        game.ClickInShop("gempack_buy_0");
        game.Until(() => network.Claims == 1 && !TitleScreenController.instance.LoadingPurchase.Node.Active);
        game.ClickInShop("gempack_buy_1");
        game.Until(() => network.Claims == 2 && !TitleScreenController.instance.LoadingPurchase.Node.Active);
        // The second purchase must not overwrite the first in the list.
        Assert.Equal(2, PendingPurchases.All.Count);

        game.Restart();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 15);
        game.Seconds(1);
        Assert.Equal(FirstPackGems + SecondPackGems, game.SetUpProfile(new()).gem);
    }

    [Fact]
    public void APurchaseIsClaimedAfterTheGameIsKilledBeforeItsClaim()
    {
        game.OpenShop();
        game.ClickInShop("gempack_buy_0");
        // Closed as soon as the store has taken the money, before the backend has even seen the receipt.
        game.Restart();
        game.ReachHome();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 10);
        game.Seconds(1);
        Assert.Equal(FirstPackGems, GameDataManager.LoginData.gem);
    }

    [Fact]
    public void AReceiptThatTheBackendRefusesIsDroppedAndGrantsNothing()
    {
        game.OpenShop();
        // The receipt is signed with a key of the test's own, so the backend turns it down. Unlike
        // a failed claim, a refused one leaves the list instead of waiting for another load.
        PendingPurchases.Add(
            new PendingPurchase
            {
                productId = "com.varnhold.gem.pack.6",
                receipt = StoreReceipt.Sign(
                    new StorePurchaseData { orderId = "forged", productId = "com.varnhold.gem.pack.6" },
                    "a guess"u8.ToArray()
                ),
                itemId = 2360006,
            }
        );
        game.Restart();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 10);
        Assert.Equal(0, game.SetUpProfile(new()).gem);
    }

    [Fact]
    public void AClaimThatTheBackendRefusesIsDroppedAndAResentClaimGrantsNothingTwice()
    {
        game.OpenShop();
        game.ClickInShop("gempack_buy_0");
        game.Click("rewards_collect");
        Assert.Equal(FirstPackGems, Profile.gem);
        var claim = network.LastClaim!.Value;
        // The same claim is sent again from outside the game. The backend answers OK, yet the
        // balance stays at 120.
        Assert.Equal(HttpStatusCode.OK, network.Resend(claim));
        Assert.Equal(FirstPackGems, game.SetUpProfile(new()).gem);

        // A claim of a purchase for another pack is refused, and its purchase leaves the list.
        PendingPurchases.Add(
            new PendingPurchase
            {
                productId = "com.varnhold.gem.pack.1",
                receipt = Assert.Single(network.Receipts),
                itemId = 2360003,
            }
        );
        game.Restart();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 10);
        Assert.Equal(FirstPackGems, game.SetUpProfile(new()).gem);
    }
}

/// <summary>
/// The ways a claim can fail. With NoAnswer and ServerError the backend never sees the claim; with
/// ReplyLost it carries the claim out, but the game is told that the connection broke.
/// </summary>
public enum ClaimFault
{
    NoAnswer,
    ReplyLost,
    ServerError,
}

/// <summary>The real network, which can fail the shop's claims of gem packs in three ways.</summary>
internal sealed class ClaimNetwork() : DelegatingHandler(new SocketsHttpHandler())
{
    /// <summary>
    /// Only paths below this one are counted and can be failed; everything else passes straight
    /// through.
    /// </summary>
    private const string GemClaims = "/api/v1/shop/2360000/";

    public ClaimFault Fault { get; set; }

    /// <summary>
    /// How many of the next claims fail. Each failure takes one off, and at zero claims go through.
    /// </summary>
    public int FaultsLeft { get; set; }

    /// <summary>
    /// Counts attempts, failed ones included, so tests can wait for a claim that never reached the
    /// backend.
    /// </summary>
    public int Claims { get; private set; }

    public (string Url, string Token, string Body)? LastClaim { get; private set; }

    /// <summary>The receipts that the game sent to be validated.</summary>
    public List<string> Receipts { get; } = [];

    /// <summary>
    /// Uses a client of its own, so the repeat is neither counted nor failed here.
    /// </summary>
    public HttpStatusCode Resend((string Url, string Token, string Body) claim)
    {
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, claim.Url)
        {
            Content = new StringContent(claim.Body, System.Text.Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("x-access-token", claim.Token);
        return client.Send(request).StatusCode;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        var path = request.RequestUri!.AbsolutePath;
        // Reading the content buffers it, so the request can still be sent on afterwards.
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancel);
        if (path.EndsWith("zelk_validate_iap", StringComparison.Ordinal))
            Receipts.Add(System.Text.Json.Nodes.JsonNode.Parse(body)!["receipt"]!.ToJsonString());
        if (!path.StartsWith(GemClaims, StringComparison.Ordinal))
            return await base.SendAsync(request, cancel);
        // Counted and recorded before any fault, so a failed claim leaves its trace too.
        Claims++;
        LastClaim = (request.RequestUri.ToString(), request.Headers.GetValues("x-access-token").First(), body);
        if (FaultsLeft <= 0)
            return await base.SendAsync(request, cancel);
        FaultsLeft--;
        return Fault switch
        {
            ClaimFault.NoAnswer => throw new HttpRequestException("Connection refused"),
            ClaimFault.ServerError => new HttpResponseMessage(HttpStatusCode.InternalServerError),
            _ => await LoseReply(request, cancel),
        };
    }

    /// <summary>
    /// Lets the backend finish the claim, throws its answer away and then fails. It never returns a
    /// response; the return type only fits the switch.
    /// </summary>
    private async Task<HttpResponseMessage> LoseReply(HttpRequestMessage request, CancellationToken cancel)
    {
        (await base.SendAsync(request, cancel)).Dispose();
        throw new HttpRequestException("The connection broke before the answer");
    }
}
