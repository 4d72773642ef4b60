/*
 * Plays battles to their end and checks what the client posts and what the backend then stores.
 * Requests pass through a FaultyNetwork that keeps bodies and paths, so the first tests read the
 * JSON as it was sent, down to the order of its keys. The outage tests end a run while the backend
 * is down, bring it back, and then compare the backend's profile with the client's copy. Entering
 * the battle comes first in each test, because the singletons they touch belong to the running
 * scene.
 */
using System.Text.Json.Nodes;
using quon.Core;
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.UI;

namespace quon.Tests;

/// <summary>What the real battle tells the real backend at the end of a run.</summary>
public sealed class RunReportTests : IDisposable
{
    private const int SecondStage = 1000001;
    private const int ChallengeSeconds = 650;
    /// <summary>
    /// Both kinds of report end with these keys in this order. KeysOf joins keys as they stand in
    /// the body, so a reordered field fails as surely as a missing one.
    /// </summary>
    private const string SharedTail =
        "total_spt stage game_session_id stage_type game_level hp active_skill passive_skill equipments equipments_stats weapon_stat monster_drop";

    private readonly FaultyNetwork network = new();
    private readonly Playthrough game = new(flags: ["!X2Reward"]);

    public RunReportTests()
    {
        // The restart comes after the network is set, so that the game starts over with its
        // requests going through the recorder.
        game.Network = network;
        game.Restart();
    }

    public void Dispose()
    {
        // The game goes first, since it still holds the network.
        game.Dispose();
        network.Dispose();
    }

    [Fact]
    public void TheMainStageReportDescribesTheRun()
    {
        // The level 3 weapon is what puts "weapon":3 into equipments_stats below; the five slots
        // left empty are reported as 0, not left out.
        game.EnterBattle(new RunSetup { Stage = SecondStage, Gear = [new(1110001, Level: 3)] });
        var (skills, map) = (SkillGenerator.Instance, MapInitializer.instance);
        skills.Take(skills.Table.Find(PassiveId.CoilSpring)!);
        (map.numberBomb, map.numberMagnet, map.numberHeart, map.gameTimer.timer) = (1, 2, 3, 12.5f);
        RunEnd.Quit();

        var report = Sent("end_main_stage");
        Assert.Equal(
            $"bomb magnet heart status time enemy elite boss gold random_designs random_equipments {SharedTail}",
            KeysOf(report)
        );
        // A quit has status 0, and the timer's 12.5 seconds are sent as the whole number 12.
        Assert.StartsWith("""{"bomb":1,"magnet":2,"heart":3,"status":0,"time":12,""", report.ToJsonString());
        Assert.Equal($$"""{"{{Loadout.GunSelection.id}}":1}""", report["active_skill"]!.ToJsonString());
        Assert.Equal($$"""{"{{PassiveId.CoilSpring}}":1}""", report["passive_skill"]!.ToJsonString());
        Assert.Equal(
            """{"weapon":3,"necklace":0,"gloves":0,"armor":0,"belt":0,"shoes":0}""",
            report["equipments_stats"]!.ToJsonString()
        );
        Assert.Equal("weapon necklace gloves armor belt shoes", KeysOf(report["equipments"]!.AsObject()));
        Assert.Equal("vertical", (string?)report["stage_type"]);
        Assert.NotEmpty((string)report["game_session_id"]!);
        Assert.InRange((long)report["total_spt"]!, 1, 60_000);

        // Quitting a second time in the same battle sends another report, now with checkpoints on.
        // The two checkpoint keys are added after monster_drop, and FIVE_MIN is sent in seconds: 5
        // * 60 = 300.
        GameDataManager.GameSegmentSetting.CheckPointChapter = true;
        GameController.instance.checkPoint_endGame = MilestoneCheckPoint.FIVE_MIN;
        RunEnd.Quit();
        Assert.EndsWith("""0,"previous_checkpoint":0,"checkpoint":300}""", network.Bodies["end_main_stage"]);
        // The first report had at least 1 here; the second, made straight after it, has 0.
        Assert.Equal(0, (long)Sent("end_main_stage")["total_spt"]!);
    }

