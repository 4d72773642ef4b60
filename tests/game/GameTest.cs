using quon.Platform;

namespace quon.Tests;

/// <summary>
/// A game with all its content registered, no scene loaded and no backend, for testing parts on their own. A fault
/// that is still in <see cref="Driver.Faults"/> at the end fails the test.
/// </summary>
public abstract class GameTest : Driver
{
    protected GameTest() => Start();

    public override void Dispose()
    {
        base.Dispose();
        Assert.Empty(Faults);
    }

    /// <summary>Starts anew on the same data folder, perhaps with other services or a stand-in for the network.</summary>
    protected void Start(GameOptions? game = null, HttpMessageHandler? network = null)
    {
        App?.Dispose();
        App = VarnholdGame.Prepare(
            AppOptions(seed: 1) with
            {
                HttpHandler = network,
            },
            game ?? new GameOptions { ServerUrl = "http://127.0.0.1:1" }
        );
    }

    /// <summary>Puts a node with these children and behaviours into the scene.</summary>
    protected static Node Place(params SceneObject[] parts) => Scenes.Root.Add(new Node().With(parts));
}
