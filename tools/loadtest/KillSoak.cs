using System.Net;
using Microsoft.Data.Sqlite;

namespace Varnhold.LoadTest;

/// <summary>
/// Kills the standalone backend without warning while players play and report runs, restarts it on the same folder,
/// and checks every player's books against what the backend had acknowledged.
/// </summary>
internal sealed class KillSoak(int kills, int players, int seed)
{
    private const int GoldPerRun = 10;
    private const int ShortestLife = 50;
    private const int LongestLife = 400;

    private readonly Random random = new(seed);

    public async Task<string> Run(TextWriter progress)
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-soak-").FullName;
        try
        {
            var ledgers = Enumerable.Range(0, players).Select(index => new Ledger($"player {index}")).ToList();
            await Accounts.Prepare(folder, ledgers.Select(ledger => ledger.Device));
            var (lost, doubled, acknowledged) = (0, 0, 0);
            for (var kill = 0; kill <= kills; kill++)
            {
                using var server = await ServerProcess.Start(folder);
                using var http = LoadRun.Loopback();
                var clients = ledgers.Select(ledger => new Player(http, server.Url, ledger.Device, null)).ToList();
                foreach (var (ledger, client) in ledgers.Zip(clients))
                {
                    await client.SignIn();
                    var (missing, extra) = await ledger.Audit(client);
                    (lost, doubled) = (lost + missing, doubled + extra);
                }
                if (kill == kills)
                    break;
                var loops = ledgers.Zip(clients).Select(pair => pair.First.PlayUntilKilled(pair.Second)).ToList();
                await Task.Delay(random.Next(ShortestLife, LongestLife));
                await server.Kill();
                await Task.WhenAll(loops);
                if ((kill + 1) % 25 == 0)
                    progress.WriteLine(
                        $"{kill + 1} kills, {ledgers.Sum(ledger => ledger.Acknowledged)} reports acknowledged, {lost} lost, {doubled} paid twice"
                    );
            }
            acknowledged = ledgers.Sum(ledger => ledger.Acknowledged);
            var integrity = Integrity(Path.Combine(folder, "varnhold.db"));
            return $$"""{"kills":{{kills}},"players":{{players}},"reports_acknowledged":{{acknowledged}},"lost_writes":{{lost}},"paid_twice":{{doubled}},"integrity_check":"{{integrity}}"}""";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Integrity(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return $"{command.ExecuteScalar()}";
    }

    /// <summary>What one player was told: the runs whose reports were acknowledged, and the one still unanswered.</summary>
    private sealed class Ledger(string device)
    {
        private readonly HashSet<string> acknowledged = [];
        private string? unanswered;
        private int? firstGold;

        public string Device => device;

        public int Acknowledged => acknowledged.Count;

        public async Task PlayUntilKilled(Player player)
        {
            try
            {
                while (true)
                {
                    var (_, play) = await player.Send<UserEnergyDataResponse>(HttpMethod.Post, "play_main_stage");
                    if (play is null)
                        throw new InvalidOperationException("A play request was refused.");
                    unanswered = play.data.gameSessionID;
                    await Report(player);
                }
            }
            catch (Exception exception)
                when (exception is HttpRequestException or System.Net.Sockets.SocketException or IOException)
            {
                // The backend is gone, even in the middle of a connection; what was in flight may or may not be kept.
            }
        }

        /// <summary>Sends again what went unanswered, then compares the stored runs and gold with what was acknowledged.</summary>
        public async Task<(int Lost, int Doubled)> Audit(Player player)
        {
            var lost = 0;
            if (unanswered is not null && await Report(player) == HttpStatusCode.Conflict)
                lost++;
            var profile = (await player.Profile())!;
            var stored = profile.dataStage.countWinLoseStages.Sum(count => count.loseTime);
            firstGold ??= profile.gold;
            var goldRuns = (profile.gold - firstGold.Value) / GoldPerRun;
            lost += Math.Max(0, acknowledged.Count - Math.Min(stored, goldRuns));
            var doubled = Math.Max(0, Math.Max(stored, goldRuns) - acknowledged.Count);
            return (lost, doubled);
        }

        private async Task<HttpStatusCode> Report(Player player)
        {
            var (status, _) = await player.Send<EndGamePlayDataResponse>(
                HttpMethod.Post,
                "end_main_stage",
                Accounts.Defeat(unanswered!, GoldPerRun)
            );
            if (status == HttpStatusCode.OK)
                acknowledged.Add(unanswered!);
            if (status is HttpStatusCode.OK or HttpStatusCode.Conflict)
                unanswered = null;
            return status;
        }
    }
}
