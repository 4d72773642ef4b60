/*
 * Fails a gem revive and then the end report during one outage, and checks that the player can
 * still reach the lobby.
 */
using quon.Manager;

namespace quon.Tests;

public sealed class LostBackendTests : ScreenTest
{
    [Fact]
    public void AReviveAndAReportThatNeverArriveLeaveAWayOn()
    {
        Enter(flags: "X2Reward");
        SetBalances(gems: 100, tokens: 0);
        Play.WhileBackendIsDown(() =>
        {
            Kill();
            Play.Click("revive_gems");
            Play.Until(() => Texts().Contains("That did not go through. Try again."));
            Play.Click("revive_give_up");
            Play.Seconds(6);
        });

        // The revive never went through, so no gems were spent.
        Assert.Equal(100, GameDataManager.LoginData.gem);
        Play.Click("end_no_thanks");
        AwaitLobby();
    }
}
