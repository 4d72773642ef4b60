namespace quon.Tests;

public sealed class EventScreensTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheLobbyOpens()
    {
        game.EnterLobby();
        game.Seconds(1);
    }
}
