using System.Diagnostics;
using quon;
using quon.Core;
using quon.Manager;
using Varnhold.Desktop;

namespace Varnhold.Playtest;

/// <summary>
/// Plays the real window: from the lobby through the loading screen into a battle, which the bot then plays for some
/// minutes, or which is held at a crowd of enemies, and home again through the pause menu. It times the window's frames
/// behind the loading screen (from the press of Play to the battle's first frame), on the way in (from that frame on),
/// over the battle, and on the way out (from the press that leaves to some seconds into the lobby). Collections count
/// from the press of Play for the first two. It can then play a second battle from the lobby, timed in the same way, so
/// that what the way home left behind shows in the next way in and the next battle.
/// </summary>
internal static class WindowRun
{
    /// <summary>How long the way in is timed, from the first frame of the battle on, and the way out, from the lobby's.</summary>
    private const float EntrySeconds = 10;

    private const double Megabyte = 1 << 20;

    /// <summary>How many of the lobby's first frames on the way home are listed one by one.</summary>
    private const int LobbyFramesListed = 4;

    /// <summary>How many frames from the press of pause are listed one by one: the pause menu's opening.</summary>
    private const int PauseFramesListed = 12;

    /// <summary>What the lobby may show over Play on the way home, by the control that closes it.</summary>
    private static readonly string[] Covers =
    [
        "account_level_close",
        "tap_to_close",
        "open_pack_continue",
        "rewards_collect",
        "close",
    ];

    /// <summary>How long the pause button may take to settle before the bot looks again at what covers it.</summary>
    private const float PauseClickSeconds = 2;

    public static Report Play(
        double minutes,
        int enemies,
        double againMinutes,
        int stage,
        int seed,
        TextWriter progress
    )
    {
        // The C heap as the game's own process keeps it, shared among few threads, before the game's threads start.
        NativeHeap.ShareAmongThreads();
        using var game = new Playthrough(seed, inLockstep: false);
        var pilot = new WindowPilot(game);
        var clock = new Stopwatch();
        var nextMinute = 1;
        List<int> crowd = new(1 << 12);
        using var garbage = new ProcessGarbage();
        long driverBytes = 0;
        MemoryBreakdown? battleMemory = null,
            homeMemory = null;
        (IReadOnlyList<string> Garbage, IReadOnlyList<string> Collections) battleGarbage = ([], []),
            wayOutGarbage = ([], []);
        IReadOnlyList<string> battleGarbageByThread = [];
        string[] lobbyFirst = [],
            pauseFirst = [];
        // The battle's scene, which nothing should hold once it has gone: when a collection on the way out first found
        // it let go, or that none had by the lobby's first seconds.
        WeakReference battleScene = new(null);
        var battleLetGo = "";
        var battleHeldBy = "";
        // The search for what holds the battle walks the whole heap and grows it far past the game's own most, so the
        // most resident is the one before it.
        double? peakBeforeSearch = null;
        WindowFigures loading,
            entry,
            battle,
            wayOut;
        Again? second = null;
        StartUp startUp;
        try
        {
            progress.WriteLine("To the lobby, and through the loading screen into the battle.");
            game.EnterLobby(new RunSetup { Stage = stage });
            // From the start of the process, the backend's own start among it.
            startUp = new(
                GC.CollectionCount(0),
                GC.CollectionCount(1),
                GC.CollectionCount(2),
                Math.Round(GC.GetTotalPauseDuration().TotalMilliseconds, 1),
                Math.Round((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds, 2),
                Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte, 1)
            );
            progress.WriteLine($"The start, to the home screen: {startUp}");
            // The figures are worked out once here, so that working them out for the loading screen does not compile
            // them while the window waits for the way in's first frames.
            _ = $"{pilot.Meter.Figures()}";
            (loading, entry) = ComeIn();

            if (enemies > 0)
            {
                progress.WriteLine($"Holding the battle at {enemies} enemies.");
                var siege = new Siege(game, enemies);
                pilot.Meter.Restart();
                garbage.Start();
                driverBytes = GC.GetAllocatedBytesForCurrentThread();
                clock.Start();
                while (!IsOver())
                {
                    siege.Frame();
                    Watch();
                }
            }
            else
            {
                var bot = Invincible(watch: Watch);
                pilot.Meter.Restart();
                garbage.Start();
                driverBytes = GC.GetAllocatedBytesForCurrentThread();
                clock.Start();
                bot.PlayUntil(IsOver);
            }
            driverBytes = GC.GetAllocatedBytesForCurrentThread() - driverBytes;
            battleGarbage = garbage.Stop(most: 30, out battleGarbageByThread);
            battle = pilot.Meter.Figures();
            battleMemory = MemoryBreakdown.Now(withCompilersCode: true);
            progress.WriteLine($"The battle's end, memory: {battleMemory}");
            progress.WriteLine(
                $"The battle: {battle}; slowest {string.Join(", ", battle.Slowest)}; "
                    + $"longest paused {string.Join(", ", battle.LongestPaused)}"
            );
            progress.WriteLine($"The battle's frames over 50 ms: {string.Join(", ", battle.Over50Ms)}");
            progress.WriteLine(
                $"The battle's textures made: {battle.TexturesMade}, "
                    + $"by frame {string.Join(", ", battle.FramesThatMadeTextures)}"
            );
            progress.WriteLine($"The battle's frames that stored: {string.Join(", ", battle.FramesThatStored)}");
            progress.WriteLine(
                $"The battle's garbage: the driver's thread {driverBytes / Math.Max(1, battle.Frames)} B a frame; "
                    + $"sampled by thread {string.Join("; ", battleGarbageByThread)}; "
                    + $"by thread and type {string.Join("; ", battleGarbage.Garbage)}; "
                    + $"collections {string.Join("; ", battleGarbage.Collections)}"
            );

            progress.WriteLine("Home through the pause menu.");
            battleScene = new WeakReference(Scenes.Root);
            garbage.Start();
            ToQuitConfirm();
            lobbyFirst = Home();
            pauseFirst = pilot.Meter.Listed(0, PauseFramesListed);
            wayOutGarbage = garbage.Stop();
            wayOut = pilot.Meter.Figures();
            homeMemory = MemoryBreakdown.Now(withCompilersCode: true);
            progress.WriteLine($"Home again, memory: {homeMemory}");
            progress.WriteLine($"The way out: {wayOut}; slowest {string.Join(", ", wayOut.Slowest)}");
            progress.WriteLine($"The pause menu's first frames: {string.Join(", ", pauseFirst)}");
            progress.WriteLine($"The lobby's first frames: {string.Join(", ", lobbyFirst)}");
            progress.WriteLine($"The way out's collections: {string.Join("; ", wayOutGarbage.Collections)}");
            if (againMinutes > 0)
                second = PlayAgain();
        }
        finally
        {
            pilot.Dispose();
        }
        crowd.Sort();
        return new(
            new
            {
                StartUp = startUp,
                Loading = loading,
                Entry = entry,
                Battle = battle,
                BattleDriverBytesPerFrame = driverBytes / Math.Max(1, battle.Frames),
                BattleGarbageByThread = battleGarbageByThread,
                BattleGarbage = battleGarbage.Garbage,
                BattleCollections = battleGarbage.Collections,
                WayOut = wayOut,
                WayOutCollections = wayOutGarbage.Collections,
                BattleSceneLetGo = battleLetGo,
                BattleSceneHeldBy = battleHeldBy,
                PauseFirstFrames = pauseFirst,
                LobbyFirstFrames = lobbyFirst,
                Minutes = Math.Round(clock.Elapsed.TotalMinutes, 2),
                EnemiesMedian = crowd.Count == 0 ? 0 : crowd[crowd.Count / 2],
                EnemiesPeak = crowd.Count == 0 ? 0 : crowd[^1],
                PeakResidentMb = peakBeforeSearch
                    ?? Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte, 1),
                BattleMemory = battleMemory,
                HomeMemory = homeMemory,
                Again = second,
            },
            game.TakeFaults()
        );

