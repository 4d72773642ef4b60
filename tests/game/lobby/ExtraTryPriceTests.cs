using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI.DailyChallenge;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>
/// The daily challenge's extra try is priced by the table that the backend charges by, so a price raised in the table
/// is the one the top bar takes off and the one the backend takes.
/// </summary>
public sealed class ExtraTryPriceTests : IDisposable
{
    private const int Gems = 400;

    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARaisedPriceIsWhatTheTopBarTakesOffAndTheBackendCharges()
    {
        var served = game.Backend.Api.Tables;
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000006,
                TutorialStep = TutorialStep.CountStep,
                Level = 50,
                Gems = Gems,
            }
        );
        Playthrough.HasSeenTheOneTimePopups();
        HomeScreen.Await(game);
        Assert.Equal(served.DailyConfig.extraTryGems, GameDataManager.dailyChallengeConfigData.extraTryGems);
        SpendTheDaysTries(served.Daily.tries_per_day);

        var price = ++served.DailyConfig.extraTryGems;
        GameDataManager.dailyChallengeConfigData.extraTryGems = price;
        Assert.Equal($"{Gems}", Lobby.header.gemTxt.Text);
        Lobby.Get<DailyChallengeControl>().OnBuyGemDailyChallenge();
        game.Seconds(0.5f);

        Assert.Equal($"{Gems - price}", Lobby.header.gemTxt.Text);
        game.EditProfile(profile => Assert.Equal(Gems - price, profile.gem));
    }

    private void SpendTheDaysTries(int tries)
    {
        var device = GameOptions.Current.Device.UniqueId;
        game.Backend.Api.RunAs(
            device,
            call =>
            {
                Accounts.ActAsDevice(call, device);
                call.Player.today.challengeTries = tries;
                return "";
            }
        );
    }
}
