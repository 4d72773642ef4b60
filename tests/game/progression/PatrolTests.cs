/*
 * Drives the patrol screen through a simulated game and checks its texts, claim button, home dot
 * and quick patrols. Most tests start with Enter, which reaches the home screen. Those that
 * measure time then call Collect, so that the patrol counts from a known moment, move the wall
 * clock forward and call Open to read the panel afresh. The first test skips the screen and feeds
 * numbers straight to the panel's static calculations.
 */
using quon.Common;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using Varnhold.Server;

namespace quon.Tests;

public sealed class PatrolTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static PatrolPanel Patrol => Lobby.Get<PatrolPanel>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCounterAndRatesReadAsThePlayerExpects()
    {
        // The Shown form of the backend's table is what the panel's static helpers take, so the
        // expected figures below rest on the shipped rules.
        var rules = game.Backend.Api.Tables.Patrol.Shown;
        // The cases sit on both sides of each change of format: minutes and seconds up to 3599,
        // hours and minutes from 3600, and the full text from 86400, which is 24 hours.
        foreach (
            var (seconds, text) in new[]
            {
                (0, "00m 00s"),
                (3599, "59m 59s"),
                (3600, "01h 00m"),
                (86399, "23h 59m"),
                (86400, "Max time reached"),
            }
        )
            Assert.Equal(text, PatrolPanel.Elapsed(rules, seconds));
        Assert.Equal((3000, 1200), PatrolPanel.HourlyRates(rules, 1000000));
        // Ten stages further adds 3000 gold and 1200 experience to the first stage's rates, which
        // is 300 and 120 per stage.
        Assert.Equal((6000, 2400), PatrolPanel.HourlyRates(rules, 1000010));
        Assert.Equal([86400, 108000, 129600], PatrolPanel.ReminderTimes(rules, 0, 0));
        // The first reminder falls when the patrol is full: 1000 + (86400 - 85800) = 1600. The
        // other two follow at steps of 21600 seconds, giving 23200 and 44800.
        Assert.Equal([1600, 23200, 44800], PatrolPanel.ReminderTimes(rules, 1000, 85800));
    }

    [Fact]
    public void TheScreenGoesByTheRulesTheBackendPaysBy()
    {
        var tables = game.Backend.Api.Tables;
        var shipped = tables.Patrol;
        // Each rule listed differs from its shipped value, so a screen that used a figure of its
        // own would show a wrong number. The table is replaced before the profile enters.
        var rules = tables.Patrol = shipped with
        {
            gold_per_hour = shipped.gold_per_hour + 1,
            gold_per_hour_per_stage = shipped.gold_per_hour_per_stage + 1,
            exp_per_hour = shipped.exp_per_hour + 1,
            exp_per_hour_per_stage = shipped.exp_per_hour_per_stage + 1,
            least_seconds = shipped.least_seconds + 60,
            most_hours = shipped.most_hours + 1,
        };
        Enter(new() { });
        Collect();

        // Past the shipped least time but short of the raised one, which the backend would refuse.
        game.WallClock.Advance(TimeSpan.FromSeconds(shipped.least_seconds + 30));
        Open();
        // Rates grow with the distance from the first stage, so the stage id is turned into an
        // offset first.
        var stage = GameDataManager.LoginData.dataStage.idStageCurrent - GameDataManager.FirstStageId;
        Assert.Equal(
            (
                $"{rules.gold_per_hour + stage * rules.gold_per_hour_per_stage}/h",
                $"{rules.exp_per_hour + stage * rules.exp_per_hour_per_stage}/h"
            ),
            (Patrol.hourlyGoldBonusText.Text, Patrol.hourlyExpBonusText.Text)
        );
        Assert.False(Patrol.claimBtn.Interactable);
        Patrol.Hide();
        var dot = Lobby.mainGameUI.dots[HomeButtons.Patrol];
        // Lit by hand, so that the check has to put it out for the assertion to hold.
        dot.Active = true;
        Lobby.OnCheckNotification();
        game.Seconds(0.2f);
        Assert.False(dot.Active);

        // Past the shipped most time, the patrol still gathers.
        game.WallClock.Advance(TimeSpan.FromHours(shipped.most_hours));
        Open();
        Assert.StartsWith($"Patrol time: {shipped.most_hours}h", Patrol.timePatrolText.Text);
        // What remains is the raised cap less the time gone by. With 24 hours and 600 seconds
        // shipped, that is 90000 - 86400 - 630 = 2970 seconds.
        Assert.Equal(
            [rules.most_hours * 3600L - shipped.most_hours * 3600 - shipped.least_seconds - 30],
            PatrolPanel.ReminderTimes(rules.Shown, 0, shipped.most_hours * 3600 + shipped.least_seconds + 30).Take(1)
        );
    }

    [Fact]
    public void ACountdownCutOffByClosingGivesWayToClaimOnceTenMinutesHavePassed()
    {
        Enter(new() { });
        Collect();
        // At 300 seconds the claim is still locked and its label counts down. Hiding the panel
        // then breaks the countdown off halfway.
        game.WallClock.Advance(TimeSpan.FromSeconds(300));
        Open();
        Assert.False(Patrol.claimBtn.Interactable);
        Assert.EndsWith("s", Patrol.claimText.Text);
        Patrol.Hide();

        // 300 + 400 = 700 seconds, past the ten minutes, so the reopened panel must drop the old
        // countdown and show the claim.
        game.WallClock.Advance(TimeSpan.FromSeconds(400));
        Open();
        game.Seconds(2);
        Assert.Equal("Claim", Patrol.claimText.Text);
        Assert.True(Patrol.claimBtn.Interactable);
    }

    [Fact]
    public void AtTenMinutesTheClaimOpensASecondLater()
    {
        Enter(new() { });
        Collect();
        // Exactly 600 seconds is still too early. The button opens once a further second has run,
        // which agrees with the 600 and 601 cases of the home's dot.
        game.WallClock.Advance(TimeSpan.FromSeconds(600));
        Open();
        Assert.False(Patrol.claimBtn.Interactable);
        game.Seconds(1.1f);
        Assert.Equal(("Claim", true), (Patrol.claimText.Text, Patrol.claimBtn.Interactable));
    }

    [Fact]
    public void TheHomesPatrolDotLightsOnlyOnceTenMinutesHavePassedSinceTheLastCollection()
    {
        Enter(new() { });
        Collect();
        // Null until the reply arrives, which lets the wait below tell an answer from none.
        long? last = null;
        Protocol_Set.Protocol_GetPatrol_Request(reply => last = reply.data.last_received_patrol);
        game.Until(() => last is not null, what: "the patrol's record");
        var dot = Lobby.mainGameUI.dots[HomeButtons.Patrol];
        foreach (var (since, lit) in new[] { (600L, false), (601L, true) })
        {
            // Moves the clock to exactly the wanted distance from the last collection, whatever
            // time has run since. With a collection at 1000 and the clock at 1003, the 600 case
            // advances by 597.
            game.WallClock.Advance(TimeSpan.FromSeconds(last!.Value + since - Clock.UnixSeconds));
            // Starts from the opposite state, so a check that left the dot alone would fail in
            // both cases.
            dot.Active = !lit;
            Lobby.OnCheckNotification();
            game.Seconds(0.2f);
            Assert.Equal(lit, dot.Active);
        }
    }

    [Fact]
    public void QuickPatrolsGoUntilNoneIsLeftAndOnlyThoseForEnergySpendIt()
    {
        game.TurnDownTheSuperCardAfterAds();
        Enter(new() { Energy = 100, Level = 50 });
        Open();
        for (var quick = 0; quick < 3; quick++)
        {
            game.Click("patrol_quick");
            game.Click("quick_patrol_energy");
            game.Click("rewards_collect");
            game.Until(() => Patrol.active);
        }
        // Three quick patrols at 15 energy each: 100 - 45 = 55.
        Assert.Equal(55, GameDataManager.LoginData.energy);
        // Counted after the patrols paid with energy, so that the ones paid with ads can be shown
        // to add no spend event.
        var spent = SpendEvents();
        for (var quick = 0; quick < 3; quick++)
        {
            game.Click("patrol_quick");
            game.Click("quick_patrol_ad");
            // The rewards come after the ad, hence the longer allowance.
            game.Click("rewards_collect", seconds: 30);
            game.Until(() => Patrol.active);
        }
        Assert.Equal((55, spent), (GameDataManager.LoginData.energy, SpendEvents()));
        Assert.False(Patrol.quickEarningsBtn.Interactable);
    }

    [Fact]
    public void TooLittleEnergyOpensTheMissingEnergyPanel()
    {
        // One short of the 15 that a quick patrol costs, which is the 1 looked for in the panel's
        // description.
        Enter(new() { Energy = 14 });
        Open();
        game.Click("patrol_quick");
        Assert.Equal(new Color(1, 0, 0), Patrol.popupQuickPatrol.energyGetPatrol.Color);
        game.Click("quick_patrol_energy");
        game.Seconds(0.5f);
        var missing = Lobby.Get<PatrolEnergyInsufficient>();
        Assert.True(missing.active);
        Assert.Contains("1", missing.descriptionText.Text);
        game.Click("patrol_energy_go");
        game.Seconds(0.5f);
        Assert.True(Lobby.energyPanel.active);
        Assert.False(Patrol.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Counts the log lines that record a spend of energy. The item id is part of the prefix, so
    /// spends logged under a different id don't raise the count.
    /// </summary>
    private int SpendEvents() =>
        game.Entries.Count(entry => entry.Message.StartsWith($"Spend Resource{{ id:{ItemIds.Energy}"));

    /// <summary>
    /// The stage and tutorial step given here replace whatever the caller put in the setup; its
    /// other values are kept.
    /// </summary>
    private void Enter(ProfileSetup setup)
    {
        game.SetUpProfile(setup with { StageReached = 1000003, TutorialStep = TutorialStep.CountStep });
        Playthrough.HasSeenTheOneTimePopups();
        HomeScreen.Await(game);
    }

    private void Open()
    {
        PatrolPanel.ShowPatrolUI();
        game.Until(() => Patrol.active);
        game.Seconds(0.3f);
    }

    /// <summary>Collects what the account has gathered since it began, so that the patrol counts from now.</summary>
    private void Collect()
    {
        // An hour is well past the ten minutes, so the claim button can be pressed.
        game.WallClock.Advance(TimeSpan.FromHours(1));
        Open();
        game.Click("patrol_claim");
        game.Click("rewards_collect");
        game.Until(() => Patrol.active);
        // Closed again, so that the test's own Open shows the panel anew at the time it has set.
        Patrol.Hide();
        game.Seconds(0.3f);
    }
}
