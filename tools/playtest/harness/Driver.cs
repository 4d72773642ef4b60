using System.Runtime.CompilerServices;

namespace Varnhold.Playtest;

/// <summary>The game did not get where it should have in the time allowed.</summary>
public sealed class StuckException(string message) : Exception(message);

/// <summary>Plays a windowless game through its real input, at sixty frames a second of a clock of its own.</summary>
public abstract class Driver : IDisposable
{
    public const float FrameTime = 1 / 60f;

    private static readonly TimeSpan KeptFolderHeadStart = TimeSpan.FromHours(1);

    private readonly DrawList picture = new();
    private readonly bool keepsFolder;

    /// <param name="keptFolder">A new or empty folder to play in, which is left behind for the window to go on from.</param>
    protected Driver(string? keptFolder = null)
    {
        if (keptFolder is null)
        {
            Folder = CreateFolder();
            return;
        }
        if (Directory.Exists(keptFolder) && Directory.EnumerateFileSystemEntries(keptFolder).Any())
            throw new ArgumentException($"{keptFolder} is not empty: a game there would not start as a new player.");
        (Folder, keepsFolder) = (Directory.CreateDirectory(keptFolder).FullName, true);
        // What is left behind goes on under the real clock, so the clock begins a while ago: all that the folder
        // holds has happened by the time the window opens on it.
        WallClock = new FrameClock(DateTimeOffset.UtcNow - KeptFolderHeadStart);
    }

    /// <summary>The data folder: a fresh one, removed at the end, unless one to keep was given.</summary>
    public string Folder { get; }

    public FrameClock WallClock { get; } = new();

    public App App { get; protected set; } = null!;

    public List<LogEntry> Entries { get; } = [];

    /// <summary>The uncaught exceptions and missing resources so far.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>The devices' state for the coming frames.</summary>
    public InputState Input { get; set; }

    /// <summary>Runs before every frame: the place for a bot.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Advances the game a frame with the input, in place of the driver itself: as a window does.</summary>
    public Action<InputState>? Host { get; set; }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            BeforeFrame?.Invoke();
            WallClock.Advance(TimeSpan.FromSeconds(FrameTime));
            if (Host is null)
                App.Advance(FrameTime, Input);
            else
                Host(Input);
        }
    }

    public void Seconds(float realSeconds) => Frames(Calc.CeilToInt(realSeconds / FrameTime));

    /// <summary>Plays until the condition holds, and throws when it does not within some seconds.</summary>
    public void Until(
        Func<bool> condition,
        float seconds = 20,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var left = seconds; !condition(); left -= FrameTime)
        {
            if (left <= 0)
                throw new StuckException($"Waited {seconds} s for {what}. {Describe()}");
            Frames();
        }
    }

    /// <summary>The control that a click would reach now and that has this name or shows this text, if there is one.</summary>
    public static Control? Reachable(string nameOrText) =>
        Ui.ReachableControls()
            .Select(found => found.Control)
            .LastOrDefault(control => control.Name == nameOrText || TextsOf(control).Contains(nameOrText));

    /// <summary>Waits for a control of this name or text to be reachable, and clicks it.</summary>
    public void Click(string nameOrText, float seconds = 20)
    {
        Until(() => Reachable(nameOrText) is not null, seconds, $"the control \"{nameOrText}\"");
        Click(Reachable(nameOrText)!);
    }

    /// <summary>Waits for the control to be reachable and at rest, and clicks it.</summary>
    public void Click(Control control, float seconds = 20)
    {
        Vector2? point = null;
        Until(HasSettled, seconds, $"the control \"{control}\"");
        ClickAt(point!.Value);

        bool HasSettled()
        {
            var before = point;
            point = Ui.ClickPoint(control);
            return before is { } a && point is { } b && Vector2.Distance(a, b) < 2;
        }
    }

    public void ClickAt(Vector2 screenPoint)
    {
        Input = Input with { Pointer = screenPoint, PointerDown = true };
        Frames();
        Input = Input with { PointerDown = false };
        Frames();
    }

    public void Press(Keys key)
    {
        Input = Input with { Keys = Input.Keys | key };
        Frames();
        Input = Input with { Keys = Input.Keys & ~key };
        Frames();
    }

    /// <summary>Saves the current picture as a PNG.</summary>
    public void Screenshot(string path)
    {
        App.Draw(picture);
        SoftwarePainter.Save(picture, path);
    }

    /// <summary>What is on the screen and what has gone wrong, for a failure's message.</summary>
    public string Describe()
    {
        var controls = Ui.ReachableControls()
            .Select(found => $"{found.Control.Name}[{string.Join('|', TextsOf(found.Control))}]");
        var errors = Entries
            .Where(entry => entry.Level >= LogLevel.Error)
            .Select(entry => entry.Message)
            .Distinct()
            .Take(5);
        return $"Scene {Scenes.Current}, time scale {Clock.TimeScale}, reachable: {string.Join(", ", controls)}\n{string.Join('\n', errors)}";
    }

    public virtual void Dispose()
    {
        App.Dispose();
        ReleaseFolder();
        if (!keepsFolder)
            Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Stops whatever else uses the data folder.</summary>
    protected virtual void ReleaseFolder() { }

    protected AppOptions AppOptions(int seed) =>
        new()
        {
            DataFolder = Folder,
            Seed = seed,
            WallClock = WallClock,
            LockstepHttp = true,
            ChangeOverShare = null,
            CompilesAhead = false,
            Log = Record,
        };

    /// <summary>In memory where the system offers that: waiting for the disk would be a third of a short game's time.</summary>
    private static string CreateFolder()
    {
        const string MemoryFolder = "/dev/shm";
        var parent = Directory.Exists(MemoryFolder) ? MemoryFolder : Path.GetTempPath();
        return Directory.CreateDirectory(Path.Combine(parent, $"varnhold-{Guid.NewGuid():N}")).FullName;
    }

    private static IEnumerable<string> TextsOf(Node node) =>
        node is Label label ? [label.Text] : node.Children.Where(child => child.Active).SelectMany(TextsOf);

    private void Record(LogEntry entry)
    {
        Entries.Add(entry);
        if (entry.Level == LogLevel.Fault)
            Faults.Add(entry.Message);
    }
}
