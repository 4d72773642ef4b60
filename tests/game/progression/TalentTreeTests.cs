/*
 * Plays through the talent tree on the lobby's evolve tab: learning one talent or as many as the
 * gold buys, nodes that can't be learned yet, key talents that need DNA, the tutorial's hand, and
 * scrolling. Tests start with Enter, which sets up a profile and waits for home, and mostly go on
 * with OpenTree. Results are read from the panel and from GameDataManager.LoginData, which changes
 * once a purchase has gone through, so the tests wait for it before they assert.
 */
using quon.Equipment;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

public sealed class TalentTreeTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static TalentPanel Tree => Lobby.Get<TalentPanel>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstTalentIsLearnedFromTheEvolveTabAndTheNextRunHasIt()
    {
        Enter(new() { Level = 1, Gold = 1000 });
        // With 1000 gold the first talent can be bought, so the tab is marked before it is opened.
        Assert.True(Lobby.bottomTabGroup.GetBottomTabByIndex(BottomTabGroup.Evolve).notiImg.Active);
        OpenTree();

        game.Click(Tree.demoBtn);
        game.Seconds(0.3f);
        Assert.True(Tree.popupTalent.Node.ActiveInHierarchy);
        game.Click("evolve_learn");
        // The learned talent shows in the login data after the click, not with it. Talents count
        // from 1 here, so 1 means the first one.
        game.Until(() => GameDataManager.LoginData.evolve.currentEvolveID == 1);
        game.Seconds(0.5f);

        var first = GameDataManager.evolveTalent.bonusStats[0].bonusStat[0];
        // The price comes from the talent table, so a change of the table doesn't break the test.
        Assert.Equal(1000 - first.cost.value, GameDataManager.LoginData.gold);
        Assert.True(Tree._bonusLevelTalents[0].listStat[0].IsActive);
        Assert.False(Tree.popupTalent.Node.ActiveInHierarchy);
        Assert.Equal(first.bonusValue, GameDataManager.LoginData.evolve.bonusStatsData[1].value);
    }

    [Fact]
    public void ANodeAboveTheAccountLevelOrOutOfTurnOpensOnlyTheInformation()
    {
        // Gold is plentiful, so that price can't be what holds the nodes back.
        Enter(new() { Level = 1, Gold = 100_000 });
        OpenTree();
        // The first row's second node comes before its turn while the first is unlearned; the
        // other belongs to a higher row than a level 1 account has reached.
        foreach (var node in new[] { Tree._bonusLevelTalents[0].listStat[1], Tree._bonusLevelTalents[1].listStat[0] })
        {
            game.Click(node.statBtn);
            game.Seconds(0.3f);
            Assert.True(Tree.popupTalentInfo.Node.ActiveInHierarchy);
            Assert.False(Tree.popupTalent.Node.ActiveInHierarchy);
            Assert.Null(Driver.Reachable("evolve_learn"));
        }

        // A tap beside the open pop-up closes it.
        game.ClickAt(new Vector2(60, Screen.Height / 2));
        Assert.False(Tree.popupTalentInfo.Node.ActiveInHierarchy);
    }

    [Fact]
    public void ATreeLearnedToTheEndLeavesNothingToAfford()
    {
        var tree = GameDataManager.evolveTalent;
        Enter(
            new()
            {
                Level = 50,
                Talents = 150,
                KeyTalents = 8,
                Gold = 10_000_000,
                Dna = 500,
            }
        );
        OpenTree();
        // The amounts are the ones the profile holds, so a refusal means that nothing is left to
        // buy.
        Assert.False(Tree.CheckGoldAndDNA(10_000_000, 500));
        Assert.False(Tree.UpdateNotification());
        Assert.False(Lobby.bottomTabGroup.GetBottomTabByIndex(BottomTabGroup.Evolve).notiImg.Active);
    }

    [Fact]
    public void MaxEvolveLearnsWhatTheGoldBuysAndKeyTalentsNeedDna()
    {
        Enter(
            new()
            {
                Level = 3,
                Gold = 2000,
                Dna = 0,
            }
        );
        OpenTree();
        game.Click(Tree.demoBtn);
        game.Seconds(0.3f);
        game.Click("evolve_max");
        game.Until(() => GameDataManager.LoginData.evolve.currentEvolveID > 0);
        // Flattens the rows into one list of prices in the order in which talents are learned.
        var prices = GameDataManager.evolveTalent.bonusStats.SelectMany(row => row.bonusStat).Select(t => t.cost.value);
        // Counts the running totals that stay within 2000. Prices of 500, 600, 700 and 800 would
        // give totals of 500, 1100, 1800 and 2600, so three talents. That count equals the id of
        // the last one learned, because ids start at 1.
        var affordable = prices.Select((_, i) => prices.Take(i + 1).Sum()).Count(sum => sum <= 2000);
        Assert.Equal(affordable, GameDataManager.LoginData.evolve.currentEvolveID);
        Assert.False(Tree.CheckGoldAndDNA(0, 0));

        game.Seconds(0.5f);
        // The key talent may lie outside the visible part of the tree, and a click needs it in
        // view.
        Tree.scrollRect.FocusOnItem(Tree.demoBtn2);
        game.Frames(2);
        game.Click(Tree.demoBtn2);
        game.Seconds(0.5f);
        // Short of DNA after learning talents on this visit, the gold offer comes first; the player turns it down.
        var offer = Lobby.FindPanel(PanelNames.outOfGoldPopup)!;
        Assert.True(offer.Node.ActiveInHierarchy);
        offer.Hide();
        game.Seconds(0.5f);
        game.Click("evolve_learn");
        game.Seconds(0.3f);
        Assert.True(Tree.popupDna.ActiveInHierarchy);
        // The profile has no DNA, so the message names the whole amount missing, which is 1.
        Assert.Contains(">1</color> more dna", Tree.descriptionDna.Text);
    }

    [Fact]
    public void TheFirstTalentsHandStandsOnTheNodeOnceTheTreeHasScrolled()
    {
        Enter(new() { Level = 1, Gold = 1000 }, TutorialStep.TargetEvolveTab);
        OpenTree();
        // Opening the tab is what moves the lesson on from its tab step to its item step.
        Assert.Equal(TutorialStep.TargetEvolveItem, TutorialManager.Instance.TutorialStep);
        game.Seconds(0.5f);
        // The overlay's hole must be the very node object, and the hand must lie within one unit
        // of it. The wait above gives the tree time to scroll first.
        Assert.Same(Tree.demoBtn, Lobby.uiTutorial.tutObject.Hole);
        Assert.True(Vector2.Distance(Tree.demoBtn.Position, Lobby.uiTutorial.handImg.vfx.Position) < 1);
    }

    [Fact]
    public void TheKeyTalentLessonMovesOnFromTheStepThatTheTabReached()
    {
        // Three learned talents and one DNA put the second lesson at the point where a key talent
        // can be bought.
        Enter(
            new()
            {
                Level = 3,
                Dna = 1,
                Talents = 3,
            },
            TutorialStep.TargetEvolveTab2
        );
        OpenTree();
        Assert.Equal(TutorialStep.TargetEvolveItem2, TutorialManager.Instance.TutorialStep);

        game.Click(Tree.demoBtn2);
        game.Seconds(0.5f);
        Assert.Equal(TutorialStep.TargetEvolveItemUnlock2, TutorialManager.Instance.TutorialStep);
        Assert.Same(Tree.popupTalent.upLevelBtn, Lobby.uiTutorial.tutObject.Hole);
    }

    [Fact]
    public void TheEvolveTabsPressIsTrackedAndOpensTheTree()
    {
        Enter(new() { Level = 1 });
        // Clicks the real tab, unlike OpenTree, since the analytics event belongs to the press.
        game.Click("tab_evolve");
        game.Seconds(0.5f);
        Assert.True(Tree.Node.ActiveInHierarchy);
        // Turns each event's parameters into one string such as "a=1,b=2". The assertion compares
        // whole strings, so both the parameters and their order count.
        var entered = ((LocalAnalytics)GameOptions.Current.Analytics)
            .Events.Where(e => e.Name == "client_enter_meta")
            .Select(e => string.Join(",", e.Parameters.Select(p => $"{p.Name}={p.Value}")));
        Assert.Contains("meta_type=evolve,enter_type=lobby_button", entered);

        // Before its lesson the press falls back on the home screen.
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Main);
        game.Seconds(0.5f);
        // Sets the lesson back to a step at which the tab isn't open yet.
        TutorialManager.Instance.TutorialStep = TutorialStep.UnlockEvolve;
        game.Click("tab_evolve");
        game.Seconds(0.5f);
        Assert.False(Tree.Node.ActiveInHierarchy);
    }

    [Fact]
    public void ARewardFillsThePopUpAndTheLockWaitsForTheFrameToEnd()
    {
        Enter(new() { Level = 1 });
        OpenTree();
        Tree.popupTalentInfo.Init(new BaseRewardData { name = "Spare Coil", description = "Hums when near gold." });
        game.Seconds(0.3f);
        Assert.True(Tree.popupTalentInfo.Node.ActiveInHierarchy);
        Assert.Equal("Spare Coil", Tree.popupTalentInfo.name.Text);
        Assert.Equal("Hums when near gold.", Tree.popupTalentInfo.description.Text);

        Assert.False(Tree.scrollRect.Locked);
        // Starting the routine must not lock the scroll at once; the lock is due after one frame,
        // hence the same check on both sides of it.
        Tree.Run(Tree.DisableScrollAfterFrame());
        Assert.False(Tree.scrollRect.Locked);
        game.Frames(1);
        Assert.True(Tree.scrollRect.Locked);
    }

    [Fact]
    public void TheBackButtonLeavesTheRowNumbersInSightWhereverTheTreeIsScrolled()
    {
        Enter(new() { Level = 1, Gold = 1000 });
        OpenTree();
        // Read once, because the button keeps its place while the rows move under it.
        var back = Tree.closeBtn.ScreenRect;
        var numbers = Tree._bonusLevelTalents.Select(row => row.levelText).ToList();
        // Counts the labels that came level with the button. Without it the test would also pass
        // if no row number ever got near.
        var passed = 0;
        // Steps of half the button's height keep a label from slipping past the button between two
        // checks.
        for (var offset = 0f; offset <= Tree.scrollRect.Range; offset += back.Height / 2)
        {
            Tree.scrollRect.Offset = offset;
            passed += numbers.Count(label => Math.Abs(label.ScreenRect.Center.Y - back.Center.Y) < back.Height);
            Assert.DoesNotContain(numbers, label => label.ScreenRect.Overlaps(back));
        }
        Assert.True(passed > 0);
    }

    /// <summary>
    /// The stage and step set here win over those in the setup. Tests of a lesson pass their own
    /// step.
    /// </summary>
    private void Enter(ProfileSetup setup, TutorialStep step = TutorialStep.CountStep)
    {
        game.SetUpProfile(setup with { StageReached = 1000003, TutorialStep = step });
        HomeScreen.Await(game);
    }

    /// <summary>
    /// Selects the tab directly instead of clicking it, and asserts that the tree is up, so that a
    /// failure to open shows here and not in a later step.
    /// </summary>
    private void OpenTree()
    {
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Evolve);
        game.Seconds(0.5f);
        Assert.True(Tree.Node.ActiveInHierarchy);
    }
}
