using quon.Common;
using quon.TitleScreen;
using quon.UI;
using quon.UI.CRM;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>How a claim sent at a lobby load for a purchase paid earlier ends when the backend cannot take it.</summary>
public sealed class RecoveredClaimFailureTests : IDisposable
{
    private readonly FailingClaims network = new() { Unavailable = true };
    private readonly Playthrough game = new();

    public RecoveredClaimFailureTests()
    {
        game.Network = network;
        game.Restart();
        game.Store.Answer = true;
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose()
    {
        game.Dispose();
        network.Dispose();
    }

    [Theory]
    [InlineData(30001021, "monthly_card", true)]
    [InlineData(30001032, "growth_funds", true)]
    [InlineData(30001501, "piggy_bank", true)]
    [InlineData(30001602, "daily_discount", true)]
    [InlineData(3000217, "out_of_gold", true)]
    [InlineData(3000221, "kick_start_shop", true)]
    [InlineData(40002002, "equipment_pack", true)]
    [InlineData(CampaignTemplates.FirstPackId, "buy_campaign", true)]
    [InlineData(30001041, "starter_pack", false)]
    [InlineData(3000215, "blue_revolver", false)]
    public void AClaimThatFailsEndsTheWaitOrShowsTheServersMessage(int shopItem, string path, bool handled)
    {
        game.SetUpProfile(new ProfileSetup { StageReached = 1000002, TutorialStep = TutorialStep.CountStep });
        Playthrough.HasSeenTheOneTimePopups();
        game.ReachHome();
        game.Seconds(2);
        if (CampaignTemplates.IsCampaignPack(shopItem))
            IAPManager.instance.BuyProduct(
                StoreProducts.CampaignProduct(0),
                (_, _) => { },
                shopItem,
                CampaignClaims.ClaimOf(101, shopItem)
            );
        else
            IAPManager.instance.BuyProduct(shopItem, (_, _) => { });
        game.Until(() => PendingPurchases.All.Count == 1);
        game.Seconds(1);

        network.Failing = $"/api/v1/{path}";
        Lobby.LoadingPurchase.Show();
        IAPManager.instance.RestorePurchase();
        game.Until(() => network.Failed == 1);
        game.Frames(3);
        // A claim with its own failure handling ends the wait; one without leaves the server's message to show.
        Assert.Equal(!handled, Lobby.networkErrorPanel.Node.Active);
        if (handled)
            Assert.False(Lobby.LoadingPurchase.Node.Active);
        // Unanswered by the backend, it waits for the next lobby load.
        Assert.Single(PendingPurchases.All);
    }
}
