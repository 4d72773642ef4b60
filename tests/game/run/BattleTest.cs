using quon.Core;
using quon.UI;

namespace quon.Tests;

/// <summary>A test that plays the real battle scene against the real backend. Any fault fails it.</summary>
public abstract class BattleTest : IDisposable
{
    protected const int VerticalStage = 1000001;
    protected const int SquareStage = 1000003;

    protected Playthrough Play { get; set; } = null!;

    protected static GameController Game => GameController.instance;

    protected static BattleScreens Screens => Game.Screens;

    public void Dispose()
    {
        Play?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts a battle in a game of its own; a test that begins again lets the game before go first.</summary>
    protected void Begin(RunSetup? setup = null, params string[] flags)
    {
        Play?.Dispose();
        Play = new Playthrough(flags: flags);
        Play.EnterBattle(setup ?? new RunSetup { Stage = OpenStage });
    }

    protected void Reload(Action arrange) => Play.ReloadBattle(arrange);

    protected void UntilState<T>(float seconds = 20)
        where T : GameState => Play.Until(() => Game.CurrentState is T, seconds);

    protected void PickFirstSkill()
    {
        Play.Until(() => Screens.powerupMenuPanel.active);
        Play.Click((Control)Screens.powerupMenu.Node.FindInChildren<PowerupDescription>()!.Node);
        Play.Until(() => !Screens.powerupMenuPanel.active);
    }
}
