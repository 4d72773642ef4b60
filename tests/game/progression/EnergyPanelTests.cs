using quon.Manager;
using quon.TitleScreen;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>The energy panel as a player reaches it from the header, against the real backend.</summary>
public sealed class EnergyPanelTests : IDisposable
{
    private readonly Playthrough game = new();

    private static LoginData Profile => GameDataManager.LoginData;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each refill of the day shows the price that the backend then takes, as many times as the table allows: with the
    /// shipped price, and with a price raised in the table, which a panel that kept its own figure would get wrong.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryGemRefillOfTheDayCostsWhatThePanelShowed(bool raised)
    {
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000001,
                TutorialStep = TutorialStep.CountStep,
                Gems = 5000,
                Energy = 0,
            }
        );
        Playthrough.HasSeenTheOneTimePopups();
        game.ReachHome();
        var (served, rules) = (game.Backend.Api.Tables.Energy, GameDataManager.energyConfig.config);
        Assert.Equal(served.buyEnergyCostGem, rules.buyEnergyCostGem);
        if (raised)
            served.buyEnergyCostGem = rules.buyEnergyCostGem += 30;
        var panel = TitleScreenController.instance.energyPanel;
        List<(string Shown, string Taken)> refills = [];
        while (true)
        {
            game.Click("energy");
            game.Until(() => panel.active);
            if (!panel.byGem.Active)
                break;
            var (shown, gems) = (panel.costGem.Amount.Text, Profile.gem);
            game.Click("energy_for_gems");
            game.Until(() => !panel.active && Profile.gem != gems);
            refills.Add((shown, $"x{gems - Profile.gem}"));
        }

        Assert.Equal(
            Enumerable.Range(1, served.energyGemLimit).Select(number => $"x{number * served.buyEnergyCostGem}"),
            refills.Select(refill => refill.Shown)
        );
        Assert.All(refills, refill => Assert.Equal(refill.Taken, refill.Shown));
    }
}
