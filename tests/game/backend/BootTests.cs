/*
 * Boots the game against a real backend in the same process and checks what a start does for new
 * and returning players, during outages, and with replies changed on the way. Each test sets any
 * fault on the shared FaultyNetwork, calls Boot to load the boot scene, then waits with Finish,
 * Until or Seconds. Boot clears the recorded paths, so Downloaded and the request counts cover the
 * latest boot, while the backend, the folder and the collected events last through the whole test.
 */
using quon.Core;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using Varnhold.Server;

namespace quon.Tests;

public sealed class BootTests : GameTest
{
    private const string Retry = "dialog_retry";
    private const string TrackerSecret = "secret";

    private readonly FaultyNetwork network = new();
    private readonly Backend backend;
    private LoadDataController boot = null!;

    public BootTests() =>
        backend = Backend
            .StartAsync(
                new()
                {
                    DataFolder = Folder,
                    Clock = WallClock,
                    Seed = 1,
                    TrackerSecretKey = TrackerSecret,
                }
            )
            .GetAwaiter()
            .GetResult();

    public static MatrixTheoryData<string, Outage> Outages =>
        new(
            ["/", "game_version", "login_zelk", "game_md5", "game_config/skill", "v1/energy", "ab_segment"],
            [Outage.Down, Outage.Slow, Outage.ServerError, Outage.Garbage, Outage.Empty]
        );

    private long Collected => (long)backend.Api.Database.Read("SELECT count(*) FROM tracked")!;

    /// <summary>
    /// The table name is the second-last part of the path, so game_config/skill/12 gives skill;
    /// repeats are kept, so a table fetched twice fails the comparisons.
    /// </summary>
    private string[] Downloaded =>
        [.. network.Paths.Where(path => path.Contains("game_config/")).Select(path => path.Split('/')[^2]).Order()];

    [Fact]
    public void ANewPlayerIsAskedForConsentOnceAndGoesStraightIntoBattle()
    {
        Boot(new ConsentDialogService());
        Seconds(10);
        Assert.False(boot.isFinishLoadDataFromServer);
        Click("consent_no");
        Until(() => Scenes.Current == SceneNames.Battle);
        Assert.False(((LocalAnalytics)GameOptions.Current.Analytics).HasConsent);
        var player = GameDataManager.LoginData.playerID;

        // No click follows this time: a finished boot with the same player ID shows that the
        // refusal was stored as an answer.
        Boot(new ConsentDialogService());
        Finish();
        Assert.Equal(player, GameDataManager.LoginData.playerID);
        Assert.DoesNotContain(Entries, entry => entry.Message.Contains(GameDataManager.LoginData.token));
    }

    [Fact]
    public void AReturningPlayerDownloadsOnlyWhatChangedOrIsDamaged()
    {
        Boot();
        Finish();
        Assert.Equal(GameDataManager.gameVersionData.configDatas.Select(table => table.name).Order(), Downloaded);
        TutorialManager.Instance.TutorialStep = TutorialStep.TargetStageChest;

        // The first tutorial step has cleared the stored sums, so it takes another boot to fill them.
        Boot();
        Finish();
        Boot();
        Finish();
        // These two are fetched even when nothing has changed, so the expectation below lists them
        // beside the two tables spoiled here.
        Assert.Equal(["item_config", "timed_chest"], Downloaded);

        DataFolder.Settings.SetString("MD5_enemy", "of an older table");
        DataFolder.WriteText("skill.json", "{ damaged");
        Boot();
        Until(() => Scenes.Current == SceneNames.Lobby);
        Assert.Equal(["enemy", "item_config", "skill", "timed_chest"], Downloaded);
    }

    [Theory]
    [MemberData(nameof(Outages))]
    public void AnOutageAtAnyStepShowsADialogWhoseRetryFinishesTheBoot(string step, Outage outage)
    {
        (network.Affected, network.Outage) = (step, outage);
        Boot();
        Until(() => Reachable(Retry) is not null, seconds: 10);
        Seconds(10);
        Assert.False(boot.isFinishLoadDataFromServer);
        // With "/" as the step this counts every request. The lower bound proves that the boot
        // reached the step, the upper one that its retries stay bounded.
        Assert.InRange(network.Paths.Count(path => path.Contains(step)), 1, 30);

        network.Outage = Outage.None;
        Seconds(2);
        // Once the outage ends the boot may recover by itself within the two seconds, and then
        // there may be no button left to click.
        if (!boot.isFinishLoadDataFromServer)
            Click(Retry);
        Finish();
    }

    [Theory]
    [InlineData("game_version", "\"is_valid\":true", "\"is_valid\":false", "dialog_update")]
    [InlineData("game_version", "production", "staging", Retry)]
    [InlineData("game_md5", "\"cameras\"", "\"lenses\"", Retry)]
    public void ARefusedConfigurationOrAMissingTableNeverLetsTheGameStart(
        string step,
        string text,
        string changed,
        string button
    )
    {
        (network.Affected, network.Rewrite) = (step, body => body.Replace(text, changed));
        Boot();
        Seconds(10);
        // Pausing and resuming must not carry the boot past its refusal, so both happen before the
        // second wait.
        App.SetPaused(true);
        App.SetPaused(false);
        Seconds(10);
        Assert.False(boot.isFinishLoadDataFromServer);
        Assert.NotNull(Reachable(button));
    }

    [Theory]
    [InlineData("game_config/weapon", """{"data":{}}""")]
    [InlineData("game_config/gold_mine", """{"data":{}}""")]
    [InlineData("game_config/stage/", """{"data":{"config":null}}""")]
    public void AReadableButHollowTableShowsTheDialogToo(string step, string body)
    {
        (network.Affected, network.Rewrite) = (step, _ => body);
        Boot();
        Until(() => Reachable(Retry) is not null, seconds: 10);
        network.Rewrite = null;
        Click(Retry);
        Finish();
    }

    [Fact]
    public void TheCollectorAcceptsTheTrackersSignatureOnlyUnderItsOwnKeys()
    {
        Boot(trackerSecret: "guess");
        Finish();
        Assert.Equal(0, Collected);

        Boot(trackerSecret: TrackerSecret);
        Finish();
        // The earlier boot added nothing to the same database, so this count comes from the second
        // boot alone.
        Assert.InRange(Collected, 20, 40);
    }

    protected override void ReleaseFolder()
    {
        network.Dispose();
        backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private void Boot(IConsentService? consent = null, string trackerSecret = TrackerSecret)
    {
        var settings = DeploymentSettings.From(name => name == "VARNHOLD_TRACKER_SECRET_KEY" ? trackerSecret : null);
        Start(
            new GameOptions
            {
                ServerUrl = backend.Url,
                Settings = settings,
                Consent = consent ?? new PresetConsent(true),
            },
            network
        );
        // Cleared after Start and before the scene loads, so that the list holds the requests of
        // this boot scene and nothing sent earlier.
        network.Paths.Clear();
        Scenes.Load(SceneNames.Boot);
        Frames();
        boot = Scenes.Find<LoadDataController>()!;
    }

    private void Finish() => Until(() => boot.isFinishLoadDataFromServer, seconds: 5);
}