    [Fact]
    public void TheDailyReportHasGadgetsInPlaceOfPickUpsAndElites()
    {
        game.EnterBattle(new RunSetup { Mode = PlayMode.DailyChallenge });
        // Two bosses have fallen by then, which the backend can tell from the clock.
        game.WallClock.Advance(TimeSpan.FromSeconds(ChallengeSeconds));
        // The run's own timer is set to the same 650 seconds as the wall clock, so the client's
        // report and the backend's clock agree.
        GameTimer.SharedInstance.timer = ChallengeSeconds;
        (MapInitializer.instance.bossKilled, MapInitializer.instance.numberGadGetDrop) = (2, 2);
        RunEnd.Quit();

        Assert.Equal(
            $"status time enemy boss gold random_designs random_equipments random_gadgets {SharedTail}",
            KeysOf(Sent("end_daily_challenge"))
        );
        // The two that dropped, and the one that a player's first challenge always brings.
        Assert.Equal(3, Stored().equipmentDataResponse.gadgets.Count);
    }

    [Fact]
    public void ADefeatDuringAnOutageIsPaidOnceAndShownWhenTheBackendReturns()
    {
        var goldBefore = EnterBattleAndEarn(321);
        game.WhileBackendIsDown(() =>
        {
            // Without revivals left, the death leads on to the end of the run and its report
            // instead of an offer to revive.
            GameController.instance.numberRevival = 0;
            GameController.instance.playerHealth.AutoKill();
            game.Seconds(12);
        });

        game.Click("end_confirm");
        AssertPaidOnce(goldBefore + 321);
    }

    [Fact]
    public void AQuitDuringAnOutageOutlivesItsSceneAndReachesTheLobby()
    {
        var goldBefore = EnterBattleAndEarn(321);
        game.WhileBackendIsDown(() =>
        {
            game.Click("pause");
            game.Click("home");
            game.Click("quit_confirm");
            game.Seconds(12);
            // Checked while the backend is still down: the lobby must open without waiting for a
            // reply.
            Assert.Equal(SceneNames.Lobby, Scenes.Current);
        });

        AssertPaidOnce(goldBefore + 321);
    }

    private static string KeysOf(JsonObject body) => string.Join(' ', body.Select(member => member.Key));

    private JsonObject Sent(string request) => JsonNode.Parse(network.Bodies[request])!.AsObject();

    /// <summary>
    /// Asks the backend itself for this device's profile, so the values compared are not the
    /// client's copy in GameDataManager.
    /// </summary>
    private LoginData Stored() => game.Backend.SetUpProfile(GameOptions.Current.Device.UniqueId, new());

    /// <summary>
    /// Gives the gold stored before the run is reported. What GainGold adds belongs to the run
    /// only, which is why callers add the 321 themselves.
    /// </summary>
    private int EnterBattleAndEarn(int gold)
    {
        game.EnterBattle(new RunSetup { Stage = SecondStage, Invincible = true });
        GameController.instance.playerGold.GainGold(gold);
        return Stored().gold;
    }

    /// <summary>
    /// Waits for the lobby, then checks the payment on the backend, on the client and in the count
    /// of requests.
    /// </summary>
    private void AssertPaidOnce(int leastGold)
    {
        game.Until(() => Driver.Reachable("Play") is not null);
        // Leaves time for a surplus repeat of the report to arrive, which would otherwise go
        // uncounted.
        game.Seconds(5);
        var stored = Stored();
        // The margin of 50 is far below the 321 earned, so a double payment, at least 321 above
        // leastGold, falls outside it.
        Assert.InRange(stored.gold, leastGold, leastGold + 50);
        // A quit counts as one loss just as a defeat does; a report handled twice would make
        // loseTime 2.
        Assert.Equal(1, Assert.Single(stored.dataStage.countWinLoseStages).loseTime);
        Assert.Equal(stored.gold, GameDataManager.LoginData.gold);

        // Once into the void, and once to the backend.
        Assert.Equal(2, network.Paths.Count(path => path.EndsWith("end_main_stage", StringComparison.Ordinal)));
    }
}
