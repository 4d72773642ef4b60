using System.Diagnostics;
using System.Runtime.InteropServices;
using Varnhold.Desktop;

namespace Varnhold.Playtest;

/// <summary>
/// Plays a driver's game in the real window: the window's loop advances and paints each frame, with the driver's input,
/// while the driver waits. Driver and window take turns, so the game never runs on two threads at once. It times every
/// frame that the window shows, painted or held.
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
        Meter.Dispose();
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

    void IPilot.Shown(bool isHeld, in PaintWork work) => Meter.Shown(isHeld, work);

    void IPilot.Presented() => Meter.Presented();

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
        Meter.WatchMemory();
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

/// <summary>The window's frames as they were shown: how long apart, how long each part took, and the collections.</summary>
public sealed class FrameMeter : IDisposable
{
    private const int SlowestShown = 5;

    /// <summary>The most frames listed one by one: those over 50 ms, those that made a texture.</summary>
    private const int MostListed = 40;

    private const double Megabyte = 1 << 20;

    /// <summary>Room for ten minutes and more; past that, the room doubles.</summary>
    private readonly FrameRecords frames = new(1 << 16);
    private readonly ResidentNow resident = new();

    /// <summary>Read on the driver's thread, between frames, as <see cref="resident"/> is on the window's.</summary>
    private readonly ResidentNow residentBetween = new();

    /// <summary>Where the memory lay the last time that resident memory reached a new most since the restart, and at which frame.</summary>
    private (MemoryBreakdown Memory, string At)? atMost;

    /// <summary>Each new most since the restart, in the order they came, up to <see cref="ClimbListed"/>.</summary>
    private readonly List<string> climb = [];

    private const int ClimbListed = 120;

    /// <summary>A megabyte more than the most so far brings a new breakdown: the breakdown makes garbage of its own.</summary>
    private const double NewMostBy = 1;

    /// <summary>The collections that the frames name, by their place here, one above their number in a frame.</summary>
    private readonly List<string> collectionsSeen = [];

    /// <summary>What the frames' paints put onto the graphics card, by their place here, one above their number in a frame.</summary>
    private readonly List<string> storedSeen = [];
    private long began;
    private long advanced;
    private long lastShown;
    private long bytesBegan;
    private long bytesAdvanced;
    private long bytesLastShown;
    private double cpuBegan;
    private double cpuAdvanced;

    /// <summary>How long the driver took to present the last picture painted, which lies in the next interval.</summary>
    private double presentMs;
    private int advances;
    private TimeSpan waitedWithin;
    private TimeSpan pausedBefore;
    private int collectionsBefore;
    private (int Gen0, int Gen1, int Gen2) countsAtStart;
    private TimeSpan pauseAtStart;
    private long allocatedAtStart;
    private string? fromScene;

    /// <summary>When the figures were last restarted, until the next frame is shown.</summary>
    private long restartedAt;

    /// <summary>The frames shown since the last <see cref="Restart"/>.</summary>
    public int Count => frames.Count;

    public void Dispose()
    {
        frames.Dispose();
        resident.Dispose();
        residentBetween.Dispose();
    }

    /// <summary>
    /// Between two frames, on the driver's thread while the window waits for the next: where resident memory has reached
    /// a new most since the restart, notes where the memory lies.
    /// </summary>
    internal void WatchMemory()
    {
        if (atMost is { } most && residentBetween.Megabytes < most.Memory.ResidentMb + NewMostBy)
            return;
        var memory = MemoryBreakdown.Now();
        var at = frames.Count == 0 ? "" : Where(frames.Span[^1], frames.Count - 1);
        atMost = (memory, at);
        if (climb.Count < ClimbListed)
            climb.Add($"{memory} at {at}");
    }

