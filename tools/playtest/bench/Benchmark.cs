using quon;

namespace Varnhold.Playtest;

/// <summary>Times the simulation, and perhaps the drawing, of large battles beside a floor that does their crowd work as fast as plain arrays allow.</summary>
internal static class Benchmark
{
    /// <summary>The frames timed at the largest size; a smaller battle is timed over as many more as it is smaller, so
    /// that each size is timed over about as long, and a moment's disturbance from elsewhere on the machine weighs as
    /// little in the small battle's figure as in the large one's. A multiple of the six frames in which the clock
    /// takes five steps.</summary>
    private const int Frames = 1800;
    private const int DrawnFrames = 300;
    private const int RecordedFrames = 60;

    /// <summary>Ten minutes of play.</summary>
    private const int LongBattleFrames = 36_000;
    private const int Horde = 1000;
    private static readonly int[] Sizes = [1000, 2000, 4000, 8000];
    private const int Battles = 10;
    private const double Megabyte = 1 << 20;

    public static Report Run(bool draws, int runCount, TextWriter progress)
    {
        using var game = new Playthrough();
        game.EnterBattle(new RunSetup { Stage = TestField.OpenStage });

        progress.WriteLine("Warming up the compiler.");
        Measure(game, Horde, progress);
        List<OrderedDictionary<string, double>> runs = [];
        for (var run = 1; run <= runCount; run++)
        {
            progress.WriteLine($"Run {run} of {runCount}.");
            OrderedDictionary<string, double> figures = [];
            foreach (var size in Sizes)
            {
                foreach (var (name, figure) in Measure(game, size, progress))
                    figures[$"{name}_{size}"] = figure;
            }
            // Ratios within one run, where the machine's mood is the same for both.
            figures["ms_ratio_8000_to_1000"] = Math.Round(figures["ms_8000"] / figures["ms_1000"], 2);
            figures["crowd_ratio_8000_to_1000"] = Math.Round(figures["crowd_ms_8000"] / figures["crowd_ms_1000"], 2);
            runs.Add(figures);
        }
        OrderedDictionary<string, object> report = [];
        foreach (var name in runs[0].Keys)
        {
            var sorted = runs.Select(figures => figures[name]).Order().ToArray();
            report[name] = new Spread(sorted[0], sorted[sorted.Length / 2], sorted[^1]);
        }
        // A collection comes seldom, so a long battle shows what a short one cannot.
        progress.WriteLine($"A battle of {LongBattleFrames / 3600} minutes at {Horde * 2} enemies.");
        var siege = new Siege(game, 2 * Horde);
        var held = GC.GetTotalMemory(forceFullCollection: true);
        var longBattle = Timing.Of(LongBattleFrames, siege.Frame);
        // What the battle keeps, such as pools grown for a denser field, is allocated but is no garbage.
        var keptEach = (GC.GetTotalMemory(forceFullCollection: true) - held) / LongBattleFrames;
        progress.WriteLine($"{longBattle}; {keptEach} bytes a frame kept");
        report["long_battle_2000"] = longBattle;
        report["long_battle_kept_bytes_per_frame_2000"] = keptEach;
        // The simulation is timed without a window.
        using var window = draws ? new DrawBench() : null;
        if (window is not null)
        {
            progress.WriteLine("Drawing.");
            report["draw_ms_1000"] = window.TimeBattle(game.App, new Siege(game, Horde)).MeanMs;
            report["bare_draw_ms_1000"] = window.TimeBare(Horde).MeanMs;
        }
        var (heap, resident) = BattlesInARow(game, window, progress);
        report["heap_growth_kb"] = (heap[^1] - heap[0]) / 1024;
        report["resident_growth_mb"] = (resident[^1] - resident[0]) / Megabyte;
        report["peak_resident_mb"] = ResidentBytes("VmHWM") / Megabyte;
        return new(report, game.TakeFaults());
    }

    /// <summary>The least, the middle and the most of a figure over the runs.</summary>
    private sealed record Spread(double Min, double Median, double Max);

