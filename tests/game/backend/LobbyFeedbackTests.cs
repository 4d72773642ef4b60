/*
 * Sends requests from a lobby entered with no gems and checks its wait and error panels after the
 * replies have had a second to arrive. The constructor edits the profile before entering the
 * lobby, so the gem purchase is refused.
 */
using quon.TitleScreen;
using static quon.Common.Protocol_Set;

namespace quon.Tests;

/// <summary>What the lobby shows of a request: the wait panel, and the backend's refusal.</summary>
public sealed class LobbyFeedbackTests : IDisposable
{
    private readonly Playthrough game = new();

    public LobbyFeedbackTests()
    {
        game.EditProfile(profile => profile.gem = 0);
        game.EnterLobby();
        game.Seconds(2);
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARefusalTakesTheWaitPanelDownAndShowsItsMessage()
    {
        Protocol_BuyEnergyByGem_Request(null);
        Assert.True(Lobby.loadingPanel.Node.Active);
        game.Seconds(1);
        Assert.False(Lobby.loadingPanel.Node.Active);
        Assert.True(Lobby.networkErrorPanel.Node.Active);
        Assert.Equal("Message: Not enough gems.", Lobby.networkErrorPanel.errorCodeTxt.Text);
    }

    [Fact]
    public void AMissingEventAndAFailureThatItsCallerHandlesShowNothing()
    {
        var failures = 0;
        Protocol_GetLiveOpsData_Request(null);
        // The failure callback takes over the error, so it runs once and the panel stays hidden.
        Protocol_Revival_Request("Gem", 80, null, () => failures++);
        game.Seconds(1);
        Assert.Equal((1, false), (failures, Lobby.networkErrorPanel.Node.Active));
    }

    [Fact]
    public void APatchClearsTheLatchSoThatRepliesLeaveTheWaitPanelUp()
    {
        Protocol_BuyEnergyByAds_Request(null);
        // This one is sent as a PATCH; after it, neither reply hides the wait panel.
        Protocol_LevelUpTalent_Request("1", null);
        game.Seconds(1);
        Assert.True(Lobby.loadingPanel.Node.Active);
    }
}
