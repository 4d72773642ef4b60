namespace Varnhold.Engine.Tests;

/// <summary>A fresh engine in a data folder of its own. A fault that the test has not taken fails it.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly List<string> faults = [];

    protected EngineTest() => App = StartApp();

    protected App App { get; private set; }

    protected string Folder { get; } = Directory.CreateTempSubdirectory("varnhold-").FullName;

    /// <summary>What the test's behaviours and callbacks have noted, in order.</summary>
    protected List<string> Trace { get; } = [];

    public void Dispose()
    {
        App.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(faults);
    }

    /// <summary>
    /// Frames of one physics step each. Where the scenes change over in shares, a full collection that runs in the
    /// background is first left to end, unless the test says otherwise, so that the change-over gives no frames to it:
    /// frames here take no time, and would come in the hundreds.
    /// </summary>
    protected void Frames(int count, InputState input = default)
    {
        for (var i = 0; i < count; i++)
        {
            while (ChangeOverShare is not null && !ChangeOverWaitsForFullCollections && FullCollections.IsRunning())
                Thread.Sleep(1);
            App.Advance(Clock.StepTime, input);
        }
    }

    /// <summary>True where the test sees the frames that the change-over gives to a full collection that runs.</summary>
    protected virtual bool ChangeOverWaitsForFullCollections => false;

    protected void Restart(Action? whileStopped = null)
    {
        App.Dispose();
        whileStopped?.Invoke();
        App = StartApp();
    }

    /// <summary>Asserts what has been noted since the last call.</summary>
    protected void AssertTrace(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Trace));
        Trace.Clear();
    }

    protected void TakeFault(string part)
    {
        Assert.Contains(part, Assert.Single(faults));
        faults.Clear();
    }

    /// <summary>None: each stage of a change of scenes takes one frame, whatever the machine's speed.</summary>
    protected virtual TimeSpan? ChangeOverShare => null;

    /// <summary>What answers requests, each as it is sent; none: they go to the network.</summary>
    protected virtual HttpMessageHandler? HttpHandler => null;

    protected static Node Place(params SceneObject[] parts) => Scenes.Root.Add(new Node().With(parts));

    private App StartApp() =>
        new(
            new AppOptions
            {
                DataFolder = Folder,
                Seed = 1,
                ChangeOverShare = ChangeOverShare,
                HttpHandler = HttpHandler,
                LockstepHttp = HttpHandler is not null,
                CompilesAhead = false,
                Log = entry => faults.AddRange(entry.Level == LogLevel.Fault ? [entry.Message] : []),
            }
        );

    protected sealed class Idle : Behaviour;
}
