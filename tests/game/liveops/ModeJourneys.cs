using quon.Core;
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI;
using quon.UI.DailyChallenge;
using quon.Utilities;
using Varnhold.Server;

namespace quon.Tests;

public sealed class ModeJourneys : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ADoublePressedChallengeStartPaysOneRunAndAChestsGoldCountsAtOnce()
    {
        Enter(stage: 1000006, energy: 25);
        var challenge = Lobby.Get<DailyChallengeControl>();
        Lobby.ShowpanelByType(ScreenType.DailyChallenge);
        game.Until(() => Driver.Reachable("startDailyChallenge") is not null);
        game.Until(() => Driver.Reachable("tap_to_close") is not null, what: "the buffs' introduction");
        game.Seconds(1);
        game.Click("tap_to_close");
        game.Until(() => !Lobby.Get<ChallengeIntroPanel>().Node.Active);

        // The chest of the first boss, as if a run had felled it.
        AsPlayer(call => call.Player.today.challengeBosses = 1);
        DailyChallengeEntry.OnLoadDailyChallenge(Lobby);
        game.Until(() => challenge._chestButtons[0].Status == ChestStatus.Unlocked);
        var gold = GameDataManager.LoginData.gold;
        game.Click("challenge_chest_1");
        game.Until(() => GameDataManager.LoginData.gold > gold, what: "the chest's gold");
        Assert.Equal(ChestStatus.Collected, challenge._chestButtons[0].Status);
        game.Click("rewards_collect");
        game.Until(() => Lobby.header.goldTxt.Text == UtilityGame.ConvertKMT(GameDataManager.LoginData.gold));

        challenge.startBtn.Clicked.Invoke();
        challenge.startBtn.Clicked.Invoke();
        game.Until(() => GameController.instance.OrNull() is not null, what: "the challenge's battle");
        Assert.Equal(15, GameDataManager.userEnergyData.energy);
        Assert.Equal(PlayMode.DailyChallenge, GameDataManager.Instance.playMode);
    }

    [Fact]
    public void TheChallengeLessonPointsAtItsButtonAndThenAtItsStartOnceTheBuffsAreIntroduced()
    {
        Enter(stage: 1000006, energy: 25);
        var tutorial = TutorialManager.Instance;
        tutorial.TutorialStep = TutorialStep.UnlockDailyChallenge;
        tutorial.TargetStep = TutorialStep.UnlockDailyChallenge_Start;
        Lobby.mainGameUI.OnCheckTutorialStep(TutorialStep.UnlockDailyChallenge);
        Lobby.OnCheckTutorial();
        game.Until(
            () => Lobby.uiTutorial.tutObject.Hole?.Name == HomeButtons.DailyChallenge,
            what: "the button's lesson"
        );

        game.Click((Control)Lobby.uiTutorial.tutObject.Hole!);
        game.Until(() => Driver.Reachable("tap_to_close") is not null, what: "the buffs' introduction");
        game.Seconds(1);
        game.Click("tap_to_close");
        var start = Lobby.Get<DailyChallengeControl>().startBtn;
        game.Until(() => Lobby.uiTutorial.tutObject.Hole == start, what: "the start's lesson");
        Assert.Equal(TutorialStep.UnlockDailyChallenge_Start, tutorial.TutorialStep);
    }

    [Fact]
    public void TheGoldMineIsPlayedOnceForADoublePressAndCountsDown()
    {
        Enter(stage: 1000007, energy: 30);
        // The home screen's button wears a dot while plays remain today.
        game.Until(() => Lobby.mainGameUI.dots[HomeButtons.DailyEvent].Active, what: "the gold mine's dot");
        Lobby.ShowpanelByType(ScreenType.DailyEvent);
        game.Until(() => Driver.Reachable("playGoldMine") is not null);
        var panel = Lobby.Get<DailyEventPanel>();
        Assert.Matches(@" \d\d:\d\d:\d\d$", panel.timeDailyEventText.Text);
        Assert.EndsWith(" 2", panel.goldMineUI.challengesLeftText.Text);
        Assert.Equal(("00:00:00", "01:02:05"), (DailyEventPanel.TimeText(0), DailyEventPanel.TimeText(3725)));

        panel.goldMineUI.playGoldMineBtn.Clicked.Invoke();
        panel.goldMineUI.playGoldMineBtn.Clicked.Invoke();
        game.Until(() => GameController.instance.OrNull() is not null, what: "the gold mine's battle");
        Assert.Equal(PlayMode.GoldMine, GameDataManager.Instance.playMode);
        Assert.Equal(1, Read(call => call.Player.today.goldMinePlays));
    }

    [Fact]
    public void ALockedTrialToastsAndAWonOneIsClaimedOnceInPlace()
    {
        Enter(stage: 1000002, energy: 30);
        AsPlayer(call => call.Player.wonTrials.Add($"{1000001}/1"));
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Trials);
        var panel = Lobby.Get<TrialsPanel>();
        game.Until(() => panel._trialsData is not null);
        Assert.Equal([true, true, true, true, false], panel._chapterItems.Take(5).Select(row => row.Node.Active));
        Assert.True(panel._chapterItems[3].nextStageTrialBlock.Active);

        var won = panel._chapterItems[1]._items[0];
        Assert.Equal(TaskStatus.Completed, won.Status);
        var gold = GameDataManager.LoginData.gold;
        won._button.Clicked.Invoke();
        game.Until(() => won.Status == TaskStatus.Claimed, what: "the claim");
        Assert.True(GameDataManager.LoginData.gold > gold);

        panel._chapterItems[1]._items[2]._button.Clicked.Invoke();
        game.Until(() => Lobby.notifiDialogs.Exists(toast => toast.Node.Active), what: "the toast");
        panel._chapterItems[1]._items[1]._button.Clicked.Invoke();
        var info = Lobby.Get<TrialsInfoPopup>();
        game.Until(() => info.Node.ActiveInHierarchy);
        Assert.Equal([true, true, false, false], info.infoGroups.Select(group => group.Active));
    }

    [Fact]
    public void WithCheckpointsThePlayButtonOpensThemAndTheirStartPlaysTheStage()
    {
        using var flagged = new Playthrough(flags: ["CheckPointChapter"]);
        flagged.EnterLobby(stage: 1000002);
        flagged.Click("Play");
        var panel = TitleScreenController.instance.Get<CheckPointSelectPanel>();
        flagged.Until(() => panel.Node.ActiveInHierarchy);
        Assert.Equal(MilestoneCheckPoint.START, panel.checkpointSelected);
        Assert.False(panel.btn_twoMin.Node.Active && panel.btn_fiveMin.Node.Active);

        panel.btn_start.Clicked.Invoke();
        panel.btn_start.Clicked.Invoke();
        flagged.Until(() => GameController.instance.OrNull() is not null, what: "the stage's battle");
        Assert.Equal(25, GameDataManager.userEnergyData.energy);
    }

    [Fact]
    public void TheMarkerStandsOverTheChosenCheckpoint()
    {
        using var flagged = new Playthrough(flags: ["CheckPointChapter"]);
        var panel = OpenCheckpointsReached(flagged, 1000002, MilestoneCheckPoint.FIVE_MIN);

        foreach (
            var (icon, click) in new[]
            {
                (panel.btn_fiveMin, false),
                (panel.btn_restart, true),
                (panel.btn_fiveMin, true),
            }
        )
        {
            if (click)
                flagged.Click(icon.click);
            var (marker, below) = (panel.img_Select.ScreenRect, ((Widget)icon.Node).ScreenRect);
            Assert.Equal(below.Center.X, marker.Center.X, 1f);
            // Screen heights count up.
            Assert.InRange(marker.Center.Y, below.Center.Y + 1, below.Max.Y + marker.Height);
        }
    }

    [Fact]
    public void AYardThatRunsPastItsCheckpointsEndsThemWithItsLastBoss()
    {
        using var flagged = new Playthrough(flags: ["CheckPointChapter"]);
        flagged.EnterLobby(stage: 1000007);
        var chapter = SaveLoadLocalDataSystem.CheckPointChapterData;
        chapter.idStage = 1000007;
        var yard = GameDataManager.stages.Find(1000007)!;
        var last = yard.listDataSpawn[^1];
        Assert.True(yard.timeLimit > 480);
        Assert.Equal(yard.timeLimit, Arena.Of(yard).CheckpointsEnd);
        Assert.Equal([120, 360, yard.timeLimit], Arena.Of(yard).BossTimes);
        Assert.Equal(last.boss, chapter.GetBossNext((int)MilestoneCheckPoint.SIX_MIN)?.id);
        Assert.Equal(
            yard.listDataSpawn.Single(row => row.boss > 0 && row.timeStart == 360).boss,
            chapter.GetBossNext((int)MilestoneCheckPoint.TWO_MIN)?.id
        );
        // A yard of the checkpoints' own length, and a road, keep their ends.
        Assert.Equal(480, Arena.Of(new Stage { stageType = MapType.square, timeLimit = 480 }).CheckpointsEnd);
        Assert.Equal(900, Arena.Of(new Stage { stageType = MapType.vertical, timeLimit = 900 }).CheckpointsEnd);
    }

    [Fact]
    public void OnALongerYardTheBarsIconsStandWhereItsFillReaches()
    {
        using var flagged = new Playthrough(flags: ["CheckPointChapter"]);
        var panel = OpenCheckpointsReached(flagged, 1000007, MilestoneCheckPoint.SIX_MIN);

        var end = GameDataManager.stages.Find(1000007)!.timeLimit;
        Assert.Equal(360 / end, panel.img_fillProgress.FillAmount, 0.001f);
        var start = ((Widget)panel.btn_restart.Node).ScreenRect.Center.X;
        var bar = panel.img_fillProgress.ScreenRect.Width;
        // The fill runs inside the bar's rim, some twelve pixels shorter than the track the icons are spread along.
        foreach (var (icon, mark) in new[] { (panel.btn_twoMin, 120f), (panel.btn_sixMin, 360f) })
            Assert.Equal(mark / end * bar, ((Widget)icon.Node).ScreenRect.Center.X - start, 8f);
    }

    [Fact]
    public void TheCheckpointsNextBossIsNamedInThePlayersLanguage()
    {
        using var flagged = new Playthrough(flags: ["CheckPointChapter"]);
        flagged.EnterLobby(stage: 1000002);
        CorvaleLocalization.SetLanguage("es");
        flagged.Click("Play");
        var panel = TitleScreenController.instance.Get<CheckPointSelectPanel>();
        flagged.Until(() => panel.Node.ActiveInHierarchy);
        var boss = SaveLoadLocalDataSystem.CheckPointChapterData.GetBossNext((int)MilestoneCheckPoint.START);
        Assert.NotNull(boss);
        var spanish = CorvaleLocalization.GetLocalizedText($"boss_{boss.id}", "es");
        Assert.NotEqual(boss.name, spanish);
        Assert.Equal(spanish, panel.tmp_NameBoss.Text);
    }

    [Fact]
    public void TheChallengesChancesAreShownInALanguageChosenAfterTheyWereFilled()
    {
        Enter(stage: 1000006, energy: 25);
        var line = Lobby.Get<DailyChallengeControl>()._chanceTextToday;
        game.Until(() => line.Text.Length > 0, what: "today's chances");
        var chances = GameDataManager.dailyChallengeData!.limit_play_daily_challenge;
        var key = chances > 1 ? "chances_today" : "chance_today";
        Assert.StartsWith(CorvaleLocalization.GetLocalizedText(key, "en"), line.Text);
        CorvaleLocalization.SetLanguage("es");
        Lobby.ShowpanelByType(ScreenType.DailyChallenge);
        game.Until(() => line.ActiveInHierarchy, what: "the challenge");
        Assert.StartsWith(CorvaleLocalization.GetLocalizedText(key, "es"), line.Text);
    }

    private void AsPlayer(Action<Call> change) =>
        Read(call =>
        {
            change(call);
            return 0;
        });

    private int Read(Func<Call, int> read)
    {
        var value = 0;
        game.Backend.Api.Run(call =>
        {
            Accounts.ActAsDevice(call, GameOptions.Current.Device.UniqueId);
            value = read(call);
            return "";
        });
        return value;
    }

    private void Enter(int stage, int energy)
    {
        game.SetUpProfile(new ProfileSetup { Energy = energy, Gold = 0 });
        game.EnterLobby(stage);
        game.EditProfile(profile => profile.tutorialStep = TutorialStep.UnlockGrowFund);
    }

    /// <summary>Opens a stage's checkpoints from the Play button, its record standing at one checkpoint reached.</summary>
    private static CheckPointSelectPanel OpenCheckpointsReached(
        Playthrough game,
        int stage,
        MilestoneCheckPoint reached
    )
    {
        game.EnterLobby(stage: stage);
        var chapter = SaveLoadLocalDataSystem.CheckPointChapterData;
        (chapter.idStage, chapter.listCheckPoint) = (stage, [new CheckPoint { milestone = reached }]);
        game.Click("Play");
        var panel = TitleScreenController.instance.Get<CheckPointSelectPanel>();
        game.Until(() => panel.Node.ActiveInHierarchy);
        game.Seconds(1);
        return panel;
    }
}