        bool IsOver() => clock.Elapsed.TotalMinutes >= minutes;

        // Play, through the loading screen into the battle, and its first seconds.
        (WindowFigures Loading, WindowFigures Entry) ComeIn()
        {
            pilot.Meter.Restart();
            game.Click("Play");
            if (GameDataManager.GameSegmentSetting.CheckPointChapter)
                game.Click("checkpoint_start");
            // The battle's first frame is its first picture, once the scenes have changed over: the frames of the
            // change-over hold the loading screen's picture.
            game.Until(() => Scenes.Current == SceneNames.Battle && !App.HoldsPicture);
            var firstBattleFrame = pilot.Meter.Count - 1;
            var shown = pilot.Meter.Figures(0, firstBattleFrame);
            progress.WriteLine($"The loading screen: {shown}; slowest {string.Join(", ", shown.Slowest)}");
            progress.WriteLine(
                $"The loading screen's textures made: {shown.TexturesMade}, "
                    + $"by frame {string.Join(", ", shown.FramesThatMadeTextures)}"
            );
            game.Seconds(EntrySeconds);
            var first = pilot.Meter.Figures(firstBattleFrame);
            progress.WriteLine($"The way in: {first}; slowest {string.Join(", ", first.Slowest)}");
            progress.WriteLine(
                $"The way in's textures made: {first.TexturesMade}, "
                    + $"by frame {string.Join(", ", first.FramesThatMadeTextures)}"
            );
            progress.WriteLine($"The way in's frames that stored: {string.Join(", ", first.FramesThatStored)}");
            return (shown, first);
        }

        Bot Invincible(Action? watch)
        {
            progress.WriteLine("The bot plays, and nothing hurts the hero.");
            game.Until(() =>
                GameController.instance.CurrentState is CombatState || Driver.Reachable("card_0") is not null
            );
            TestField.Hero.playerHealth.isInvincible.Flip();
            return new Bot(game) { Watch = watch };
        }

