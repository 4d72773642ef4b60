namespace quon.TitleScreen;

/// <summary>A button's action that quits the game.</summary>
public sealed class ExitGame : Behaviour
{
    public void Exit() => App.RequestQuit();
}
