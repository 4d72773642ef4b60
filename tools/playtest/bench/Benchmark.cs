namespace Varnhold.Playtest;

/// <summary>Times the simulation, and perhaps the drawing, of large battles beside plain loops that do the least of it.</summary>
internal static class Benchmark
{
    private const int Frames = 1800;
    private const int Horde = 1000;
    private const int BattlesInARow = 10;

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
            ["alloc_bytes_per_frame"] = many.BytesEach,
            ["full_collections"] = few.FullCollections + many.FullCollections + most.FullCollections,
            ["bare_ms_1000"] = bare.MeanMs,
            ["heap_growth_kb"] = HeapGrowth(game, progress) / 1024,
        };
        if (draws)
        {
            progress.WriteLine("Drawing.");
            using var window = new DrawBench();
            figures["draw_ms_1000"] = window.TimeBattle(game.App, new Siege(game, Horde)).MeanMs;
            figures["bare_draw_ms_1000"] = window.TimeBare(Horde).MeanMs;
        }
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

    /// <summary>The bytes that are held after the last of some battles in a row, beyond those held after the first.</summary>
    private static long HeapGrowth(Playthrough game, TextWriter progress)
    {
        List<long> held = [];
        for (var battle = 0; battle < BattlesInARow; battle++)
        {
            _ = new Siege(game, Horde);
            held.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
        progress.WriteLine($"KB held after each battle: {string.Join(' ', held.Select(bytes => bytes / 1024))}");
        return held[^1] - held[0];
    }

    private static Timing TimeBare()
    {
        var crowd = new BareCrowd(Horde);
        Timing.Of(2 * Frames, crowd.Step);
        return Timing.Of(2 * Frames, crowd.Step);
    }
}
