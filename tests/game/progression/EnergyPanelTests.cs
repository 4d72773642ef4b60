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

    [Fact]
    public void EveryGemRefillOfTheDayCostsWhatThePanelShowed()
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

        Assert.Equal(GameDataManager.energyConfig.config.energyGemLimit, refills.Count);
        Assert.All(refills, refill => Assert.Equal(refill.Taken, refill.Shown));
    }
}
