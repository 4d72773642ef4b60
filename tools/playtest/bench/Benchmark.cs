namespace Varnhold.Playtest;

/// <summary>Times the simulation, and perhaps the drawing, of large battles beside plain loops that do the least of it.</summary>
internal static class Benchmark
{
    private const int Frames = 1800;
    private const int Horde = 1000;
    private const int Battles = 10;
    private const double Megabyte = 1 << 20;

    public static Report Run(bool draws, TextWriter progress)
    {
        using var game = new Playthrough();
        game.EnterBattle(new RunSetup { Stage = TestField.OpenStage });

        progress.WriteLine("Warming up the compiler.");
        Time(Horde);
        var (few, many, most, bare) = (Time(250), Time(Horde), Time(2000), TimeBare());
        OrderedDictionary<string, double> figures = new()
        {
            ["ms_250"] = few.MeanMs,
            ["ms_1000"] = many.MeanMs,
            ["ms_2000"] = most.MeanMs,
            ["p99_1000"] = many.P99Ms,
            ["p99_2000"] = most.P99Ms,
            ["longest_pause_ms_1000"] = many.LongestPauseMs,
            ["longest_pause_ms_2000"] = most.LongestPauseMs,
            ["alloc_bytes_per_frame"] = many.BytesEach,
            ["alloc_bytes_per_frame_2000"] = most.BytesEach,
            ["gen0_collections"] = few.Gen0Collections + many.Gen0Collections + most.Gen0Collections,
            ["gen1_collections"] = few.Gen1Collections + many.Gen1Collections + most.Gen1Collections,
            ["full_collections"] = few.FullCollections + many.FullCollections + most.FullCollections,
            ["bare_ms_1000"] = bare.MeanMs,
        };
        // The simulation is timed without a window.
        using var window = draws ? new DrawBench() : null;
        if (window is not null)
        {
            progress.WriteLine("Drawing.");
            figures["draw_ms_1000"] = window.TimeBattle(game.App, new Siege(game, Horde)).MeanMs;
            figures["bare_draw_ms_1000"] = window.TimeBare(Horde).MeanMs;
        }
        var (heap, resident) = BattlesInARow(game, window, progress);
        figures["heap_growth_kb"] = (heap[^1] - heap[0]) / 1024;
        figures["resident_growth_mb"] = (resident[^1] - resident[0]) / Megabyte;
        figures["peak_resident_mb"] = ResidentBytes("VmHWM") / Megabyte;
        return new(figures, game.TakeFaults());

        Timing Time(int size)
        {
            var siege = new Siege(game, size);
            var kills = MapInitializer.instance.enemyKilled;
            var timing = Timing.Of(Frames, siege.Frame);
            progress.WriteLine($"{size} enemies, {MapInitializer.instance.enemyKilled - kills} kills: {timing}");
            return timing;
        }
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

    /// <summary>A figure of this process's memory from the system, such as the resident set now or at its peak.</summary>
    private static long ResidentBytes(string figure) =>
        File.ReadLines("/proc/self/status")
            .Where(line => line.StartsWith(figure + ':'))
            .Select(line => 1024 * long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]))
            .Single();

    private static Timing TimeBare()
    {
        var crowd = new BareCrowd(Horde);
        Timing.Of(2 * Frames, crowd.Step);
        return Timing.Of(2 * Frames, crowd.Step);
    }
}
