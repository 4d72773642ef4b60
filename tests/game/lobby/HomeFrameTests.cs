/*
 * Checks the lobby's frame: which home buttons show, which dots light, which tabs open and where
 * the screen router leads. Most tests enter the lobby through the shared Playthrough, put a reply
 * or a tutorial step in place by hand, call the update that reads it and look at the widget. The
 * order matters, because the updates read GameDataManager, the settings and the step at the moment
 * of the call. Handlers, tabs and screens go into LobbyRegistry before the lobby is entered, and
 * only where none is registered yet, so the tests work beside areas that register their own.
 */
using quon.Core;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using quon.UI.CRM;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>The home screen's feature buttons and dots, the tabs' gates and the screen router.</summary>
public sealed class HomeFrameTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static MainGameUI Home => Lobby.mainGameUI;

    public void Dispose() => game.Dispose();

    /// <summary>The last step at which each button is still hidden, and the first at which it shows.</summary>
    public static TheoryData<string, int, int> Rules =>
        new()
        {
            { HomeButtons.MyBag, 12, 13 },
            { HomeButtons.Events, 4, 5 },
            { HomeButtons.Mission, 33, 34 },
            { HomeButtons.Patrol, 26, 27 },
            { HomeButtons.Dailies, 32, 33 },
            { HomeButtons.Vip, 22, 23 },
            { HomeButtons.GrowFund, 46, 47 },
            { HomeButtons.DailyDiscount, 36, 37 },
            { HomeButtons.PiggyBank, 11, 12 },
            { HomeButtons.DailyEvent, 45, 46 },
            { HomeButtons.DailyChallenge, 37, 38 },
            { HomeButtons.Shop, 13, 14 },
        };

    /// <summary>
    /// A row pins the exact step: the events' button, for one, must be hidden at 4 and shown at 5,
    /// so a rule that is off by one fails on one side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void AButtonWithAHandlerShowsFromItsStepAndOneWithoutStaysHidden(string name, int hidden, int shown)
    {
        // Without a handler a button stays hidden whatever the step, so the button under test gets
        // one before the lobby is entered.
        Handle(name);
        game.EnterLobby(stage: 1000003);
        // The events' button needs a running event besides its step. One that ends in an hour lets
        // its row test the step alone.
        GameDataManager.eventsDataResponse = new()
        {
            data = new()
            {
                datas = [new() { eventStatus = EventStatus.Inprogress, eventEndDate = Clock.UnixSeconds + 3600 }],
            },
        };

        Home.OnCheckTutorialStep((TutorialStep)hidden);
        Assert.False(Home.Button(name).Active);
        Home.OnCheckTutorialStep((TutorialStep)shown);
        Assert.True(Home.Button(name).Active);
        // The registry is asked at this point, so the check covers whichever buttons have no
        // handler in this run, even though the step has been reached.
        Assert.All(
            HomeButtons.Left.Concat(HomeButtons.Right).Where(other => LobbyRegistry.ButtonHandler(other) is null),
            other => Assert.False(Home.Button(other).Active, other)
        );
        Assert.True(Home.Button(HomeButtons.Music).Active);
    }

    [Fact]
    public void ButtonsWithMoreThanAStepWaitForWhatElseTheyNeed()
    {
        foreach (var name in new[] { HomeButtons.Vip, HomeButtons.DailyDiscount, HomeButtons.PiggyBank })
            Handle(name);
        game.EnterLobby(stage: 1000002);
        // With an expired event alone in the list, the events' button has nothing to show for,
        // however far the tutorial is.
        GameDataManager.eventsDataResponse = new()
        {
            data = new() { datas = [new() { eventStatus = EventStatus.Expired }] },
        };

        Home.OnCheckTutorialStep(TutorialStep.UnlockMonthlyCardSoon);
        Assert.False(Home.Button(HomeButtons.Vip).Active);
        // The step stays the same and just this switch changes, so the switch is what brings the
        // button. The step is reported again because the buttons are worked out in that call.
        GameDataManager.GameSegmentSetting.MonthlyCardRework = true;
        Home.OnCheckTutorialStep(TutorialStep.UnlockMonthlyCardSoon);
        Assert.True(Home.Button(HomeButtons.Vip).Active);

        Home.OnCheckTutorialStep(TutorialStep.UnlockDailyChallenge_Start);
        Assert.False(Home.Button(HomeButtons.DailyDiscount).Active);
        Assert.False(Home.Button(HomeButtons.Events).Active);
        Assert.True(Home.Button(HomeButtons.PiggyBank).Active);

        // Once every piggy bank is open its button goes for good, whatever reports a step.
        DataFolder.Settings.SetInt("UNLOCK_ALL_PIGGY_BANK", 1);
        Home.UpdatePiggyBankIcon();
        Assert.False(Home.Button(HomeButtons.PiggyBank).Active);
        // Even the last step must not bring the button back, so the stored flag outweighs the
        // step.
        Home.OnCheckTutorialStep(TutorialStep.CountStep);
        Assert.False(Home.Button(HomeButtons.PiggyBank).Active);
    }

    /// <summary>What the events hub has to show, and whether the events' button shows for it.</summary>
    public static TheoryData<EventType, long, bool> EventsButtonRows =>
        new()
        {
            { EventType.RookieLoginGifts, 3600, true },
            { EventType.ServerLaunchChallenge, 3600, true },
            { EventType.RookieLoginGifts, -1, false },
            // The missions run all the time, but the hub has no place for them.
            { EventType.Dailies, 3600, false },
        };

    [Theory]
    [MemberData(nameof(EventsButtonRows))]
    public void TheEventsButtonShowsWhileTheHubHasAnEventThatRuns(EventType type, long left, bool shown)
    {
        game.EnterLobby(stage: 1000003);
        // The status stays in progress in all rows. The row with -1 therefore ends one second ago
        // by its date alone, which shows that the end time is checked besides the status.
        GameDataManager.eventsDataResponse = new()
        {
            data = new()
            {
                datas =
                [
                    new()
                    {
                        eventType = type,
                        eventStatus = EventStatus.Inprogress,
                        eventEndDate = Clock.UnixSeconds + left,
                    },
                ],
            },
        };
        Home.OnCheckTutorialStep(TutorialStep.UnlockServerLaunch);
        Assert.Equal(shown, Home.Button(HomeButtons.Events).Active);
    }

    [Fact]
    public void TheEndlessRowShowsInTheEventsHubWithItsTimeAndItsDotPastTheRookieCard()
    {
        game.SetUpProfile(new ProfileSetup { StageReached = 1000002, TutorialStep = TutorialStep.CountStep });
        Playthrough.HasSeenTheOneTimePopups();
        game.ReachHome();
        // No event runs: only the endless row can bring the events' button.
        GameDataManager.eventsDataResponse = new() { data = new() { datas = [] } };
        Home.OnCheckTutorialStep(TutorialStep.CountStep);
        Assert.False(Home.Button(HomeButtons.Events).Active);

        var row = Lobby.Get<EndlessGoodiesControl>();
        // Loads the row without opening it. The data comes later, so the test waits for
        // currentData, and the events' button then appears without another step being reported.
        row.SetUp(isShow: false);
        game.Until(() => row.currentData is not null, what: "the endless row");
        Assert.True(Home.Button(HomeButtons.Events).Active);
        var hub = Lobby.Get<EventsPanel>();
        // The dot stands for a first pack that costs no real money. The next line pins that the
        // pack is of that kind, so this comparison cannot pass with both sides false.
        Assert.Equal(row.currentData!.packs[0].price.priceType != CostType.IAP, hub.EndlessNoti.Active);
        Assert.True(hub.EndlessNoti.Active, "the first step of the row is free");

        game.Click(Home.Button(HomeButtons.Events));
        Assert.True(hub.endlessBtn.Active);
        Assert.Equal(LiveEvents.HubTime(row.currentData.Expiry), hub.endlessCooldown.Text);
        // The row takes the hub's place on the screen, and closing the row leads back to the home
        // screen with the button still there.
        game.Click(hub.endlessBtn);
        Assert.True(row.Node.ActiveInHierarchy);
        Assert.False(hub.Node.ActiveInHierarchy);
        game.Click(row.closeBtn);
        Assert.True(Home.Button(HomeButtons.Events).Active);

        // At the rookie card's step the hub leaves the row out, and so it does once the row has ended.
        Home.OnCheckTutorialStep(TutorialStep.UnlockRookieGift);
        // The hub works out its rows in this call, so it has to follow a change of step or of
        // expiry before the row is looked at.
        hub.OnCheckShowEvent();
        Assert.False(hub.endlessBtn.Active);
        Home.OnCheckTutorialStep(TutorialStep.CountStep);
        // Moves the end of the loaded row one second into the past, at a step where the row would
        // otherwise show.
        row.currentData.Expiry = (int)Clock.UnixSeconds - 1;
        hub.OnCheckShowEvent();
        Assert.False(hub.endlessBtn.Active);
    }

    [Fact]
    public void TheMainQuestIsNamedInThePlayersLanguage()
    {
        game.EnterLobby();
        // As the settings' language list stores a choice, and the next start reads it.
        DataFolder.ProtectedSettings.SetString(LoadResourcesController.LanguageKey, "es");
        // The stored language is read at a start, so the game has to start again before the
        // quest's text is looked at.
        game.Restart();
        game.ReachHome();
        Assert.Equal("Supera la primera fase", Home.missionDescription._tmpDescription.Text);
    }

    [Fact]
    public void TheMainQuestTakesUpALanguageChosenWhileTheGameRuns()
    {
        game.EnterLobby();
        var language = TitleScreenController.instance.languagePopup;
        language.Show();
        game.Click(language.btns["es"]);
        Assert.Equal("Supera la primera fase", Home.missionDescription._tmpDescription.Text);
        // Going back to English as well shows that the text is written anew at each choice, and
        // not just at the first.
        game.Click(language.btns["en"]);
        Assert.Equal("Beat the first stage", Home.missionDescription._tmpDescription.Text);
    }

    [Fact]
    public void TheStagesIslandStandsBetweenTheQuestBarAndTheStagesRewardsCoveringNeither()
    {
        game.EnterLobby(stage: 1000004);
        // The quest bar and the rewards come up in their own time. Both must be visible and at
        // rest, or their rectangles would say nothing about overlap.
        game.Until(() => Home.missionDescription._btn.Active && Home.stageRewardDisplay.Node.ActiveInHierarchy);
        game.Seconds(1);
        var island = Home.stageAnimHolder.ScreenRect;
        // ScreenRect is read through Widget here, which the rewards' node has to be cast to.
        Rect[] around = [Home.missionDescription._btn.ScreenRect, ((Widget)Home.stageRewardDisplay.Node).ScreenRect];
        Assert.DoesNotContain(around, other => other.Overlaps(island));
        // The card that opens the stage list takes no tap meant for either.
        Assert.DoesNotContain(around, other => other.Overlaps(Home.stageBtn.ScreenRect));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void TheCampaignButtonShowsItsCountdownAloneWithinItAndClearOfTheTimedChest(string language)
    {
        game.EnterLobby();
        // The day count is changed in the backend's profile, so the restart is needed for the
        // lobby to load it and bring the campaign.
        game.EditProfile(profile => profile.dayCount = 2);
        game.Restart();
        // The lobby is gone for a while during a restart, so OrNull and the null checks keep the
        // condition false until a pop-up is up.
        game.PastArrivals(
            () => TitleScreenController.instance.OrNull()?.Find<CRMPopupPanel>()?.CurrentPopup is { active: true },
            what: "a campaign pop-up"
        );
        Lobby.Get<CRMPopupPanel>().CurrentPopup!.Hide();
        // The language is set after the pop-up is closed, so that the button's label is measured
        // in each of the two languages.
        CorvaleLocalization.SetLanguage(language);
        game.Seconds(1);

        var button = Home.Button(HomeButtons.CRMPopup);
        Assert.True(button.ActiveInHierarchy);
        var shown = button.Children.OfType<Label>().Where(label => label.ActiveInHierarchy).ToList();
        // Exactly one visible label may sit directly on the button: a caption beside the countdown
        // would make this fail.
        var count = Assert.Single(shown);
        // The hours take two digits or more and the minutes exactly two, as in 23h05m.
        Assert.Matches(@"^\d{2,}h\d{2}m$", count.Text);
        Assert.False(count.IsClipped);
        var (room, text) = (button.ScreenRect, count.ScreenRect);
        // The label is held against the button's left and right edges; its height is covered by
        // the check for clipping alone.
        Assert.True(text.Min.X >= room.Min.X && text.Max.X <= room.Max.X, $"{text} outside {room}");
        Assert.False(room.Overlaps(Home.timedChestButtonDisplay.btn.ScreenRect));
    }

    [Fact]
    public void AButtonsHandlerRunsOnAClickAndItsDotFollowsItsRequestWhileTheLobbyLasts()
    {
        game.EnterLobby(stage: 1000003);
        Assert.NotNull(LobbyRegistry.DotRequest(HomeButtons.PiggyBank));
        // The dot follows a reply that arrives after the lobby is up, so it is not read before
        // that reply is there.
        game.Until(() => GameDataManager.PiggyBankUserResponse is not null);
        // A bank that has only begun to fill lights nothing.
        Assert.False(Home.dots[HomeButtons.PiggyBank].Active);

        game.Click(HomeButtons.PiggyBank);
        game.Until(() => Lobby.Get<PiggyBankPopup>().Node.ActiveInHierarchy);
        game.Click("close");

        // The refresh asks again as the lobby goes; its answer, arriving after, is dropped without a fault.
        Lobby.OnCheckNotification();
        game.Click("Play");
        // OrNull turns a destroyed lobby into null, which is how the test sees that it has gone.
        // The second after that leaves time for the late answer.
        game.Until(() => TitleScreenController.instance.OrNull() is null);
        game.Seconds(1);
    }

    /// <summary>
    /// An event of a kind, whose claimable task lies in one place: "m" a milestone, "tN" a task of tab N (a tab in
    /// progress), "cN" a task of tab N that is no longer in progress, "" nowhere.
    /// </summary>
    private static EventData Event(EventType type, string ready, long left = 3600)
    {
        // The status follows the time left: more than 0 is in progress, and 0 or less is expired
        // with an end that is not in the future.
        var data = new EventData
        {
            eventType = type,
            eventStatus = left > 0 ? EventStatus.Inprogress : EventStatus.Expired,
            eventEndDate = Clock.UnixSeconds + left,
            milestone = [new() { status = ready == "m" ? TaskStatus.Completed : TaskStatus.Inprogress }],
        };
        for (var tab = 0; tab < quon.TitleScreen.EventRules.LaunchTabs; tab++)
        {
            // For "t3" the second character gives 3, so the fourth tab holds the completed task.
            // "m" and "" are not two characters long and match no tab.
            var here = ready.Length == 2 && ready[1] - '0' == tab;
            // With "c3" the task in tab 3 is completed as well, but its tab is claimed, so a dot
            // that looked at tasks alone would light wrongly.
            data.tabs.Add(
                new()
                {
                    status = here && ready[0] == 'c' ? TaskStatus.Claimed : TaskStatus.Inprogress,
                    tasks = [new() { status = here ? TaskStatus.Completed : TaskStatus.Inprogress }],
                }
            );
        }
        return data;
    }

    /// <summary>The missions and daily-rewards dots, read from the events at hand.</summary>
    public static TheoryData<EventType, string, bool, bool> EventDotRows =>
        new()
        {
            { EventType.Dailies, "t0", true, false },
            { EventType.Weeklies, "m", true, false },
            { EventType.Achievement, "t0", true, false },
            // Missions count only their first tab.
            { EventType.Dailies, "t1", false, false },
            { EventType.DailyRewards, "m", false, true },
            { EventType.DailyRewards, "t0", false, true },
            { EventType.DailyRewards, "t2", false, false },
            { EventType.MainQuest, "t0", false, false },
            { EventType.Dailies, "", false, false },
        };

    [Theory]
    [MemberData(nameof(EventDotRows))]
    public void TheMissionsAndDailyRewardsDotsLightForATaskReadyWhereTheyLook(
        EventType type,
        string ready,
        bool missions,
        bool dailies
    )
    {
        game.EnterLobby(stage: 1000003);
        // The list holds one event, so a dot that lights can have been lit by nothing else in it.
        GameDataManager.eventsDataResponse = new() { data = new() { datas = [Event(type, ready)] } };
        // Works out both dots from the events at hand at once, so no time has to pass before they
        // are read.
        Home.UpdateNotification();
        Assert.Equal(missions, Home.dots[HomeButtons.Mission].Active);
        Assert.Equal(dailies, Home.dots[HomeButtons.Dailies].Active);
    }

    [Fact]
    public void TheMissionsDotAloneFollowsTheEventsAtHandAndWithoutThemStaysAsItIs()
    {
        game.EnterLobby(stage: 1000003);
        var dot = Home.dots[HomeButtons.Mission];
        GameDataManager.eventsDataResponse = new() { data = null! };
        // The dot is lit by hand first: without event data it must stay lit, where an update that
        // took missing data for nothing ready would put it out.
        dot.Active = true;
        Home.CheckNotiMissionCenter();
        Assert.True(dot.Active);
        // The same call with a list that holds nothing to claim does put the dot out, and a ready
        // milestone lights it again.
        GameDataManager.eventsDataResponse = new() { data = new() { datas = [Event(EventType.Weeklies, "")] } };
        Home.CheckNotiMissionCenter();
        Assert.False(dot.Active);
        GameDataManager.eventsDataResponse = new() { data = new() { datas = [Event(EventType.Weeklies, "m")] } };
        Home.CheckNotiMissionCenter();
        Assert.True(dot.Active);

        // An end one second ago counts as expired and one a minute ahead does not.
        Assert.True(MainGameUI.EventExpired(Clock.UnixSeconds - 1));
        Assert.False(MainGameUI.EventExpired(Clock.UnixSeconds + 60));
    }

    /// <summary>
    /// The events dot: an event's kind, where its ready task lies, its time left, the hub's seasonal and endless dots
    /// ("s", "e"), the dot before and after.
    /// </summary>
    public static TheoryData<EventType, string, long, string, bool, bool> EventsDotRows =>
        new()
        {
            { EventType.RookieLoginGifts, "t3", 3600, "", false, true },
            { EventType.ServerLaunchChallenge, "t6", 3600, "", false, true },
            { EventType.ServerLaunchChallenge, "m", 3600, "", false, true },
            // A tab no longer in progress, or an event whose time is up, has nothing to collect.
            { EventType.RookieLoginGifts, "c3", 3600, "", true, false },
            { EventType.RookieLoginGifts, "t3", -1, "", false, false },
            { EventType.Dailies, "t0", 3600, "", true, false },
            // With no gift to collect the hub's own dots decide.
            { EventType.RookieLoginGifts, "", 3600, "s", false, true },
            { EventType.RookieLoginGifts, "", 3600, "e", false, true },
            // A list of expired events leaves the dot as it was.
            { EventType.RookieLoginGifts, "t3", -3600, "se", true, true },
            { EventType.RookieLoginGifts, "t3", -3600, "se", false, false },
        };

    [Theory]
    [MemberData(nameof(EventsDotRows))]
    public void TheEventsDotLightsForAGiftInATabInProgressOrElseAsTheHubsDots(
        EventType type,
        string ready,
        long left,
        string hubDots,
        bool before,
        bool after
    )
    {
        game.EnterLobby(stage: 1000003);
        var hub = Lobby.Get<EventsPanel>();
        // The hub's two dots are set by hand. They count when no gift is ready, and in the rows
        // with an expired event they are lit and still change nothing.
        hub.LiveOpsNoti.Active = hubDots.Contains('s');
        hub.EndlessNoti.Active = hubDots.Contains('e');
        // The dot starts from a known state, which tells a dot that was left alone from one that
        // was worked out: the last two rows differ in this start alone and end as they began.
        Home.dots[HomeButtons.Events].Active = before;
        // The reply is handed over directly, so the dot is worked out from this argument and not
        // from the events that the lobby holds.
        Home.OnCheckNotiEvents(new() { data = new() { datas = [Event(type, ready, left)] } });
        Assert.Equal(after, Home.dots[HomeButtons.Events].Active);
    }

    /// <summary>Hours from now to the seasonal event's start, whether its paragraph was read, and the dot.</summary>
    public static TheoryData<int, int, bool> AnnouncementRows =>
        new()
        {
            { 71, 0, true },
            { 73, 0, false },
            { -71, 0, true },
            { -73, 0, false },
            { 71, 1, false },
        };

    [Theory]
    [MemberData(nameof(AnnouncementRows))]
    public void TheAnnouncementDotLightsWithinThreeDaysOfTheEventsStartUntilItIsRead(int hours, int read, bool lit)
    {
        game.EnterLobby();
        var now = (int)Clock.UnixSeconds;
        DataFolder.Settings.SetInt(AnnouncementPanel.keyTriggerNoti, read);
        // The end is ten days away in every row, so the distance to the start is what decides.
        GameDataManager.Instance.initDataLiveOps = new()
        {
            eventStart = now + hours * 3600,
            eventEnd = now + 10 * 24 * 3600,
        };
        var panel = Lobby.Get<AnnouncementPanel>();
        var menuDot = Lobby.menuPanel.notiMenuController.listNoti[NotiMenuController.Announcements];
        // Both dots start as the opposite of what is expected, so the test passes just when the
        // check has written both.
        panel.noti.Active = menuDot.Active = !lit;
        Home.CheckNotiAnnouncement();
        Assert.Equal((lit, lit), (panel.noti.Active, menuDot.Active));
    }

    [Theory]
    [InlineData(TutorialStep.TargetFirstEquipment, false)]
    [InlineData(TutorialStep.TargetEquipmentEquip, true)]
    public void AfterADefeatTheKickStartOfferComesFromTheEquipStepInPlaceOfTheCampaigns(TutorialStep step, bool offered)
    {
        game.EnterLobby(stage: 1000002);
        // Without events, and with a defeat, the offer's switch and its show flag all in place,
        // the tutorial step is what separates the two rows.
        GameDataManager.eventsDataResponse = new() { data = new() { datas = [] } };
        GameDataManager.Instance.isDefeat = GameDataManager.StateStatus.Defeat;
        GameDataManager.GameSegmentSetting.KickStart299 = true;
        GameDataManager.showKickStart = true;
        Home.OnCheckTutorialStep(step);
        // Reset after the step is reported and right before the call under test, so a true value
        // afterwards comes from that call.
        Home.isShowCRM = false;

        Home.ShowIAPAndEvent();
        // The campaign's flag tells which way it went: it stays false when the offer took the
        // campaign's place and turns true when the campaign had its turn.
        Assert.Equal(offered, !Home.isShowCRM);
    }

    [Fact]
    public void SomeHomeButtonsClickAsTheyOpenAndTheOthersAndTheSoundTogglesOpenSilently()
    {
        game.EnterLobby(stage: 1000003);
        string[] silent =
        [
            HomeButtons.Shop,
            HomeButtons.Mission,
            HomeButtons.MyBag,
            HomeButtons.Events,
            HomeButtons.Dailies,
            HomeButtons.FirstPurchase,
            HomeButtons.Music,
            HomeButtons.Sound,
            HomeButtons.LiveOpsShop,
        ];
        string[] clicking =
        [
            HomeButtons.Patrol,
            HomeButtons.Vip,
            HomeButtons.GrowFund,
            HomeButtons.DailyDiscount,
            HomeButtons.PiggyBank,
            HomeButtons.DailyEvent,
        ];
        string? click = null;
        var clicks = 0;
        // The first clip heard gives the click its name. Later clips count when they bear that
        // name, so another sound that a panel plays does not upset the count.
        void Heard(AudioClip clip, float volume)
        {
            click ??= clip.Name;
            if (clip.Name == click)
                clicks++;
        }
        App.Mixer.Played += Heard;
        try
        {
            // Plays the click once before the loop so that its name is known; without it, the
            // first button's own sound would be taken for the click.
            AudioManager.Instance.PlaySound(SoundName.Button_Click);
            Assert.NotNull(click);
            // The sound's own toggle goes last, as it silences what follows.
            foreach (var name in clicking.Concat(silent))
            {
                // The count starts from 0 for each button, so the plain click above and the button
                // before are left out.
                clicks = 0;
                Home.Button(name).Click();
                Assert.True(clicks == (clicking.Contains(name) ? 1 : 0), $"{name} clicked {clicks} times");
            }
        }
        finally
        {
            // The mixer belongs to the App and not to this test, so the listener is taken off even
            // when a check fails.
            App.Mixer.Played -= Heard;
        }
    }

    /// <summary>
    /// The first track's record: bought or not, its first step claimed or not, the account's level against that step's,
    /// and whether the growth fund's dot lights; without a record nothing is to collect.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, true)]
    [InlineData(true, false, -1, false)]
    [InlineData(false, false, 50, false)]
    [InlineData(true, true, 0, false)]
    [InlineData(null, false, 50, false)]
    public void TheGrowthFundsDotLightsForAReachedStepOfABoughtTrackNotYetClaimed(
        bool? bought,
        bool claimed,
        int levelsAbove,
        bool lit
    )
    {
        game.EnterLobby();
        // The level comes from the track itself, so the rows stay right when the table changes: 0
        // stands exactly on the first step and -1 one level short of it.
        var first = GrowthFunds.Tracks[0].rewardDatas[0].levelRequired;
        // A null gives an empty list, a player without a record. A claimed step is recorded by its
        // level in progress.
        List<GrowthFundsDataUser> records = bought is { } status
            ? [new() { status = status, progress = claimed ? [first] : [] }]
            : [];
        Assert.Equal(lit, GrowthFunds.HasClaim(records, first + levelsAbove));
    }

    /// <summary>The daily discount's dot: a pack of the first day for an advert, with buys left.</summary>
    [Theory]
    [InlineData(CostType.Ads, 1, true)]
    [InlineData(CostType.Ads, 0, false)]
    [InlineData(CostType.IAP, 1, false)]
    [InlineData(CostType.Gem, 3, false)]
    public void TheDailyDiscountDotLightsForAnAdvertsPackWithBuysLeft(CostType price, int left, bool lit)
    {
        var day = new DailyDiscountData
        {
            packsDiscount =
            [
                new()
                {
                    // The buys left are given as the limit, so the row with 0 is an advert's pack
                    // that is used up.
                    packPrice = new() { priceType = price, buyLimit = left },
                },
            ],
        };
        Assert.Equal(lit, DailyDiscountPanel.HasFreePack(day, null));
        // A missing day has no free pack and must not fail.
        Assert.False(DailyDiscountPanel.HasFreePack(null, null));
    }

    [Fact]
    public void TheStageChestDotFollowsItsReply()
    {
        game.EnterLobby(stage: 1000003);
        // A reward stage behind the current stage means a chest is waiting: 1000002 against
        // 1000003 lights the dot, and equal stages put it out.
        Home.OnCheckNotiStageChest(
            new()
            {
                data = new()
                {
                    dataStage = new() { idStageCurrent = 1000003, idStageReward = 1000002 },
                },
            }
        );
        Assert.True(Home.stageChestNoti.Active);
        Home.OnCheckNotiStageChest(
            new()
            {
                data = new()
                {
                    dataStage = new() { idStageCurrent = 1000003, idStageReward = 1000003 },
                },
            }
        );
        Assert.False(Home.stageChestNoti.Active);

        // The real backend's answer: this player's chest of the stage before has been claimed.
        Home.stageChestNoti.Active = true;
        Lobby.OnCheckNotification();
        game.Seconds(0.5f);
        Assert.False(Home.stageChestNoti.Active);
    }

    [Theory]
    [InlineData(ScreenType.MainScreen, BottomTabGroup.Main)]
    [InlineData(ScreenType.DailyChallenge, BottomTabGroup.Main)]
    [InlineData(ScreenType.DailyEvent, BottomTabGroup.Main)]
    [InlineData(ScreenType.Shop, BottomTabGroup.Shop)]
    [InlineData(ScreenType.DailyShop, BottomTabGroup.Shop)]
    [InlineData(ScreenType.SupplyCrateShop, BottomTabGroup.Shop)]
    [InlineData(ScreenType.GemPackShop, BottomTabGroup.Shop)]
    [InlineData(ScreenType.Equipment, BottomTabGroup.Equipment)]
    [InlineData(ScreenType.Merge, BottomTabGroup.Trials)]
    [InlineData(ScreenType.Trials, BottomTabGroup.Trials)]
    [InlineData(ScreenType.Evolve, BottomTabGroup.Evolve)]
    public void ShowpanelByTypeSelectsItsRowsTabAndThenOpensItsScreenOnce(ScreenType type, int tab)
    {
        // Pairs a screen with the tab that was selected when its opener ran, which shows that the
        // tab is switched before the screen opens.
        List<(ScreenType, int)> opened = [];
        RegisterTabs();
        // A row that an area opens already is seen by its tab alone.
        var isOurs = LobbyRegistry.ScreenOpener(type) is null;
        if (isOurs)
            LobbyRegistry.Screen(type, lobby => opened.Add((type, lobby.bottomTabGroup.GetCunrrentIndexTab())));
        game.EnterLobby();
        // Starts on the trials tab, so the rows for other tabs have to move, the main tab's among
        // them.
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Trials);

        Lobby.ShowpanelByType(type);
        game.Frames();
        Assert.Equal(tab, Lobby.bottomTabGroup.GetCunrrentIndexTab());
        // The whole list is compared, so a second opening fails as surely as none. For a screen
        // opened by its own area the list stays empty.
        Assert.Equal(isOurs ? [(type, tab)] : [], opened);
    }

    [Fact]
    public void BackOnTheMainTabOnlyTheEquipmentPackIsAskedForAgain()
    {
        game.EnterLobby(stage: 1000003);
        var tabs = Lobby.bottomTabGroup;
        // Both packs are marked as shown, and going to another tab and back must leave these marks
        // in place; a mark that was cleared would let its pack be asked for again.
        ValuePacks.SetShown(Lobby, ValuePackKind.CombatCare, true);
        ValuePacks.SetShown(Lobby, ValuePackKind.Adventure, true);

        tabs.SelectBottom(BottomTabGroup.Equipment);
        tabs.SelectBottom(BottomTabGroup.Main);
        game.Frames();
        Assert.True(ValuePacks.IsShown(ValuePackKind.CombatCare));
        Assert.True(ValuePacks.IsShown(ValuePackKind.Adventure));
    }

    [Fact]
    public void TheGuardedTabsWaitForTheirStepsButTheShopsSectionsDoNot()
    {
        List<ScreenType> opened = [];
        // The tabs need screens before the lobby is entered, or there would be nothing to switch
        // to.
        RegisterTabs();
        var isOurs = LobbyRegistry.ScreenOpener(ScreenType.Shop) is null;
        if (isOurs)
        {
            LobbyRegistry.Screen(ScreenType.Shop, _ => opened.Add(ScreenType.Shop));
            LobbyRegistry.Screen(ScreenType.SupplyCrateShop, _ => opened.Add(ScreenType.SupplyCrateShop));
        }
        game.EnterLobby();
        var tabs = Lobby.bottomTabGroup;
        // At this step the shop's tab is still closed. The router leaves the main tab selected for
        // the shop itself, while the supply crates' section goes past the gate.
        TutorialManager.Instance.TutorialStep = TutorialStep.UnlockMyBag;

        Lobby.ShowpanelByType(ScreenType.Shop);
        Assert.Equal(BottomTabGroup.Main, tabs.GetCunrrentIndexTab());
        Lobby.ShowpanelByType(ScreenType.SupplyCrateShop);
        Assert.Equal(BottomTabGroup.Shop, tabs.GetCunrrentIndexTab());
        if (isOurs)
            Assert.Equal([ScreenType.Shop, ScreenType.SupplyCrateShop], opened);

        // The evolve tab opens from its own target step and not yet at the step that unlocks the
        // feature.
        TutorialManager.Instance.TutorialStep = TutorialStep.UnlockEvolve;
        tabs.SelectBottom(BottomTabGroup.Evolve);
        Assert.Equal(BottomTabGroup.Main, tabs.GetCunrrentIndexTab());
        TutorialManager.Instance.TutorialStep = TutorialStep.TargetEvolveTab;
        tabs.SelectBottom(BottomTabGroup.Evolve);
        Assert.Equal(BottomTabGroup.Evolve, tabs.GetCunrrentIndexTab());
    }

    [Fact]
    public void TheEquipmentAndEvolveDotsLightOnlyFromTheirSteps()
    {
        // Gives both dots something to report, gold and DNA for the evolve screen and one piece of
        // equipment, so that the step is what keeps them off.
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000003,
                TutorialStep = TutorialStep.CountStep,
                Gold = 10_000_000,
                Dna = 100_000,
                Kept = [new(1110004, Rarity.Good)],
            }
        );
        Playthrough.HasSeenTheOneTimePopups();
        game.ReachHome();
        var tabs = Lobby.bottomTabGroup;
        var (equipment, evolve) = (
            tabs.GetBottomTabByIndex(BottomTabGroup.Equipment),
            tabs.GetBottomTabByIndex(BottomTabGroup.Evolve)
        );

        // Evolve is checked at a step that is too early and then at the unlock, with the same
        // notice posted. The dot is worked out when the notice arrives, so the notice is repeated
        // after the step changes.
        TutorialManager.Instance.TutorialStep = TutorialStep.UnlockServerLaunch;
        tabs.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Evolve);
        Assert.False(evolve.notiImg.Active);
        TutorialManager.Instance.TutorialStep = TutorialStep.UnlockEvolve;
        tabs.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Evolve);
        Assert.True(evolve.notiImg.Active);

        TutorialManager.Instance.TutorialStep = TutorialStep.TargetShopCrate;
        // The notice names the tab's screen type; at this step the piece that is owned must not
        // count yet.
        tabs.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Equipment);
        Assert.Equal(NotificationType.None, equipment.NotificationType);
        TutorialManager.Instance.TutorialStep = TutorialStep.UnlockEquipment;
        tabs.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Equipment);
        // A piece owned and nothing worn in its slot.
        Assert.Equal(NotificationType.HigherRarity, equipment.NotificationType);
    }

    [Fact]
    public void TheShopTabsDotWaitsForItsStepAndAnswersOnlyItsOwnScreenType()
    {
        game.EnterLobby();
        var tabs = Lobby.bottomTabGroup;
        var shop = tabs.GetBottomTabByIndex(BottomTabGroup.Shop);
        // One silver key gives the shop something to show, so the first check fails if the step is
        // ignored.
        GameDataManager.LoginData.silverKey = 1;
        TutorialManager.Instance.TutorialStep = TutorialStep.UnlockMyBag;
        tabs.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Shop);
        Assert.Equal(NotificationType.None, shop.NotificationType);
        TutorialManager.Instance.TutorialStep = TutorialStep.UnlockShop;
        // The step is now right, but the notice is for another screen, and the shop must not
        // answer it.
        tabs.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Merge);
        Assert.Equal(NotificationType.None, shop.NotificationType);
        tabs.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Shop);
        Assert.Equal(NotificationType.Default, shop.NotificationType);

        // Before the first crate the equipment's dot stays off, whatever the equipment screen would say.
        TutorialManager.Instance.TutorialStep = TutorialStep.TargetShopCrate;
        tabs.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Equipment);
        Assert.Equal(NotificationType.None, tabs.GetBottomTabByIndex(BottomTabGroup.Equipment).NotificationType);
    }

    /// <summary>Gives every tab a screen, where its area has not given one yet.</summary>
    private static void RegisterTabs()
    {
        Tab(BottomTabGroup.Shop, TabPage<ShopPage>.Build);
        Tab(BottomTabGroup.Equipment, TabPage<EquipmentPage>.Build);
        Tab(BottomTabGroup.Trials, TabPage<TrialsPage>.Build);
        Tab(BottomTabGroup.Evolve, TabPage<EvolvePage>.Build);
    }

    private static void Tab<T>(int index, Func<T> build)
        where T : Panel
    {
        // A screen that an area has registered is left in place, so the tests then run against the
        // real one.
        if (LobbyRegistry.TabScreen(index) is null)
            LobbyRegistry.Tab(index, build);
    }

    private static void Handle(string name)
    {
        // An empty handler is enough, as having one is what lets the button show. A handler that
        // is there already is kept.
        if (LobbyRegistry.ButtonHandler(name) is null)
            LobbyRegistry.Button(name, _ => { });
    }

    /// <summary>
    /// The page type passes itself as T, so Build can create it and name the page after it, which
    /// gives the four tabs different names without more code.
    /// </summary>
    private class TabPage<T> : Panel
        where T : TabPage<T>, new()
    {
        public static T Build() => Theme.Page(typeof(T).Name).Attach(new T());
    }

    private sealed class ShopPage : TabPage<ShopPage>;

    private sealed class EquipmentPage : TabPage<EquipmentPage>;

    private sealed class TrialsPage : TabPage<TrialsPage>;

    private sealed class EvolvePage : TabPage<EvolvePage>;
}