    /// <summary>Forgets the frames so far; the next figures begin with the next frame shown.</summary>
    /// <param name="scene">Begins instead with the first frame shown in this scene, which counts from the picture before it.</param>
    public void Restart(string? scene = null)
    {
        // What the harness did between the last picture and now is none of the next frame's: its interval counts from here.
        (restartedAt, presentMs) = (Stopwatch.GetTimestamp(), 0);
        (pausedBefore, collectionsBefore) = (GC.GetTotalPauseDuration(), GC.CollectionCount(0));
        frames.Clear();
        collectionsSeen.Clear();
        storedSeen.Clear();
        atMost = null;
        climb.Clear();
        fromScene = scene;
        countsAtStart = Collections();
        pauseAtStart = GC.GetTotalPauseDuration();
        allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
    }

    /// <param name="waited">How long the window waited for the driver to hand it the frame's input.</param>
    internal void FrameBegins(TimeSpan waited)
    {
        // Catching up, the window may advance more than once for a picture: the first advance begins the frame.
        if (restartedAt != 0)
            waited = TimeSpan.FromTicks(Math.Min(waited.Ticks, Stopwatch.GetElapsedTime(restartedAt).Ticks));
        if (began == 0)
        {
            (began, bytesBegan) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            cpuBegan = ThreadCpu.Milliseconds;
        }
        waitedWithin += waited;
        advances++;
    }

    internal void Presented() => presentMs = Stopwatch.GetElapsedTime(lastShown).TotalMilliseconds;

    internal void Advanced() =>
        (advanced, bytesAdvanced, cpuAdvanced) = (
            Stopwatch.GetTimestamp(),
            GC.GetAllocatedBytesForCurrentThread(),
            ThreadCpu.Milliseconds
        );

    /// <param name="isHeld">True where the window showed the picture before again, rather than paint one.</param>
    /// <param name="work">What painting the picture asked of the driver.</param>
    internal void Shown(bool isHeld, in PaintWork work)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var cpu = ThreadCpu.Milliseconds;
        // From the last picture on, so that a collection on another thread while the window waited for its frame counts.
        var paused = GC.GetTotalPauseDuration();
        var collections = GC.CollectionCount(0);
        if (fromScene == Scenes.Current)
            fromScene = null;
        if (lastShown != 0 && advanced != 0 && fromScene is null)
        {
            var collection = 0;
            if (collections != collectionsBefore && collectionsSeen.Count < ushort.MaxValue)
            {
                collectionsSeen.Add(LastCollection(collections - collectionsBefore));
                collection = collectionsSeen.Count;
            }
            var stored = 0;
            if (work.Stored is { } named && storedSeen.Count < ushort.MaxValue)
            {
                storedSeen.Add(named);
                stored = storedSeen.Count;
            }
            frames.Add(
                new(
                    (float)Stopwatch.GetElapsedTime(Math.Max(lastShown, restartedAt), now).TotalMilliseconds,
                    (float)Stopwatch.GetElapsedTime(began, advanced).TotalMilliseconds,
                    (float)Stopwatch.GetElapsedTime(advanced, now).TotalMilliseconds,
                    (float)(paused - pausedBefore).TotalMilliseconds,
                    (float)waitedWithin.TotalMilliseconds,
                    (float)presentMs,
                    (float)(cpuAdvanced - cpuBegan),
                    isHeld ? 0 : (float)(cpu - cpuAdvanced),
                    Bytes(bytesAdvanced - bytesBegan),
                    isHeld ? 0 : Bytes(bytes - bytesAdvanced),
                    Bytes(bytes - bytesLastShown),
                    (float)resident.Megabytes,
                    (ushort)Math.Min(advances, ushort.MaxValue),
                    (ushort)collection,
                    isHeld,
                    Clock.TimeScale == 0,
                    work.Still,
                    (float)work.UploadMs,
                    (ushort)Math.Min(work.Uploads, ushort.MaxValue),
                    (byte)Math.Min(work.PagesMade, byte.MaxValue),
                    (byte)Math.Min(work.OwnMade, byte.MaxValue),
                    (byte)Math.Min(work.HeldMade, byte.MaxValue),
                    (byte)Math.Min(work.PartsHeld, byte.MaxValue),
                    (float)work.HoldingMs,
                    (byte)Math.Min(work.Flushes, byte.MaxValue),
                    (byte)Math.Min(work.RasterisedAtOnce, byte.MaxValue),
                    (float)work.RasteriseMs,
                    (byte)Math.Min(work.FirstDrawn, byte.MaxValue),
                    (float)work.LongestDrawMs,
                    work.IsLongestFirst,
                    (ushort)stored
                )
            );
        }
        (presentMs, restartedAt) = (0, 0);
        (lastShown, began, advanced, pausedBefore, collectionsBefore) = (now, 0, 0, paused, collections);
        bytesLastShown = bytes;
        (advances, waitedWithin) = (0, TimeSpan.Zero);

