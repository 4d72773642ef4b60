using System.Security.Cryptography;
using quon;
using quon.Core;

namespace Varnhold.Playtest;

/// <summary>The figures of one run. Runs with the same hash took the same course.</summary>
public sealed record RunFigures(
    /// <summary>"won", "lost", "left" when the bot went home at a checkpoint, "stuck", or "error" when the run threw.</summary>
    string Outcome,
    float Seconds,
    float? FirstLevelUpSeconds,
    float? FirstEvolutionSeconds,
    int Level,
    int Kills,
    /// <summary>The most seconds of play that one boss wave took, until it fell or the run ended.</summary>
    float LongestBossFight,
    int Gold,
    int Errors,
    string Hash,
    /// <summary>The backend settled the run's report; false when it refused it or never heard of it.</summary>
    bool Paid
);

/// <summary>The bot plays one run, from the boot to the end screen.</summary>
public sealed class BotRun(RunSetup setup)
{
    /// <summary>The seconds of the run's clock between two lines of progress, and between two pictures.</summary>
    private const int ProgressInterval = 30;

    /// <summary>Real seconds that the report has, after the end screen, to be answered.</summary>
    private const float ReportSeconds = 10;

    private float nextProgress;

    public int Seed { get; init; } = 1;

    public IReadOnlyList<string> Flags { get; init; } = [];

    public bool StandsStill { get; init; }

    /// <summary>Where pictures of the run go, if anywhere.</summary>
    public string? ShotFolder { get; init; }

    /// <summary>Days that pass on the clock before the boot; the daily challenge's stage changes with the day.</summary>
    public int DaysLater { get; init; }

    /// <summary>Counts the field along the run, if given.</summary>
    public CrowdCurve? Crowd { get; init; }

    /// <summary>Counts what the battle's frames allocate, from the first to its end, if given.</summary>
    internal AllocationTrace? Garbage { get; init; }

    /// <summary>The frames of the battle that <see cref="Garbage"/> counted.</summary>
    public int BattleFrames { get; private set; }

    /// <summary>A new or empty folder to play in and leave behind, with the backend's database, for the window.</summary>
    public string? KeptFolder { get; init; }

    /// <summary>Goes home through the pause menu once the run has reached a checkpoint, which the report then carries.</summary>
    public bool LeavesAtCheckpoint { get; init; }

    private static GameController Battle => GameController.instance;

    private static float RunTime => GameTimer.SharedInstance.timer;

    public Report Play(TextWriter progress)
    {
        using var game = new Playthrough(Seed, Flags, keptFolder: KeptFolder);
        game.WallClock.Advance(TimeSpan.FromDays(DaysLater));
        using var course = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Bot bot = null!;
        bot = new Bot(game)
        {
            StandsStill = StandsStill,
            Watch = Watch,
            Garbage = Garbage,
        };
        var outcome = "stuck";
        List<string> problems = [];
        string? thrown = null;
        try
        {
            game.EnterBattle(setup);
            progress.WriteLine($"Kit: {Kit.Describe()}");
            Garbage?.Start();
            Garbage?.Pause();
            var firstFrame = Clock.FrameCount;
            var played = LeavesAtCheckpoint ? bot.PlayUntil(() => Battle.checkPoint_endGame > 0) : bot.PlayRun();
            if (LeavesAtCheckpoint && Battle.checkPoint_endGame > 0 && !Battle.endGame && !Battle.playerHealth.isDead)
            {
                progress.WriteLine($"Reached the checkpoint at {(int)Battle.checkPoint_endGame} s; going home.");
                GoHome(game);
                outcome = "left";
            }
            else
            {
                if (LeavesAtCheckpoint)
                    problems.Add($"The run ended at {RunTime:0} s without reaching a checkpoint.");
                Garbage?.Stop();
                BattleFrames = (int)(Clock.FrameCount - firstFrame);
                bot.AwaitEndScreen();
                outcome = played.Won ? "won" : "lost";
            }
            game.Until(() => game.SettledRuns > 0, ReportSeconds, "the backend to settle the report");
        }
        catch (StuckException stuck)
        {
            problems.Add(stuck.Message);
        }
        catch (Exception exception)
        {
            // A run that cannot even begin, such as one on a stage that does not exist, still gives all its figures.
            (outcome, thrown) = ("error", $"{exception}");
        }
        Shoot(game, "end");

        List<string> faults = [.. thrown is null ? [] : (string[])[thrown], .. game.TakeFaults()];
        var (run, hash) = (bot.SoFar, Convert.ToHexStringLower(course.GetHashAndReset(), 0, 8));
        var gold = Battle.OrNull()?.playerGold.Gold ?? 0;
        return new(
            new RunFigures(
                outcome,
                run.Time,
                run.FirstLevelUp,
                run.FirstEvolution,
                run.Level,
                run.Kills,
                run.LongestBossFight,
                gold,
                faults.Count,
                hash,
                game.SettledRuns > 0
            ),
            [.. problems, .. faults]
        );

        void Watch()
        {
            Crowd?.Sample();
            var (run, hero) = (bot.SoFar, Battle.Hero);
            foreach (
                var value in (float[])
                    [run.Time, run.Level, run.Kills, hero.Node.Position.X, hero.Node.Position.Y, hero.playerHealth.HP]
            )
                course.AppendData(BitConverter.GetBytes(value));
            if (RunTime < nextProgress)
                return;
            progress.WriteLine(
                $"{RunTime, 4:0} s: level {run.Level}, {hero.playerHealth.HP:0} health, {run.Kills} kills"
            );
            Shoot(game, $"{RunTime:0000}");
            nextProgress = RunTime + ProgressInterval;
        }
    }

    /// <summary>Gives the run up as a player does: pause, home, and yes.</summary>
    private static void GoHome(Playthrough game)
    {
        game.Click("pause");
        game.Click("home");
        game.Click("quit_confirm");
        game.ReachHome();
    }

    private void Shoot(Driver game, string name)
    {
        if (ShotFolder is not null)
            game.Screenshot(Path.Combine(ShotFolder, name + ".png"));
    }
}
