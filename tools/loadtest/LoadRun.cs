using System.Diagnostics;
using System.Net;

namespace Varnhold.LoadTest;

/// <summary>
/// Ordinary players sign in, play and report runs, buy energy and read their profiles at a person's pace, first alone
/// and then beside one player whose profile holds thousands of pieces and who reads and posts it without pause.
/// </summary>
internal sealed class LoadRun(int players, TimeSpan length, int heavyPieces, int heavyClients)
{
    /// <summary>The pause between two requests of one ordinary player.</summary>
    private static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(200);

    private const int GoldPerRun = 10;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(10);
    private const string HeavyDevice = "heavy";

    public async Task<string> Run(TextWriter progress)
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-load-").FullName;
        try
        {
            // Each phase has players of its own, so that each begins its day with every refill still to buy.
            string[] phases = ["warm", "alone", "beside"];
            var devices = phases.ToDictionary(
                phase => phase,
                phase => Enumerable.Range(0, players).Select(index => $"{phase} {index}").ToList()
            );
            progress.WriteLine($"Making {players} players a phase and one with {heavyPieces} pieces...");
            await Accounts.Prepare(folder, devices.Values.SelectMany(list => list), heavyPieces, HeavyDevice);
            using var server = await ServerProcess.Start(folder);
            using var http = Loopback();

            // The first requests of a process compile its code, which says nothing of how it serves.
            await Phase(http, server.Url, devices["warm"], withHeavy: true, progress, WarmUp);
            var alone = await Phase(http, server.Url, devices["alone"], withHeavy: false, progress);
            var beside = await Phase(http, server.Url, devices["beside"], withHeavy: true, progress);
            return Summary(alone, beside);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static HttpClient Loopback() =>
        new(
            new SocketsHttpHandler
            {
                MaxConnectionsPerServer = 4096,
                PooledConnectionLifetime = TimeSpan.FromMinutes(10),
            }
        )
        {
            Timeout = TimeSpan.FromMinutes(2),
        };

    private async Task<(Timings Ordinary, Timings Heavy, double Seconds)> Phase(
        HttpClient http,
        string url,
        List<string> devices,
        bool withHeavy,
        TextWriter progress,
        TimeSpan? lasting = null
    )
    {
        var (ordinary, heavy) = (new Timings(), new Timings());
        using var stop = new CancellationTokenSource(lasting ?? length);
        var clock = Stopwatch.StartNew();
        progress.WriteLine(
            $"{(lasting ?? length).TotalSeconds:0} s of {devices.Count} players{(withHeavy ? " beside the heavy one" : "")}..."
        );
        List<Task> loops =
        [
            .. devices.Select((device, index) => Ordinary(new Player(http, url, device, ordinary), index, stop.Token)),
        ];
        if (withHeavy)
        {
            var player = new Player(http, url, HeavyDevice, heavy);
            await player.SignIn();
            loops.AddRange(Enumerable.Range(0, heavyClients).Select(_ => Heavy(player, stop.Token)));
        }
        await Task.WhenAll(loops);
        return (ordinary, heavy, clock.Elapsed.TotalSeconds);
    }

    private static async Task Ordinary(Player player, int index, CancellationToken stop)
    {
        // Spread the sign-ins over the first pause, as players do not all arrive in one instant.
        await Task.Delay(Pace * index / 200, CancellationToken.None);
        await player.SignIn();
        // A player ends the round that it is in: the stop cuts no pause short.
        while (!stop.IsCancellationRequested)
        {
            await player.Profile();
            await Task.Delay(Pace, CancellationToken.None);
            var (_, play) = await player.Send<UserEnergyDataResponse>(HttpMethod.Post, "play_main_stage");
            var played = Stopwatch.StartNew();
            await Task.Delay(Pace, CancellationToken.None);
            // The run ends in a defeat as soon as it began, and says so: no longer than it has lasted.
            if (play is not null)
                await player.Send<EndGamePlayDataResponse>(
                    HttpMethod.Post,
                    "end_main_stage",
                    Accounts.Defeat(play.data.gameSessionID, GoldPerRun, (int)played.Elapsed.TotalSeconds)
                );
            await Task.Delay(Pace, CancellationToken.None);
            // A player buys a refill while the day has one left, and otherwise only looks at the energy panel.
            var refill = play?.data switch
            {
                { energyGemRemain: > 0 } => "buy_energy_gem",
                { energyAdsRemain: > 0 } => "buy_energy_ads",
                _ => null,
            };
            if (refill is null)
                await player.Send<UserEnergyDataResponse>(HttpMethod.Get, "energy");
            else
                await player.Send<UserEnergyDataResponse>(HttpMethod.Post, refill);
            await Task.Delay(Pace, CancellationToken.None);
        }
    }

    /// <summary>Room for the heavy player's profile as it travels.</summary>
    private const int LargestProfile = 64 << 20;

    private static async Task Heavy(Player player, CancellationToken stop)
    {
        var buffer = new byte[LargestProfile];
        while (!stop.IsCancellationRequested)
            await player.ReadAndPostProfile(buffer);
    }

    private static string Summary(
        (Timings Ordinary, Timings Heavy, double Seconds) alone,
        (Timings Ordinary, Timings Heavy, double Seconds) beside
    )
    {
        var lines = new List<string>();
        foreach (var (name, phase) in new[] { ("alone", alone), ("beside the heavy player", beside) })
        {
            var all = phase.Ordinary.Count + phase.Heavy.Count;
            lines.Add(
                $"Ordinary players {name}: {all / phase.Seconds:0} requests/s in all, p50 {phase.Ordinary.P50:0.0} ms, p99 {phase.Ordinary.P99:0.0} ms, statuses {string.Join(", ", phase.Ordinary.Statuses.OrderBy(s => s.Key).Select(s => $"{s.Key} {s.Value}"))}"
            );
            foreach (var (path, count, p50, p99) in phase.Ordinary.ByPath())
                lines.Add($"  {path, -22} {count, 7} requests  p50 {p50, 7:0.0} ms  p99 {p99, 7:0.0} ms");
            foreach (var (path, count, p50, p99) in phase.Heavy.ByPath())
                lines.Add($"  heavy {path, -16} {count, 7} requests  p50 {p50, 7:0.0} ms  p99 {p99, 7:0.0} ms");
            foreach (var (path, status, message, count) in phase.Ordinary.Refusals().Concat(phase.Heavy.Refusals()))
                lines.Add($"  refused {path, -14} {count, 7} times  {status}  \"{message}\"");
        }
        var ratio = beside.Ordinary.P99 / Math.Max(alone.Ordinary.P99, 0.001);
        lines.Add($"The heavy player multiplies the ordinary players' p99 by {ratio:0.00}.");
        lines.Add(
            $$"""{"requests_per_second_alone":{{alone.Ordinary.Count / alone.Seconds:0}},"requests_per_second_beside":{{(beside.Ordinary.Count + beside.Heavy.Count) / beside.Seconds:0}},"ordinary_p99_alone_ms":{{alone.Ordinary.P99:0.0}},"ordinary_p99_beside_ms":{{beside.Ordinary.P99:0.0}},"ratio":{{ratio:0.00}},"heavy_requests":{{beside.Heavy.Count}},"refusals":{{alone.Ordinary.RefusalCount + beside.Ordinary.RefusalCount + beside.Heavy.RefusalCount}}}"""
        );
        return string.Join('\n', lines);
    }
}