        // The bot first closes whatever the battle has opened over the pause button: a chest, a level-up's cards. One
        // that opens as the bot lets go takes the button away again before the click, and the bot closes that too.
        void ToQuitConfirm()
        {
            var closer = new Bot(game);
            while (true)
            {
                closer.PlayUntil(() => Driver.Reachable("pause") is not null);
                try
                {
                    // The way out is timed from the press of pause, so that the pause menu's first frames count.
                    pilot.Meter.Restart();
                    game.Click("pause", PauseClickSeconds);
                    break;
                }
                catch (StuckException) when (Driver.Reachable("pause") is null) { }
            }
            game.Click("home");
        }

        // The second battle, from the lobby that the way home left, and home again; its loading screen's collections
        // name each one's kind, so that a compaction there shows.
        Again PlayAgain()
        {
            progress.WriteLine("Into a second battle.");
            // The window waited for the report of the way out to hand it a frame, and the first frame timed would wait
            // on with it.
            game.Seconds(1);
            // What the way home opened over Play, the account's new level or its rewards, is closed as a player would.
            for (var tries = 0; Driver.Reachable("Play") is null && tries < 10; tries++)
            {
                if (Covers.FirstOrDefault(cover => Driver.Reachable(cover) is not null) is { } cover)
                    game.Click(cover);
                game.Seconds(1);
            }
            garbage.Start();
            var (againLoading, againEntry) = ComeIn();
            var loadingCollections = garbage.Stop().Collections;
            progress.WriteLine($"The second loading screen's collections: {string.Join("; ", loadingCollections)}");
            game.Seconds(1);
            var bot = Invincible(watch: null);
            pilot.Meter.Restart();
            var played = Stopwatch.StartNew();
            bot.PlayUntil(() => played.Elapsed.TotalMinutes >= againMinutes);
            var againBattle = pilot.Meter.Figures();
            progress.WriteLine($"The second battle: {againBattle}; slowest {string.Join(", ", againBattle.Slowest)}");
            ToQuitConfirm();
            var againLobbyFirst = Home();
            var againOut = pilot.Meter.Figures();
            progress.WriteLine($"The second way out: {againOut}; slowest {string.Join(", ", againOut.Slowest)}");
            progress.WriteLine($"The second lobby's first frames: {string.Join(", ", againLobbyFirst)}");
            return new(againLoading, loadingCollections, againEntry, againBattle, againOut);
        }

        // Leaves for the lobby, and times its first seconds from its first picture, once the scenes have changed over:
        // the lobby's first frames, what each took, in the order they came.
        string[] Home()
        {
            game.Click("quit_confirm");
            var fullAtClick = GC.CollectionCount(2);
            game.Until(() =>
            {
                NoteLetGo(fullAtClick);
                return Scenes.Current == SceneNames.Lobby && !App.HoldsPicture;
            });
            var firstLobbyFrame = pilot.Meter.Count - 1;
            game.Seconds(EntrySeconds);
            NoteLetGo(fullAtClick);
            if (battleLetGo.Length == 0 && battleScene.Target is not null)
                battleLetGo =
                    $"still held {EntrySeconds} s after the lobby's first picture, "
                    + $"{GC.CollectionCount(2) - fullAtClick} full collections after the confirmation";
            if (battleHeldBy.Length == 0 && battleScene.Target is not null)
            {
                peakBeforeSearch = Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte, 1);
                battleHeldBy = Holders.PathToWeak(battleScene, ("the playthrough", game), ("the window", pilot));
                progress.WriteLine($"The battle's scene is held by: {battleHeldBy}");
            }
            return pilot.Meter.Listed(firstLobbyFrame, LobbyFramesListed);
        }

        void NoteLetGo(int fullAtClick)
        {
            if (battleLetGo.Length == 0 && battleScene.Target is null)
                battleLetGo =
                    $"let go by frame #{pilot.Meter.Count - 1} of the way out, "
                    + $"{GC.CollectionCount(2) - fullAtClick} full collections after the confirmation "
                    + $"({(Scenes.Current.Length == 0 ? "between scenes" : Scenes.Current)})";
        }

        void Watch()
        {
            if (pilot.Meter.Count % 60 == 0)
                crowd.Add(AIController.Enemies.Count);
            if (clock.Elapsed.TotalMinutes >= nextMinute)
                progress.WriteLine(
                    $"Minute {nextMinute++}: {AIController.Enemies.Count} enemies; memory {MemoryBreakdown.Now()}."
                );
        }
    }

    /// <summary>The second battle's loading screen and its collections, its way in, its battle and its way out.</summary>
    private sealed record Again(
        WindowFigures Loading,
        IReadOnlyList<string> LoadingCollections,
        WindowFigures Entry,
        WindowFigures Battle,
        WindowFigures WayOut
    );

    /// <summary>
    /// The collections from the start of the process to the home screen, what they held it up, and how long it took to
    /// come there, the window's opening and the backend's start among it, and the most resident memory by then.
    /// </summary>
    private sealed record StartUp(
        int Gen0Collections,
        int Gen1Collections,
        int Gen2Collections,
        double TotalPauseMs,
        double SecondsToHome,
        double PeakResidentMb
    );
}