    /// <summary>A battle of one size: the whole simulation, its crowd work beside the floor's, and the draw list.</summary>
    private static IEnumerable<(string Name, double Figure)> Measure(Playthrough game, int size, TextWriter progress)
    {
        var siege = new Siege(game, size);
        var kills = MapInitializer.instance.enemyKilled;
        var frames = Frames * Sizes[^1] / size;
        CrowdWork.Time(true);
        var tenths = new double[10];
        var timing = Timing.Of(frames, siege.Frame, parts: tenths);
        var crowd = CrowdWork.Parts.Sum(part => CrowdWork.Spent(part).TotalMilliseconds) / frames;
        var parts = CrowdWork.Parts.ToDictionary(
            part => part,
            part => CrowdWork.Spent(part).TotalMilliseconds / frames
        );
        var searchesEach = (double)CrowdWork.Times(CrowdWork.Part.Searches) / frames;
        // The searches of a second of frames, and the crowd as it stands after them, are what the floor repeats.
        CrowdWork.Time(true);
        var searchesBy = new int[RecordedFrames];
        for (var frame = 0; frame < RecordedFrames; frame++)
        {
            siege.Frame();
            searchesBy[frame] = CrowdWork.Searches.Length;
        }
        var agents = Agents();
        var floor = new CrowdFloor(TestField.Hero.Node.Position, HeroSpeed(), agents, CrowdWork.Searches, searchesBy);
        CrowdWork.Time(false);
        var floorTiming = Timing.Of(frames, () => floor.Frame(Driver.FrameTime));
        var (pairs, steps) = floor.Spaced;
        // The draw list is timed at the same moment of a battle at every size, however long the simulation was timed
        // there: the longer a battle has gone on, the more lies on the ground to be drawn.
        var drawList = DrawListTiming(game.App, Fresh(game, size, Frames + RecordedFrames));
        progress.WriteLine(
            $"{size} enemies, {frames} frames, {MapInitializer.instance.enemyKilled - kills} kills: {timing}, "
                + $"each tenth {string.Join(' ', tenths)} ms; crowd {crowd:0.000} ms "
                + $"({string.Join(", ", parts.Select(part => $"{part.Key} {part.Value:0.000}"))}, "
                + $"{searchesEach:0.0} searches a frame), floor {floorTiming.MeanMs:0.000} ms "
                + $"({agents.Count} agents, {floor.Found} found, {(double)pairs / steps / agents.Count:0.00} pairs an agent "
                + $"a step), draw list {drawList.MeanMs:0.000} ms; the machine's load {MachineLoad()}"
        );
        return
        [
            ("ms", timing.MeanMs),
            ("p99", timing.P99Ms),
            ("longest_pause_ms", timing.LongestPauseMs),
            ("alloc_bytes_per_frame", timing.BytesEach),
            ("gen0_collections", timing.Gen0Collections),
            ("gen1_collections", timing.Gen1Collections),
            ("full_collections", timing.FullCollections),
            ("crowd_ms", Math.Round(crowd, 3)),
            ("steering_ms", Math.Round(parts[CrowdWork.Part.Steering], 3)),
            ("moving_ms", Math.Round(parts[CrowdWork.Part.Moving], 3)),
            ("spacing_ms", Math.Round(parts[CrowdWork.Part.Spacing], 3)),
            ("searches_ms", Math.Round(parts[CrowdWork.Part.Searches], 3)),
            ("floor_ms", floorTiming.MeanMs),
            ("crowd_ratio", Math.Round(crowd / floorTiming.MeanMs, 2)),
            ("draw_list_ms", drawList.MeanMs),
        ];
    }

    /// <summary>Every agent of the crowd: the enemies, crates and posts, and the hero's spot.</summary>
    private static List<CrowdFloor.Agent> Agents()
    {
        List<CrowdFloor.Agent> agents = [];
        foreach (var enemy in AIController.Enemies)
        {
            if (enemy.Node.Get<CrowdAgent>() is { IsRunning: true } agent)
                agents.Add(
                    new(
                        enemy.Node.Position,
                        agent.Radius,
                        enemy.moveComponent is null ? 0 : enemy.maxMoveSpeed,
                        agent.IsObstacle
                    )
                );
        }
        foreach (var agent in TestField.Hero.Node.FindAllInChildren<CrowdAgent>())
            agents.Add(new(agent.Node.Position, agent.Radius, 0, agent.IsObstacle));
        return agents;
    }

    private static float HeroSpeed()
    {
        var hero = TestField.Hero;
        return hero.stats[StatType.MoveSpeed].Modify() * hero.moveSpeedMultiplier;
    }

    /// <summary>Building the picture of a frame, without painting it.</summary>
    /// <summary>A new battle of a size, played on for some frames.</summary>
    private static Siege Fresh(Playthrough game, int size, int frames)
    {
        var siege = new Siege(game, size);
        for (var i = 0; i < frames; i++)
            siege.Frame();
        return siege;
    }

    private static Timing DrawListTiming(App app, Siege siege)
    {
        // As in the window, the list keeps its room from frame to frame.
        var picture = new DrawList();
        app.Draw(picture);
        return Timing.Of(DrawnFrames, () => app.Draw(picture), siege.Frame);
    }

    /// <summary>The bytes held by the managed heap and resident in memory after each of some battles in a row.</summary>
    /// <param name="window">Draws some frames of each battle, if given, as the player would see them.</param>
    private static (List<long> Heap, List<long> Resident) BattlesInARow(
        Playthrough game,
        DrawBench? window,
        TextWriter progress
    )
    {
        List<long> heap = [];
        List<long> resident = [];
        for (var battle = 0; battle < Battles; battle++)
        {
            var siege = new Siege(game, Horde);
            window?.Watch(game.App, siege);
            heap.Add(GC.GetTotalMemory(forceFullCollection: true));
            resident.Add(ResidentBytes("VmRSS"));
        }
        progress.WriteLine($"KB held after each battle: {string.Join(' ', heap.Select(bytes => bytes / 1024))}");
        progress.WriteLine($"MB resident after each battle: {string.Join(' ', resident.Select(bytes => bytes >> 20))}");
        return (heap, resident);
    }

    /// <summary>How many of the machine's threads ran or waited to, on average over the last minute: a large battle
    /// slows by more than a small one when others share the memory.</summary>
    private static string MachineLoad() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    /// <summary>A figure of this process's memory from the system, such as the resident set now or at its peak.</summary>
    private static long ResidentBytes(string figure) =>
        File.ReadLines("/proc/self/status")
            .Where(line => line.StartsWith(figure + ':'))
            .Select(line => 1024 * long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]))
            .Single();
}
