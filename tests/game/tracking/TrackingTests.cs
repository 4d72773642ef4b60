/*
 * Runs the tracker, the ads manager and the start of the outside services in a launched game whose
 * outside world is faked. The constructor launches the game before each test, and a test may
 * launch again to act out a restart. Collector answers the HTTP requests and keeps each posted
 * batch, while the ads object lets a test decide whether ads exist and can appear. Tests then move
 * time on with Seconds or Frames and read the batches, the queue's file or the callbacks.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.Tracking;
using quon.UI;

namespace quon.Tests;

public sealed class TrackingTests : GameTest
{
    /// <summary>
    /// The collector and the ads belong to the test and not to the game, so they carry over when
    /// Launch is called again.
    /// </summary>
    private readonly Collector collector = new();
    private readonly PlaceholderAds ads = new();

    public TrackingTests() => Launch();

    /// <summary>
    /// Looked up at each use, because a test may launch the game again midway.
    /// </summary>
    private static KorinTracking Tracker => KorinTracking.Instance;

    /// <summary>
    /// The cast holds only while the options keep their default analytics, so a test that installs
    /// another kind cannot use this.
    /// </summary>
    private static LocalAnalytics Analytics => (LocalAnalytics)GameOptions.Current.Analytics;

    [Fact]
    public void TheQueueOutlivesARestartAndTheTenthRecordSendsIt()
    {
        // Four records before the restart and five after make nine, which are held back. The tenth
        // sends them all in one batch, which proves that the first four were read back from disk.
        TrackPopups(4);
        Launch();
        TrackPopups(5);
        Press(Keys.Space);
        Assert.Empty(collector.Batches);
        TrackPopups(1);
        var batch = Assert.Single(collector.Batches);
        Assert.Equal(10, batch.Count);
        Assert.Equal(["event_id", "id", "user_id"], batch[0]!.AsObject().Take(3).Select(column => column.Key));
        Assert.Equal("[]", DataFolder.ReadText("tracking_current.json"));
    }

    [Fact]
    public void TheQueuesFileIsTheJsonListOfItsRecordsTexts()
    {
        // The second text is not JSON at all: the queue must store a record as an opaque string,
        // with its backslash, line separator and tab intact.
        string[] records = ["{\"city\":\"Añón <b> & 'Ü'\"}", "\\ \u2028 \t"];
        foreach (var record in records)
            Tracker.StartToPutRecord(record);
        var file = DataFolder.ReadText("tracking_current.json")!;
        var queued = JsonSerializer.Deserialize<List<string>>(file)!;
        // Only the tail is compared, so records queued earlier do no harm.
        Assert.Equal(records, queued[^records.Length..]);
        Assert.Equal(JsonSerializer.Serialize(queued), file);
    }

    [Fact]
    public void ColumnsGoWholeIntoEveryObjectMadeOfThem()
    {
        // The nested object can have only one parent, so making two objects from the same columns
        // works only if neither takes the node itself.
        Columns run = new()
        {
            { "stage", 3 },
            {
                "nested",
                new JsonObject { ["a"] = 1 }
            },
        };
        var first = run.ToJson();
        var second = new Columns { run, { "x", "y" } }.ToJson();
        Assert.Equal("""{"stage":3,"nested":{"a":1}}""", first.ToJsonString());
        Assert.Equal("""{"stage":3,"nested":{"a":1},"x":"y"}""", second.ToJsonString());
    }

    [Fact]
    public void FailedRecordsAreRetriedTenTimesInAllWithoutTheDebugFlag()
    {
        (Tracker.DebugEnabled, collector.FailedRecords) = (false, 2);
        // The tenth popup makes the first attempt, and each answer reports two failed records.
        // Nine attempts have been made after 26 seconds, and 30 more seconds add just one, so the
        // first send counts among the ten.
        TrackPopups(10);
        Seconds(26);
        Assert.Equal(9, collector.Batches.Count);
        Seconds(30);
        Assert.Equal(10, collector.Batches.Count);
    }

    [Fact]
    public void TheStoresAnswerIsTrackedAsPaidWithItsPriceOrAsFailedWithItsReason()
    {
        // The third argument is the price of a paid purchase but the reason of a failed one, and
        // the result repeats whether it was paid.
        Assert.True(Tracker.Track_Store_Answer("3000201", paid: true, "4.99", "group", 2));
        Assert.False(Tracker.Track_Store_Answer("3000202", paid: false, "UserCancelled", failureCode: "-1"));
        // Two records are too few to be sent, so they are read from the queue's file, past any
        // other events there.
        var records = JsonSerializer
            .Deserialize<List<string>>(DataFolder.ReadText("tracking_current.json")!)!
            .Select(text => JsonNode.Parse(text)!.AsObject())
            .Where(record => (string?)record["event_id"] == "client_iap_transaction")
            .Select(record =>
                string.Join(
                    " ",
                    new[] { "item_id", "item_group_id", "item_group_order", "price", "status", "error_code" }.Select(
                        key => $"{record[key]}"
                    )
                ) + $" '{record["error_description"]}'"
            );
        // Double spaces mark an empty column: the error code in the first line, the group in the
        // second.
        Assert.Equal(["3000201 group 2 4.99 success  ''", "3000202  0 0 fail -1 'UserCancelled'"], records);
    }

    [Fact]
    public void AWatchedAdIsNotLoggedAsAPurchase()
    {
        FirebaseTracking.instance.Track_Ad_Watched(0.5);
        Assert.Equal("ad_watched", Analytics.Events.Last().Name);
    }

    /// <summary>
    /// For stage 1000003 the limit lies above 299 and no higher than 320 seconds. Stage 1000002
    /// does not arm the pack even at 400 seconds unless the chapter setting is on.
    /// </summary>
    [Theory]
    [InlineData(1000003, 320, false, true)]
    [InlineData(1000003, 299, false, false)]
    [InlineData(1000002, 400, false, false)]
    [InlineData(1000002, 400, true, true)]
    public void SomeLongDefeatsArmTheStarterPack(int stage, float seconds, bool anyChapter, bool arms)
    {
        GameDataManager.GameSegmentSetting.starterPackChap1 = anyChapter;
        Assert.Equal(arms, FirebaseTracking.DefeatArmsStarterPack(stage, seconds));
    }

    [Fact]
    public void ARewardIsPaidOnlyForAnAdThatWasWatchedAlsoWhilePaused()
    {
        var rewards = 0;
        // One request is cancelled and the next is left waiting. Neither may pay once ads return
        // and time runs again.
        Clock.TimeScale = 0;
        ads.HasAds = false;
        AdsManager.instance.ShowRewardAds(() => rewards++, "test");
        Click("ad_cancel");
        AdsManager.instance.ShowRewardAds(() => rewards++, "test");
        (ads.HasAds, Clock.TimeScale) = (true, 1);
        Seconds(5);
        Assert.Equal(0, rewards);

        // The ad has to run to its end and pay although the game's time stands still.
        Clock.TimeScale = 0;
        AdsManager.instance.ShowRewardAds(() => rewards++, "test");
        Seconds(5);
        Assert.Equal((1, 1), (rewards, DataFolder.ProtectedSettings.GetInt("ad_count")));
    }

    [Fact]
    public void InterstitialsKeepAMinuteApart()
    {
        List<bool> shown = [];
        // The requests come at about 0, 30 and 70 seconds. The second is refused, and the refusal
        // does not restart the minute, or the third, 40 seconds later, would be refused too.
        foreach (var pause in (float[])[30, 40, 5])
        {
            AdsManager.instance.ShowInterstitial("test", shown.Add);
            Seconds(pause);
        }
        Assert.Equal([true, false, true], shown);
    }

    [Fact]
    public void AnAdThatFailsToAppearPaysNothingAndIsReplaced()
    {
        List<string> heard = [];
        // A rewarded ad that cannot appear leaves its callback uncalled, while an interstitial
        // reports False. The later "second" shows that a new ad took the failed one's place.
        ads.CanDisplay = false;
        AdsManager.instance.ShowRewardAds(() => heard.Add("first"), "test");
        AdsManager.instance.ShowInterstitial("test", shown => heard.Add($"{shown}"));
        ads.CanDisplay = true;
        AdsManager.instance.ShowRewardAds(() => heard.Add("second"), "test");
        Seconds(5);
        Assert.Equal(["False", "second"], heard);
    }

    [Fact]
    public void TheOutsideServicesAreStartedOnce()
    {
        // Launch has created the services already, so these calls are repeats and the activation
        // count must stay at one.
        AdsManager.instance.Initialize();
        BackendContent.CreateServices();
        var social = (LocalSocialNetwork)GameOptions.Current.Social;
        Assert.Equal((1, false), (social.Activations, social.LogsAppEvents));
        Assert.Equal((false, false), ads.Audience);
        Assert.True(((SilentPushMessaging)GameOptions.Current.Push).IsRegistered);
    }

    [Fact]
    public void BattlesAreCountedWithoutTheAnalyticsServiceOrAnInitialisedTracker()
    {
        // This start replaces the launched game and leaves out Tracker.Initialize. Twelve popups
        // pass the threshold of ten, yet nothing may be sent.
        Start(new GameOptions { ServerUrl = "http://127.0.0.1:1", Analytics = new UnavailableAnalytics() }, collector);
        BackendContent.CreateServices();
        TrackPopups(12);
        FirebaseTracking.instance.Track_Stage_End(new Stage(), "quit", []);
        Assert.Equal(1, PlayerDataPrefabs.PlayBattleCount);
        Assert.Empty(collector.Batches);
    }

    private static void TrackPopups(int count)
    {
        for (var i = 0; i < count; i++)
            Tracker.Track_Client_Popup("test", "open");
    }

    /// <summary>
    /// Initialize comes last, on the tracker of the game just started; without it records are not
    /// sent.
    /// </summary>
    private void Launch()
    {
        Start(new GameOptions { ServerUrl = "http://127.0.0.1:1", Ads = ads }, collector);
        BackendContent.CreateServices();
        Tracker.Initialize("", "", "http://127.0.0.1:1/tracking", "region", "test");
        Frames(2);
    }

    /// <summary>
    /// Reports itself unavailable at once, then fails the test if a property or an event still
    /// reaches it.
    /// </summary>
    private sealed class UnavailableAnalytics : IAnalytics
    {
        public void Start(Action<bool> whenChecked) => whenChecked(false);

        public void SetConsent(bool given) { }

        public void SetUserProperty(string name, string value) => Assert.Fail($"{name} was set.");

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
            Assert.Fail($"{name} was logged.");
    }

    private sealed class Collector : HttpMessageHandler
    {
        public List<JsonArray> Batches { get; } = [];

        public int FailedRecords { get; set; }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            // A request without a body is answered but not counted; a body must be a JSON array,
            // or parsing throws.
            if (request.Content is { } body)
                Batches.Add(JsonNode.Parse(await body.ReadAsStringAsync(cancellationToken))!.AsArray());
            // Failure is told by the count in the body, not by the status. With three dollar signs
            // only triple braces interpolate, so 2 gives {"data":{"FailedRecordCount":2}}.
            return new(HttpStatusCode.OK)
            {
                Content = new StringContent($$$"""{"data":{"FailedRecordCount":{{{FailedRecords}}}}}"""),
            };
        }
    }
}