        static int Bytes(long bytes) => (int)Math.Clamp(bytes, int.MinValue, int.MaxValue);
    }

    /// <summary>What kind the last of a frame's collections was, and what it held the process up for.</summary>
    private static string LastCollection(int count)
    {
        var last = GC.GetGCMemoryInfo(GCKind.Any);
        var pauses = string.Join(
            " + ",
            last.PauseDurations.ToArray()
                .Where(pause => pause > TimeSpan.Zero)
                .Select(pause => $"{Math.Round(pause.TotalMilliseconds, 2)}")
        );
        return (count > 1 ? $"{count} collections, the last " : "")
            + $"gen{last.Generation} {(last.Concurrent ? "background" : "blocking")}"
            + (last.Compacted ? " compacting" : "")
            + $" {pauses} ms, {Math.Round(last.PromotedBytes / Megabyte, 1)} MB promoted";
    }

    /// <summary>The figures of the frames since the last <see cref="Restart"/>.</summary>
    public WindowFigures Figures() => Figures(0);

    /// <summary>
    /// The figures of the frames since the last <see cref="Restart"/>, from the one at <paramref name="first"/>; the
    /// collections and allocations count from the restart. They are worked out from the records where they lie, so
    /// that the figures of a long stretch take little room of their own.
    /// </summary>
    public WindowFigures Figures(int first, int? end = null)
    {
        var frames = this.frames.Span[first..(end ?? this.frames.Count)];
        var intervals = new float[frames.Length];
        long updateBytes = 0,
            paintBytes = 0,
            windowBytes = 0;
        var (over50, over50WithHarness, updatesThatAllocated) = (0, 0, 0);
        var (pagesMade, ownMade, heldMade) = (0, 0, 0);
        var longestPause = 0f;
        var mostResident = -1;
        Dictionary<string, int> over50By = [];
        for (var i = 0; i < frames.Length; i++)
        {
            ref readonly var frame = ref frames[i];
            intervals[i] = frame.IntervalMs;
            (updateBytes, paintBytes, windowBytes) = (
                updateBytes + frame.UpdateBytes,
                paintBytes + frame.PaintBytes,
                windowBytes + frame.WindowBytes
            );
            updatesThatAllocated += frame.UpdateBytes > 0 ? 1 : 0;
            longestPause = Math.Max(longestPause, frame.PauseMs);
            if (mostResident < 0 || frame.ResidentMb > frames[mostResident].ResidentMb)
                mostResident = i;
            (pagesMade, ownMade, heldMade) = (
                pagesMade + frame.PagesMade,
                ownMade + frame.OwnMade,
                heldMade + frame.HeldMade
            );
            if (frame.IntervalMs > 50)
            {
                over50WithHarness++;
                over50By[frame.Cause] = over50By.GetValueOrDefault(frame.Cause) + 1;
            }
            over50 += frame.GameMs > 50 ? 1 : 0;
        }
        Array.Sort(intervals);
        var (gen0, gen1, gen2) = Collections();
        var count = Math.Max(1, frames.Length);
        return new(
            frames.Length,
            Round(AtShare(intervals, 50)),
            Round(AtShare(intervals, 99)),
            Round(intervals.Length == 0 ? 0 : intervals[^1]),
            over50,
            over50WithHarness,
            gen0 - countsAtStart.Gen0,
            gen1 - countsAtStart.Gen1,
            gen2 - countsAtStart.Gen2,
            Round(longestPause),
            Round((GC.GetTotalPauseDuration() - pauseAtStart).TotalMilliseconds),
            frames.Length == 0 ? 0 : (GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart) / frames.Length,
            updateBytes / count,
            paintBytes / count,
            windowBytes / count,
            updatesThatAllocated,
            mostResident < 0 ? 0 : Round(frames[mostResident].ResidentMb),
            mostResident < 0 ? "" : Where(frames[mostResident], first + mostResident),
            atMost is { } most ? $"{most.Memory} at {most.At}" : "",
            string.Join(", ", over50By.OrderByDescending(cause => cause.Value).Select(c => $"{c.Key} {c.Value}")),
            Described(frames, first, byPause: false),
            Described(frames, first, byPause: true),
            Every(frames, first, static frame => frame.IntervalMs > 50),
            Frame.Made(pagesMade, ownMade, heldMade),
            Every(frames, first, static frame => frame.TexturesMade > 0),
            Every(frames, first, static frame => frame.Stored > 0),
            HeldAnew(frames, makingTextures: false),
            HeldAnew(frames, makingTextures: true),
            Drawing(frames, onlyTimeStill: false),
            Drawing(frames, onlyTimeStill: true),
            [.. climb]
        );
    }

    /// <summary>
    /// What the frames painted took apart, and what painting each and the driver's presenting of it took; the presenting
    /// falls in the interval after.
    /// </summary>
    private static DrawingFigures Drawing(ReadOnlySpan<Frame> frames, bool onlyTimeStill)
    {
        var painted = 0;
        foreach (ref readonly var frame in frames)
            painted += !frame.IsHeld && (!onlyTimeStill || frame.IsTimeStill) ? 1 : 0;
        var intervals = new float[painted];
        var drawing = new float[painted];
        var at = 0;
        for (var i = 0; i < frames.Length; i++)
        {
            if (frames[i].IsHeld || (onlyTimeStill && !frames[i].IsTimeStill))
                continue;
            intervals[at] = frames[i].IntervalMs;
            drawing[at++] = frames[i].PaintMs + (i + 1 < frames.Length ? frames[i + 1].PresentMs : 0);
        }
        var (stillShown, stillPainted) = (0, 0);
        foreach (ref readonly var frame in frames)
        {
            if (frame.IsHeld || (onlyTimeStill && !frame.IsTimeStill))
                continue;
            stillShown += frame.Still == StillPart.Shown ? 1 : 0;
            stillPainted += frame.Still == StillPart.Painted ? 1 : 0;
        }
        var over50 = 0;
        foreach (var interval in intervals)
            over50 += interval > 50 ? 1 : 0;
        Array.Sort(intervals);
        Array.Sort(drawing);
        return new(
            painted,
            Round(AtShare(intervals, 50)),
            Round(AtShare(intervals, 99)),
            Round(intervals.Length == 0 ? 0 : intervals[^1]),
            over50,
            Round(AtShare(drawing, 50)),
            Round(AtShare(drawing, 99)),
            Round(drawing.Length == 0 ? 0 : drawing[^1]),
            stillShown,
            stillPainted
        );
    }

    private static float AtShare(float[] ordered, int percent) =>
        ordered.Length == 0 ? 0 : ordered[ordered.Length * percent / 100];

    /// <summary>
    /// The frames that come first by their interval, or by their pause, by their place in the stretch, with what each
    /// part of them took.
    /// </summary>
    private string[] Described(ReadOnlySpan<Frame> frames, int first, bool byPause)
    {
        // The most a few at a time, the most first.
        Span<int> most = stackalloc int[SlowestShown];
        var found = 0;
        for (var i = 0; i < frames.Length; i++)
        {
            var key = Key(frames[i]);
            if (key <= 0 || (found == SlowestShown && key <= Key(frames[most[^1]])))
                continue;
            var at = Math.Min(found, SlowestShown - 1);
            while (at > 0 && Key(frames[most[at - 1]]) < key)
            {
                most[at] = most[at - 1];
                at--;
            }
            most[at] = i;
            found = Math.Min(found + 1, SlowestShown);
        }
        var described = new string[found];
        for (var i = 0; i < found; i++)
            described[i] = Describe(frames[most[i]], first + most[i]);
        return described;

        float Key(in Frame frame) => byPause ? frame.PauseMs : frame.IntervalMs;
    }

    /// <summary>
    /// The frames that painted held parts anew, without or while making a texture for them: how many, and the median,
    /// p99 and most of their paint, their interval, and their paint with the driver's presenting of it (which falls in
    /// the interval after).
    /// </summary>
    private static string HeldAnew(ReadOnlySpan<Frame> frames, bool makingTextures)
    {
        List<float> paints = [],
            intervals = [],
            drawing = [];
        for (var i = 0; i < frames.Length; i++)
        {
            ref readonly var frame = ref frames[i];
            if (frame.PartsHeld == 0 || frame.HeldMade > 0 != makingTextures)
                continue;
            paints.Add(frame.PaintMs);
            intervals.Add(frame.IntervalMs);
            drawing.Add(frame.PaintMs + (i + 1 < frames.Length ? frames[i + 1].PresentMs : 0));
        }
        return paints.Count == 0
            ? "none"
            : $"{paints.Count}, paint {Spread(paints)}, interval {Spread(intervals)}, with its presenting {Spread(drawing)}";

        static string Spread(List<float> values)
        {
            values.Sort();
            var array = values.ToArray();
            return $"{Round(AtShare(array, 50))} / {Round(AtShare(array, 99))} / {Round(array[^1])} ms";
        }
    }

    /// <summary>Some frames from the one at <paramref name="first"/> on, in the order they came, with what each part of them took.</summary>
    public string[] Listed(int first, int count) =>
        Every(frames.Span[first..Math.Min(frames.Count, first + count)], first, static _ => true);

    /// <summary>
    /// Every frame of those asked for, up to some, in the order they came, by its place in the stretch, with what each part
    /// of it took.
    /// </summary>
    private string[] Every(ReadOnlySpan<Frame> frames, int first, Func<Frame, bool> isAsked)
    {
        List<string> described = [];
        for (var i = 0; i < frames.Length && described.Count < MostListed; i++)
        {
            if (isAsked(frames[i]))
                described.Add(Describe(frames[i], first + i));
        }
        return [.. described];
    }

    private string Describe(in Frame frame, int at) =>
        $"#{at}: {Round(frame.IntervalMs)} ms (update {Round(frame.UpdateMs)}, "
        + $"on the processor {Round(frame.UpdateCpuMs)}, paint {Round(frame.PaintMs)}, "
        + $"on the processor {Round(frame.PaintCpuMs)}, present {Round(frame.PresentMs)}, "
        + $"pause {Round(frame.PauseMs)}"
        + (frame.Advances > 1 ? $", {frame.Advances} advances" : "")
        + (frame.DriverMs >= 1 ? $", waiting for the driver {Round(frame.DriverMs)}" : "")
        + (frame.IsHeld ? ", held" : "")
        + (frame.IsTimeStill ? ", time still" : "")
        + (frame.Still is StillPart.None ? "" : $", still part {frame.Still}")
        + (frame.Uploads > 0 ? $", {frame.Uploads} uploads in {Round(frame.UploadMs)} ms" : "")
        + (frame.TexturesMade > 0 ? $", textures made: {frame.TexturesMadeByKind}" : "")
        + (frame.PartsHeld > 0 ? $", {frame.PartsHeld} parts held in {Round(frame.HoldingMs)} ms" : "")
        + (frame.Flushes > 1 ? $", {frame.Flushes} flushes" : "")
        + (
            frame.RasterisedAtOnce > 0
                ? $", {frame.RasterisedAtOnce} rasterised at once in {Round(frame.RasteriseMs)} ms"
                : ""
        )
        + (frame.FirstDrawn > 0 ? $", {frame.FirstDrawn} textures first drawn" : "")
        + (
            frame.LongestDrawMs >= 1
                ? $", longest draw {Round(frame.LongestDrawMs)} ms{(frame.IsLongestFirst ? ", a texture's first" : "")}"
                : ""
        )
        + (frame.Stored > 0 ? $", stored: {storedSeen[frame.Stored - 1]}" : "")
        + (frame.Collection > 0 ? $"; {collectionsSeen[frame.Collection - 1]}" : "")
        + ")";

    private static double Round(double value) => Math.Round(value, 2);

    /// <summary>A frame by its place in the stretch, and whether the window held its picture or the game's time stood still.</summary>
    private static string Where(in Frame frame, int at) =>
        $"#{at}" + (frame.IsHeld ? ", held" : "") + (frame.IsTimeStill ? ", time still" : "");

    private static (int Gen0, int Gen1, int Gen2) Collections() =>
        (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <param name="IntervalMs">From the last picture shown to this one.</param>
    /// <param name="UpdateMs">Advancing the game, the last time before this picture.</param>
    /// <param name="PaintMs">From then to the picture painted: the draw list and the painter; nothing where it was held.</param>
    /// <param name="PauseMs">What collections held the process since the last picture.</param>
    /// <param name="DriverMs">
    /// What of the interval the window spent waiting for the driver to hand it a frame's input, which a player's window
    /// does not.
    /// </param>
    /// <param name="PresentMs">What the driver took to present the picture before, within this interval.</param>
    /// <param name="UpdateCpuMs">What of the update the window's thread spent on the processor.</param>
    /// <param name="PaintCpuMs">What of the paint the window's thread spent on the processor.</param>
    /// <param name="UpdateBytes">What the window's thread allocated advancing the game, the last time before the picture.</param>
    /// <param name="PaintBytes">What it allocated from then to the picture painted.</param>
    /// <param name="WindowBytes">What it allocated from the last picture to this one, all told.</param>
    /// <param name="ResidentMb">What the system counted as resident once the picture was shown.</param>
    /// <param name="Advances">How often the game advanced for this picture: more than once where the window caught up.</param>
    /// <param name="Collection">The last collection since the picture before, one above its place among those seen; 0 for none.</param>
    /// <param name="IsHeld">The window showed the picture before again: the game did not see the frame.</param>
    /// <param name="IsTimeStill">The game's time stood still: a menu, a chest or a level-up's choice was open.</param>
    /// <param name="Still">How the painter came by what lay still under a dimming wash.</param>
    /// <param name="UploadMs">What of the paint went on putting pixels onto textures.</param>
    /// <param name="Uploads">How many bands of pixels the paint put onto textures, each an upload of its own.</param>
    /// <param name="PagesMade">The atlas's shared pages that the paint made.</param>
    /// <param name="OwnMade">The textures of their own that the paint made for large pictures.</param>
    /// <param name="HeldMade">The textures that the paint made to paint held parts on.</param>
    /// <param name="PartsHeld">The parts lying still under a wash that the paint painted onto their own textures.</param>
    /// <param name="HoldingMs">What of the paint went on painting those parts.</param>
    /// <param name="Flushes">How many times the paint sent the quads it had gathered to the driver.</param>
    /// <param name="RasterisedAtOnce">The sprites, flashes and glyphs that the paint rasterised itself, at once.</param>
    /// <param name="RasteriseMs">What of the paint went on rasterising those.</param>
    /// <param name="FirstDrawn">The textures that the paint drew from for the first time.</param>
    /// <param name="LongestDrawMs">The paint's longest draw call, where a software driver validates its state.</param>
    /// <param name="IsLongestFirst">Whether that draw was a texture's first.</param>
    /// <param name="Stored">What the paint put onto the graphics card, one above its place among those seen; 0 for none.</param>
    internal readonly record struct Frame(
        float IntervalMs,
        float UpdateMs,
        float PaintMs,
        float PauseMs,
        float DriverMs,
        float PresentMs,
        float UpdateCpuMs,
        float PaintCpuMs,
        int UpdateBytes,
        int PaintBytes,
        int WindowBytes,
        float ResidentMb,
        ushort Advances,
        ushort Collection,
        bool IsHeld,
        bool IsTimeStill,
        StillPart Still,
        float UploadMs,
        ushort Uploads,
        byte PagesMade,
        byte OwnMade,
        byte HeldMade,
        byte PartsHeld,
        float HoldingMs,
        byte Flushes,
        byte RasterisedAtOnce,
        float RasteriseMs,
        byte FirstDrawn,
        float LongestDrawMs,
        bool IsLongestFirst,
        ushort Stored
    )
    {
        public int TexturesMade => PagesMade + OwnMade + HeldMade;

        /// <summary>
        /// The interval but for what the window waited on the harness to hand it the frame's input, which a player's
        /// window never does; a collection that held the process meanwhile stays counted, as the game's garbage may
        /// have brought it on.
        /// </summary>
        public float GameMs => IntervalMs - Math.Max(0, DriverMs - PauseMs);

        public string TexturesMadeByKind => Made(PagesMade, OwnMade, HeldMade);

        /// <summary>Textures made, by kind.</summary>
        public static string Made(int pages, int own, int held) =>
            $"{pages + own + held} (atlas pages {pages}, large pictures' own {own}, held parts' {held})";

        /// <summary>
        /// What took most of the interval: the game's update, the paint, the driver's presenting of the picture before, a
        /// collection, the harness, or none of those, where the window's thread waited on the machine.
        /// </summary>
        public string Cause
        {
            get
            {
                // A collection holds up whatever part it falls in, most often the update.
                var rest = IntervalMs - UpdateMs - PaintMs - PresentMs - DriverMs;
                (string Cause, float Ms)[] parts =
                [
                    ("update", Math.Max(0, UpdateMs - PauseMs)),
                    ("paint", PaintMs),
                    ("present", PresentMs),
                    ("collection", PauseMs),
                    ("harness", DriverMs),
                    ("machine", rest),
                ];
                var most = parts.MaxBy(part => part.Ms);
                // A part that the window's thread spent mostly off the processor waited for it, or for the driver.
                var cpu = most.Cause switch
                {
                    "update" => UpdateCpuMs,
                    "paint" => PaintCpuMs,
                    _ => most.Ms,
                };
                return cpu < most.Ms / 2 ? $"{most.Cause}, waiting" : most.Cause;
            }
        }
    }

    /// <summary>
    /// The frames' records, outside the collected heap, in room that the system hands over a page at a time as records
    /// fill it: what the meter keeps is what its records take, some sixty bytes a frame, and it brings no collection on.
    /// </summary>
    private sealed unsafe class FrameRecords(int room) : IDisposable
    {
        private Frame* start = (Frame*)NativeMemory.Alloc((nuint)room, (nuint)sizeof(Frame));

        public int Count { get; private set; }

        public ReadOnlySpan<Frame> Span => new(start, Count);

        public void Add(in Frame frame)
        {
            if (Count == room)
            {
                room *= 2;
                start = (Frame*)NativeMemory.Realloc(start, (nuint)room * (nuint)sizeof(Frame));
            }
            start[Count++] = frame;
        }

        public void Clear() => Count = 0;

        public void Dispose()
        {
            NativeMemory.Free(start);
            start = null;
            (Count, room) = (0, 0);
        }
    }
}

