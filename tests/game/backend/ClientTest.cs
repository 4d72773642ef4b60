/*
 * Starts a game signed in with the token "mine" against a local server, so that a derived test
 * only has to set the server's answer, act, and read the recorded requests.
 */
using quon.Common;
using quon.Manager;
using quon.Platform;

namespace quon.Tests;

/// <summary>A signed-in game without a scene, whose backend is a <see cref="RecordingServer"/>.</summary>
public abstract class ClientTest : GameTest
{
    protected ClientTest()
    {
        Start(
            new GameOptions
            {
                ServerUrl = Server.Url,
                Settings = new() { HeroIconStorage = Server.Url + "/icons" },
            },
            Network
        );
        BackendContent.CreateServices();
        GameDataManager.LoginData.token = "mine";
        Frames();
        // Drops what the start itself requested, so tests count from zero.
        Server.Requests.Clear();
    }

    protected RecordingServer Server { get; } = new();

    protected FaultyNetwork Network { get; } = new();

    protected override void ReleaseFolder()
    {
        Network.Dispose();
        Server.Dispose();
    }
}
