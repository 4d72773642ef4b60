/*
 * Checks that stored runs survive a killed backend, and that a damaged or blocked data folder is
 * reported instead of being repaired or overwritten. The kill test runs the backend as a process
 * of its own through StartProcess, since killing one hosted in the test would end the test too,
 * and finally opens the same folder in-process. The other tests spoil or block varnhold.db or
 * store.key and expect a BackendStartException or, from the standalone process, a message and exit
 * code 1.
 */
using System.Diagnostics;

namespace Varnhold.Server.Tests;

public sealed class DurabilityTests : BackendTest
{
    /// <summary>
    /// Not zero, so that the gold balance gives a second count of the stored runs for WholeRuns to
    /// compare.
    /// </summary>
    private const int GoldPerRun = 7;

    /// <summary>Each play costs energy, so the players watch all the ads of the day for more.</summary>
    private const int AdRefills = 3;

    [Fact]
    public async Task AfterAKillUnderLoadEveryAcknowledgedRunIsThereWholeAndOnce()
    {
        var folder = Path.Combine(Folder, "killed");
        // The last report of each player, kept across rounds so that it can be sent again after a
        // kill.
        var lastReports = new RunReport?[6];
        // Reports sent by each player, including one whose answer never came.
        var sent = new int[lastReports.Length];
        for (var round = 0; round < 4; round++)
        {
            using var process = StartProcess(folder);
            try
            {
                // The first line of output ends with the address. The process is started on port
                // 0, so the real port is not known before this.
                var url = (await process.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken))!.Split(
                    ' '
                )[^1];
                var players = await Task.WhenAll(sent.Select((_, index) => Client.SignIn(url, $"device {index}")));
                await Task.WhenAll(players.Select(CheckAndRepeatLast));

                // Done in the first round alone, because the ads are limited by the day and the
                // folder keeps its state between rounds.
                if (round == 0)
                    foreach (var player in players)
                    foreach (var _ in Enumerable.Range(0, AdRefills))
                        await player.Post("buy_energy_ads");
                // Three more reports over all players together, so the kill tends to land while
                // other players' requests are still under way.
                var killAt = sent.Sum() + 3;
                await Task.WhenAll(players.Select((player, index) => PlayUntilKilled(player, index, killAt, process)));
            }
            finally
            {
                // Also runs when an assertion fails. Waiting for the exit lets go of the database
                // before the next round opens it.
                process.Kill();
                await process.WaitForExitAsync(TestContext.Current.CancellationToken);
            }
        }
        await Restart(Options with { DataFolder = folder });
        for (var index = 0; index < sent.Length; index++)
            await CheckAndRepeatLast(await SignIn(device: $"device {index}"), index);

        async Task PlayUntilKilled(Client player, int index, int killAt, Process process)
        {
            try
            {
                while (true)
                {
                    var report = Report(FirstStage, won: false, time: 0, GoldPerRun);
                    report.gameSessionId = (await player.Post<UserEnergyDataResponse>("play_main_stage"))
                        .data
                        .gameSessionID;
                    // Both records are made before the report is sent. Made afterwards, a run
                    // stored just before the kill would be missing from the count.
                    lastReports[index] = report;
                    sent[index]++;
                    await End(player, report);
                    if (sent.Sum() >= killAt)
                        process.Kill();
                }
            }
            catch (HttpRequestException)
            {
                // The backend is gone, and this report may or may not have been stored.
            }
        }

        async Task CheckAndRepeatLast(Client player, int index)
        {
            // Acknowledged runs must all be there; only the last report may be missing, so after
            // five sent, four or five are stored.
            Assert.InRange(WholeRuns(await player.Profile()), sent[index] - 1, sent[index]);
            // Null until the player has sent a report. The repeat carries the same session id, so
            // it adds the run if it was lost and changes nothing if it was stored.
            if (lastReports[index] is { } unanswered)
                await End(player, unanswered);
            Assert.Equal(sent[index], WholeRuns(await player.Profile()));
        }
    }

    [Theory]
    [InlineData("emptied")]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("garbled inside a profile")]
    public async Task ADamagedDatabaseIsReportedAndLeftAlone(string damage)
    {
        await SignIn();
        // Moves the running backend to another folder, so that the file can be changed and then
        // opened anew.
        await Restart(Options with { DataFolder = Path.Combine(Folder, "elsewhere") });
        var path = Path.Combine(Folder, "varnhold.db");
        var bytes = File.ReadAllBytes(path);
        // Leaves the first 4096 bytes alone, so the SQLite header still reads as valid and the
        // damage lies behind it.
        if (damage == "garbled")
            bytes.AsSpan(4096, 8192).Fill(0xAB);
        else if (damage == "garbled inside a profile")
            bytes.AsSpan(bytes.AsSpan().IndexOf("\"seq_id\""u8), 20).Fill((byte)'#');
        else
            bytes = bytes[..(damage == "emptied" ? 0 : bytes.Length / 2)];
        File.WriteAllBytes(path, bytes);

        var problem = await Assert.ThrowsAsync<BackendStartException>(() => Backend.StartAsync(Options));
        Assert.Contains($"{path} is damaged", problem.Message);
        // The refused start must leave the file byte for byte as it was.
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task AFolderInTheDatabasesPlaceIsReportedAsDamage()
    {
        var folder = Path.Combine(Folder, "occupied");
        var path = Path.Combine(folder, "varnhold.db");
        Directory.CreateDirectory(path);
        var problem = await Assert.ThrowsAsync<BackendStartException>(() =>
            Backend.StartAsync(Options with { DataFolder = folder })
        );
        Assert.Contains($"{path} is damaged", problem.Message);
    }

    /// <summary>The standalone backend, whose first write in the folder is its store key.</summary>
    [Fact]
    public async Task AFolderThatCannotTakeTheStoreKeyIsReportedAsDamageWithoutATrace()
    {
        var folder = Path.Combine(Folder, "blocked");
        // A directory under the key's name makes writing the key file fail.
        Directory.CreateDirectory(Path.Combine(folder, "store.key"));
        using var process = StartProcess(folder, readsErrors: true);
        // Reads to the end before waiting for the exit, since a process blocked on a full error
        // pipe would never exit.
        var said = await process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        await process.WaitForExitAsync(TestContext.Current.CancellationToken);
        // Cuts the message before " or from", which leaves the wording after it free to change.
        Assert.Equal(
            ($"The database {Path.Combine(folder, "varnhold.db")} is damaged", 1),
            (said[..said.IndexOf(" or from", StringComparison.Ordinal)], process.ExitCode)
        );
        Assert.DoesNotContain("   at ", said);
    }

    /// <summary>
    /// Errors are redirected only for a caller that reads them, because an unread pipe can fill up
    /// and block the process.
    /// </summary>
    private static Process StartProcess(string folder, bool readsErrors = false) =>
        Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [typeof(Backend).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data", folder]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = readsErrors,
            }
        )!;

    /// <summary>The number of runs stored, on which the count and the gold must agree.</summary>
    private int WholeRuns(LoginData profile)
    {
        var runs = profile.dataStage.countWinLoseStages.Sum(count => count.loseTime);
        // Holds as long as these players gain gold from runs alone and spend none: three runs mean
        // the starting gift plus 21.
        Assert.Equal(Amount(Tables.NewPlayerGifts, ResourceType.Gold) + runs * GoldPerRun, profile.gold);
        return runs;
    }
}