/// <summary>
/// The frames of a stretch of play in the window. A collection of a generation also collects the younger ones, and counts
/// for them too. The longest pause is the most that collections held one frame. What is allocated counts every thread of
/// the process, the backend's too; the window's thread's own counts say what of it the game's update, the paint and the
/// rest of the window's loop allocated, and in how many frames the update allocated at all.
/// </summary>
public sealed record WindowFigures(
    int Frames,
    double MedianIntervalMs,
    double P99IntervalMs,
    double MaxIntervalMs,
    /// <summary>The frames over 50 ms but for what the window waited on the harness, which a player's window never does.</summary>
    int FramesOver50Ms,
    /// <summary>The frames whose interval, the harness's waiting and all, was over 50 ms.</summary>
    int FramesOver50MsWithHarness,
    int Gen0Collections,
    int Gen1Collections,
    int Gen2Collections,
    double LongestPauseMs,
    double TotalPauseMs,
    long AllocatedBytesPerFrame,
    long UpdateBytesPerFrame,
    long PaintBytesPerFrame,
    long WindowThreadBytesPerFrame,
    int FramesWhoseUpdateAllocated,
    /// <summary>The most resident at a frame's showing, and which frame that was.</summary>
    double MostResidentMb,
    string MostResidentAt,
    /// <summary>
    /// Where the memory lay, taken between frames, the last time that resident memory came to a megabyte over the most
    /// so far, counting from the restart; and at which frame.
    /// </summary>
    string MemoryAtMost,
    /// <summary>The frames over 50 ms, the harness's waiting and all, by what took most of each.</summary>
    string Over50MsBy,
    /// <summary>The slowest frames, by their place in the stretch.</summary>
    IReadOnlyList<string> Slowest,
    /// <summary>The frames that collections held longest, by their place in the stretch.</summary>
    IReadOnlyList<string> LongestPaused,
    /// <summary>
    /// Every frame over 50 ms, the harness's waiting and all, up to 40, in the order they came, with what each part of it
    /// took.
    /// </summary>
    IReadOnlyList<string> Over50Ms,
    /// <summary>The textures that the frames' paints made, by kind.</summary>
    string TexturesMade,
    /// <summary>Every frame that made a texture, up to 40, in the order they came, with what each part of it took.</summary>
    IReadOnlyList<string> FramesThatMadeTextures,
    /// <summary>Every frame that put something onto the graphics card, up to 40, in the order they came, with what it put.</summary>
    IReadOnlyList<string> FramesThatStored,
    /// <summary>The frames that painted held parts anew onto textures they had, and what their paint and interval took.</summary>
    string HeldAnewOntoTexturesKept,
    /// <summary>The frames that painted held parts anew and made a texture for them, and what their paint and interval took.</summary>
    string HeldAnewOntoTexturesMade,
    /// <summary>The frames painted, and what painting and presenting each took.</summary>
    DrawingFigures Painted,
    /// <summary>The same of the frames painted while the game's time stood still: a level-up's choice, a chest, a menu.</summary>
    DrawingFigures PaintedStill,
    /// <summary>Where the memory lay each time that resident memory came to a megabyte over the most so far, and at which frame.</summary>
    IReadOnlyList<string> MemoryClimb
);

/// <summary>
/// Frames that were painted: their intervals, and the time from the end of the update to the picture painted plus the
/// driver's presenting of it, which a software driver spends drawing; and of how many the painter showed what lay still
/// under a dimming wash as it had painted it before, or painted it anew to show it so.
/// </summary>
public sealed record DrawingFigures(
    int Frames,
    double MedianIntervalMs,
    double P99IntervalMs,
    double MaxIntervalMs,
    int FramesOver50Ms,
    double MedianDrawingMs,
    double P99DrawingMs,
    double MaxDrawingMs,
    int StillShown,
    int StillPainted
);

/// <summary>The calling thread's time on the processor, read without garbage.</summary>
internal static class ThreadCpu
{
    private const int ThreadClock = 3;

    public static double Milliseconds =>
        clock_gettime(ThreadClock, out var time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : 0;

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
