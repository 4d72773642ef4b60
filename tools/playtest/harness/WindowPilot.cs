using System.Diagnostics;
using Varnhold.Desktop;

namespace Varnhold.Playtest;

/// <summary>
/// Plays a driver's game in the real window: the window's loop advances and paints each frame, with the driver's input,
/// while the driver waits. Driver and window take turns, so the game never runs on two threads at once. It times every
/// frame that the window paints.
/// </summary>
public sealed class WindowPilot : IPilot, IDisposable
{
    private readonly SemaphoreSlim frameWanted = new(0);
    private readonly SemaphoreSlim frameDone = new(0);
    private readonly Thread window;
    private readonly Driver game;
    private InputState next;
    private bool isAdvancing;
    private bool isLanding;
    private Exception? crash;

    /// <summary>Opens the window on a thread of its own, and hands it the driver's frames from now on.</summary>
    public WindowPilot(Driver game)
    {
        this.game = game;
        window = new Thread(Fly) { Name = "Window" };
        window.Start();
        game.Host = Advance;
    }

    public FrameMeter Meter { get; } = new();

    /// <summary>Closes the window, and gives the frames back to the driver.</summary>
    public void Dispose()
    {
        isLanding = true;
        App.RequestQuit();
        frameWanted.Release();
        window.Join();
        game.Host = null;
        frameWanted.Dispose();
        frameDone.Dispose();
    }

    InputState IPilot.Steer(in InputState devices)
    {
        if (isAdvancing)
            frameDone.Release();
        var asked = Stopwatch.GetTimestamp();
        frameWanted.Wait();
        isAdvancing = !isLanding;
        Meter.FrameBegins(Stopwatch.GetElapsedTime(asked));
        return isLanding ? devices : next;
    }

    void IPilot.Advanced() => Meter.Advanced();

    void IPilot.Painted() => Meter.Painted();

    private void Advance(InputState input)
    {
        if (crash is not null || !window.IsAlive)
            throw new InvalidOperationException("The window has closed.", crash);
        next = input;
        frameWanted.Release();
        // The window may be gone before it answers; then the wait ends and the next frame says so.
        while (!frameDone.Wait(100))
        {
            if (!window.IsAlive)
                throw new InvalidOperationException("The window has closed.", crash);
        }
    }

    private void Fly()
    {
        try
        {
            MainWindow.Show(_ => game.App, this);
        }
        catch (Exception exception)
        {
            crash = exception;
        }
    }
}

/// <summary>The window's frames as they were painted: how long apart, how long each part took, and the collections.</summary>
public sealed class FrameMeter
{
    private const int SlowestShown = 5;

    private readonly List<Frame> frames = [];
    private long began;
    private long advanced;
    private long lastPainted;
    private int advances;
    private TimeSpan waitedWithin;
    private TimeSpan pausedBefore;
    private (int Gen0, int Gen1, int Gen2) countsAtStart;
    private TimeSpan pauseAtStart;
    private long allocatedAtStart;
    private string? fromScene;

    /// <summary>The frames painted since the last <see cref="Restart"/>.</summary>
    public int Count => frames.Count;

    /// <summary>Forgets the frames so far; the next figures begin with the next painted frame.</summary>
    /// <param name="scene">Begins instead with the first frame painted in this scene, which counts from the picture before it.</param>
    public void Restart(string? scene = null)
    {
        frames.Clear();
        fromScene = scene;
        countsAtStart = Collections();
        pauseAtStart = GC.GetTotalPauseDuration();
        allocatedAtStart = GC.GetTotalAllocatedBytes();
    }

    /// <param name="waited">How long the window waited for the driver to hand it the frame's input.</param>
    internal void FrameBegins(TimeSpan waited)
    {
        // Catching up, the window may advance more than once for a picture: the first advance begins the frame.
        if (began == 0)
            began = Stopwatch.GetTimestamp();
        waitedWithin += waited;
        advances++;
    }

    internal void Advanced() => advanced = Stopwatch.GetTimestamp();

