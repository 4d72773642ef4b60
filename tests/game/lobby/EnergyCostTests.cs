/*
 * Raises a price by one in the backend's table and in the table that the lobby reads, then tries
 * to spend against it and checks both the screen and the stored profile. EnterHome comes first in
 * both tests, because the lobby's tables and panels are read only after it. Cost, Raise and Press
 * take the same three names and must agree on what each one stands for. The Playthrough is made
 * anew for a test and disposed with it.
 */
using quon.Equipment;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI.DailyChallenge;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>
/// The lobby asks for a run's and a quick patrol's energy, and for an extra try's gems, by the tables that the backend
/// charges by, so a cost raised in a table is one the lobby asks for too.
/// </summary>
public sealed class EnergyCostTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("stage")]
    [InlineData("challenge")]
    [InlineData("quick patrol")]
    public void ACostRaisedInTheTableIsAskedForBeforeAnythingIsSpent(string what)
    {
        var served = game.Backend.Api.Tables.Energy;
        var shipped = Cost(served, what);
        EnterHome(new ProfileSetup { Energy = shipped });
        // The two tables must start equal, or raising both by one would not leave the player
        // exactly one short.
        Assert.Equal(shipped, Cost(GameDataManager.energyConfig.config, what));

        // The player holds what the shipped table asks, one short of the raised cost.
        Raise(served, what);
        Raise(GameDataManager.energyConfig.config, what);
        Press(what);
        game.Seconds(0.5f);

        if (what == "quick patrol")
        {
            var missing = Lobby.Get<PatrolEnergyInsufficient>();
            Assert.True(missing.active);
            // The shortfall is the raised cost less the energy held, so shipped + 1 - shipped = 1.
            Assert.Contains("1", missing.descriptionText.Text);
        }
        else
            Assert.True(Lobby.energyPanel.active);
        Assert.Equal(shipped, GameDataManager.LoginData.energy);
        // The energy is checked twice, in the lobby's own copy and in the backend's profile, so a
        // charge on either side fails the test.
        game.EditProfile(profile => Assert.Equal(shipped, profile.energy));
    }

    [Fact]
    public void ARaisedExtraTryPriceIsWhatTheTopBarTakesOffAndTheBackendCharges()
    {
        const int Gems = 400;
        var served = game.Backend.Api.Tables;
        EnterHome(new ProfileSetup { Gems = Gems });
        Assert.Equal(served.DailyConfig.extraTryGems, GameDataManager.dailyChallengeConfigData.extraTryGems);
        // The tries are used up on the backend's record before one is bought.
        SpendTheDaysTries(served.Daily.tries_per_day);

        // The increment comes before the read, so price is already the raised value, and the next
        // line hands the lobby that same number.
        var price = ++served.DailyConfig.extraTryGems;
        GameDataManager.dailyChallengeConfigData.extraTryGems = price;
        Assert.Equal($"{Gems}", Lobby.header.gemTxt.Text);
        Lobby.Get<DailyChallengeControl>().OnBuyGemDailyChallenge();
        game.Seconds(0.5f);

        Assert.Equal($"{Gems - price}", Lobby.header.gemTxt.Text);
        game.EditProfile(profile => Assert.Equal(Gems - price, profile.gem));
    }

    private void EnterHome(ProfileSetup setup)
    {
        // The stage, tutorial step and level given here replace those of the caller's setup; its
        // energy and gems are kept.
        game.SetUpProfile(setup with { StageReached = 1000006, TutorialStep = TutorialStep.CountStep, Level = 50 });
        Playthrough.HasSeenTheOneTimePopups();
        HomeScreen.Await(game);
    }

    private void SpendTheDaysTries(int tries)
    {
        var device = GameOptions.Current.Device.UniqueId;
        game.Backend.Api.RunAs(
            device,
            call =>
            {
                // The call has to act as the device before call.Player is used, since the tries
                // are written to that player's day. The empty string is there because the callback
                // must return one.
                Accounts.ActAsDevice(call, device);
                call.Player.today.challengeTries = tries;
                return "";
            }
        );
    }

    private void Press(string what)
    {
        switch (what)
        {
            case "stage":
                game.Click("Play");
                break;
            case "challenge":
                Lobby.Get<DailyChallengeControl>().OnStartDailyChallenge();
                break;
            default:
                // The quick patrol is reached through the patrol panel, so the panel has to be up
                // and settled before its two buttons are clicked in turn.
                PatrolPanel.ShowPatrolUI();
                game.Until(() => Lobby.Get<PatrolPanel>().active);
                game.Seconds(0.3f);
                game.Click("patrol_quick");
                game.Click("quick_patrol_energy");
                break;
        }
    }

    /// <summary>
    /// A name other than the first two counts as the quick patrol, here as in Raise and Press.
    /// </summary>
    private static int Cost(Config rules, string what) =>
        what switch
        {
            "stage" => rules.energyCostStage,
            "challenge" => rules.energyCostChallenge,
            _ => rules.energyCostQuickpatrol,
        };

    private static void Raise(Config rules, string what)
    {
        switch (what)
        {
            case "stage":
                rules.energyCostStage++;
                break;
            case "challenge":
                rules.energyCostChallenge++;
                break;
            default:
                rules.energyCostQuickpatrol++;
                break;
        }
    }
}