    internal void Painted()
    {
        var now = Stopwatch.GetTimestamp();
        // From the last picture on, so that a collection on another thread while the window waited for its frame counts.
        var paused = GC.GetTotalPauseDuration();
        if (fromScene == Scenes.Current)
            fromScene = null;
        if (lastPainted != 0 && advanced != 0 && fromScene is null)
        {
            var pause = paused - pausedBefore;
            frames.Add(
                new(
                    Stopwatch.GetElapsedTime(lastPainted, now).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(began, advanced).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(advanced, now).TotalMilliseconds,
                    pause.TotalMilliseconds,
                    advances,
                    waitedWithin.TotalMilliseconds
                )
            );
        }
        (lastPainted, began, advanced, pausedBefore) = (now, 0, 0, paused);
        (advances, waitedWithin) = (0, TimeSpan.Zero);
    }

    /// <summary>The figures of the frames since the last <see cref="Restart"/>.</summary>
    public WindowFigures Figures() => Figures(0);

    /// <summary>
    /// The figures of the frames since the last <see cref="Restart"/>, from the one at <paramref name="first"/>; the
    /// collections and allocations count from the restart.
    /// </summary>
    public WindowFigures Figures(int first, int? end = null)
    {
        var frames = this.frames[first..(end ?? this.frames.Count)];
        var intervals = frames.Select(frame => frame.IntervalMs).Order().ToArray();
        var (gen0, gen1, gen2) = Collections();
        return new(
            frames.Count,
            Round(intervals.Length == 0 ? 0 : intervals[intervals.Length / 2]),
            Round(intervals.Length == 0 ? 0 : intervals[intervals.Length * 99 / 100]),
            Round(intervals.Length == 0 ? 0 : intervals[^1]),
            frames.Count(frame => frame.IntervalMs > 50),
            gen0 - countsAtStart.Gen0,
            gen1 - countsAtStart.Gen1,
            gen2 - countsAtStart.Gen2,
            Round(frames.Count == 0 ? 0 : frames.Max(frame => frame.PauseMs)),
            Round((GC.GetTotalPauseDuration() - pauseAtStart).TotalMilliseconds),
            frames.Count == 0 ? 0 : (GC.GetTotalAllocatedBytes() - allocatedAtStart) / frames.Count,
            [
                .. frames
                    .Select((frame, index) => (frame, index: first + index))
                    .OrderByDescending(pair => pair.frame.IntervalMs)
                    .Take(SlowestShown)
                    .Select(pair =>
                        $"#{pair.index}: {Round(pair.frame.IntervalMs)} ms (update {Round(pair.frame.UpdateMs)}, "
                        + $"paint {Round(pair.frame.PaintMs)}, pause {Round(pair.frame.PauseMs)}"
                        + (pair.frame.Advances > 1 ? $", {pair.frame.Advances} advances" : "")
                        + (pair.frame.DriverMs >= 1 ? $", waiting for the driver {Round(pair.frame.DriverMs)}" : "")
                        + ")"
                    ),
            ]
        );

        static double Round(double value) => Math.Round(value, 2);
    }

    private static (int Gen0, int Gen1, int Gen2) Collections() =>
        (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <param name="IntervalMs">From the last picture painted to this one.</param>
    /// <param name="UpdateMs">Advancing the game, the last time before this picture.</param>
    /// <param name="PaintMs">From then to the picture painted: the draw list and the painter.</param>
    /// <param name="PauseMs">What collections held the process since the last picture.</param>
    /// <param name="Advances">How often the game advanced for this picture: more than once where the window caught up.</param>
    /// <param name="DriverMs">
    /// What of the interval the window spent waiting for the driver to hand it a frame's input, which a player's window
    /// does not.
    /// </param>
    private sealed record Frame(
        double IntervalMs,
        double UpdateMs,
        double PaintMs,
        double PauseMs,
        int Advances,
        double DriverMs
    );
}

/// <summary>
/// The frames of a stretch of play in the window. A collection of a generation also collects the younger ones, and counts
/// for them too. The longest pause is the most that collections held one frame. What is allocated counts every thread of
/// the process, the backend's too.
/// </summary>
public sealed record WindowFigures(
    int Frames,
    double MedianIntervalMs,
    double P99IntervalMs,
    double MaxIntervalMs,
    int FramesOver50Ms,
    int Gen0Collections,
    int Gen1Collections,
    int Gen2Collections,
    double LongestPauseMs,
    double TotalPauseMs,
    long AllocatedBytesPerFrame,
    /// <summary>The slowest frames, by their place in the stretch.</summary>
    IReadOnlyList<string> Slowest
);
