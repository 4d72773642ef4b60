using quon.Core;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>
/// A new player's whole tutorial, played through the real input against the real backend: the hand's control is tapped
/// where it points and each card where it asks. The walk goes as far as the lobby's features have landed, and proves
/// each step it reaches, in order.
/// </summary>
public sealed class TutorialWalk : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static TutorialStep Step => TutorialManager.Instance.TutorialStep;

    /// <summary>
    /// The journey, one stop a step: what the player does there, what must be there after it, and whether the feature that
    /// the step needs has landed. Lengthen it as features land.
    /// </summary>
    private static readonly Stop[] Journey =
    [
        new(
            TutorialStep.UnlockRookieGift,
            TapRookieCard,
            Then: stop =>
            {
                ButtonPlace(HomeButtons.Mission)(stop);
                ButtonShown(HomeButtons.Events)(stop);
            }
        ),
        new(TutorialStep.UnlockServerLaunch, TapCard, Then: ButtonShown(HomeButtons.Events)),
        new(TutorialStep.UnlockEvolve, TapCard, Then: TabUnlocked(BottomTabGroup.Evolve)),
        new(TutorialStep.TargetEvolveTab, TapPointer, Landed: HasTab(BottomTabGroup.Evolve)),
        new(TutorialStep.TargetEvolveItem, TapPointer, Landed: HasStep(TutorialStep.TargetEvolveItem)),
        new(TutorialStep.TargetEvolveItemUnlock, LearnAndGoHome, Landed: HasStep(TutorialStep.TargetEvolveItemUnlock)),
        new(TutorialStep.UnlockStage2, TapCard),
        new(TutorialStep.UnlockPiggyBank, TapCardAndPlay, Then: ButtonShown(HomeButtons.PiggyBank)),
        new(TutorialStep.UnlockMyBag, TapCard, Then: ButtonPlace(HomeButtons.Mission)),
        new(TutorialStep.UnlockShop, TapCard, Then: TabUnlocked(BottomTabGroup.Shop)),
        new(TutorialStep.TargetShopTab, TapPointer, Landed: HasTab(BottomTabGroup.Shop)),
        new(TutorialStep.TargetShopCrate, OpenTheCrate, Landed: HasStep(TutorialStep.TargetShopCrate)),
        new(TutorialStep.UnlockEquipment, TapCard, Then: TabUnlocked(BottomTabGroup.Equipment)),
        new(TutorialStep.TargetEquipmentTab, TapPointer, Landed: HasTab(BottomTabGroup.Equipment)),
        new(TutorialStep.TargetFirstEquipment, TapPointer, Landed: HasStep(TutorialStep.TargetFirstEquipment)),
        new(TutorialStep.TargetEquipmentEquip, Equip),
        new(TutorialStep.TargetMain, TapPointer),
        new(TutorialStep.UnlockMonthlyCard, TapCard, Then: ButtonShown(HomeButtons.Vip)),
        new(TutorialStep.UnlockDailyShop, TapCard),
        new(TutorialStep.TargetPlay, WinToTheRating),
        new(TutorialStep.UnlockRating, CloseTheRating),
        new(TutorialStep.UnlockPatrol, TapCard, Then: ButtonShown(HomeButtons.Patrol)),
        new(TutorialStep.TargetPatrol, TapPointer, Landed: HasButton(HomeButtons.Patrol)),
        new(TutorialStep.TargetPatrolClaim, ClaimThePatrol),
        new(TutorialStep.TargetEvolveTab2, TapPointer),
        new(TutorialStep.TargetEvolveItem2, TapPointer, Landed: HasStep(TutorialStep.TargetEvolveItem2)),
        new(TutorialStep.TargetEvolveItemUnlock2, LearnAndWin(1)),
        new(TutorialStep.UnlockDailyRewards, TapCardAndClaimTheDay, Then: ButtonShown(HomeButtons.Dailies)),
        new(TutorialStep.UnlockDailyMissions, TapCard, Then: ButtonShown(HomeButtons.Mission)),
        new(TutorialStep.UnlockQuickEarning, TapCardAndWin(1), Then: ButtonShown(HomeButtons.Patrol)),
        new(TutorialStep.UnlockTrials, TapCardAndWin(1), Then: TabUnlocked(BottomTabGroup.Trials)),
        new(TutorialStep.UnlockDailyDiscount, TapCard, Then: ButtonShown(HomeButtons.DailyDiscount)),
        new(TutorialStep.UnlockDailyChallenge, TapCard, Then: ButtonShown(HomeButtons.DailyChallenge)),
        new(
            TutorialStep.UnlockDailyChallenge_Enter,
            TapPointerAndCloseIntro,
            Landed: HasButton(HomeButtons.DailyChallenge)
        ),
        new(
            TutorialStep.UnlockDailyChallenge_Start,
            PlayTheChallenge,
            Landed: HasStep(TutorialStep.UnlockDailyChallenge_Start)
        ),
        new(TutorialStep.UnlockTechPart, TapCard, Then: TabUnlocked(BottomTabGroup.Equipment)),
        new(TutorialStep.TechPartTab, TapPointer),
        new(TutorialStep.OpenTechPart, TapPointer, Landed: HasStep(TutorialStep.OpenTechPart)),
        new(TutorialStep.FirstTechPart, TapPointer, Landed: HasStep(TutorialStep.FirstTechPart)),
        new(TutorialStep.TechPartEquip, EquipTheGadgetAndWin, Landed: HasStep(TutorialStep.TechPartEquip)),
        new(TutorialStep.UnlockDailyEvent, TapCardAndWin(1), Then: ButtonShown(HomeButtons.DailyEvent)),
        new(TutorialStep.UnlockGrowFund, TapCard, Then: ButtonShown(HomeButtons.GrowFund)),
    ];

    public void Dispose() => game.Dispose();

    [Fact]
    public void ANewPlayerWalksTheTutorialInOrderAsFarAsItsScreensHaveLanded()
    {
        PlayFirstBattle(game);

        List<TutorialStep> reached = [];
        List<TutorialStep> passed = [];
        foreach (var stop in Journey)
        {
            if (!stop.HasLanded)
                break;
            game.Until(() => Step >= stop.Step, what: $"step {stop.Step}");
            reached.Add(stop.Step);
            // Every pop-up that closes checks the tutorial again, which may carry it past a step before it is seen.
            if (Step != stop.Step)
            {
                passed.Add(stop.Step);
                continue;
            }
            Assert.Equal(stop.Step, StoredStep(game));
            stop.Act(game, stop);
            stop.Then?.Invoke(stop);
            CollectRewards();
        }

        // At the first step whose screen has not landed the tutorial waits there.
        game.Seconds(2);
        Assert.Equal(reached, [.. Journey.Take(reached.Count).Select(stop => stop.Step)]);
        Assert.Contains(Journey[^1].Step, reached);
        Assert.True(passed.Count == 0, $"passed over: {string.Join(", ", passed)}");
        Assert.False(Lobby.networkErrorPanel.Node.Active);
    }

    /// <param name="Step">The step the tutorial reaches at this stop.</param>
    /// <param name="Act">What the player does there.</param>
    /// <param name="Then">What must hold once he has.</param>
    /// <param name="Landed">Whether the screen that the step needs is in the game yet.</param>
    private sealed record Stop(
        TutorialStep Step,
        Action<Playthrough, Stop> Act,
        Action<Stop>? Then = null,
        Func<bool>? Landed = null
    )
    {
        public bool HasLanded => Landed?.Invoke() ?? true;
    }

    /// <summary>The move lesson and the loot hint, in the run that a new player starts in.</summary>
    private void PlayFirstBattle(Playthrough game)
    {
        game.Until(() => Driver.Reachable("move_lesson") is not null);
        Assert.Equal(TutorialStep.MoveTutorial, Step);
        game.Click("move_lesson");
        Assert.Equal(TutorialStep.LootBioFuel, Step);
        new Bot(game).PlayRun();
        Assert.Equal(TutorialStep.LootBioFuel, StoredStep(game));
        game.Click("end_no_thanks");
        // One pop-up at a time: the level, the stage's rewards, and then the cards that they unlocked.
        game.Click("account_level_close");
        game.Click("rewards_collect");
    }

    /// <summary>Taps the card once it takes taps, and waits for it to fly off.</summary>
    private static void TapCard(Playthrough game, Stop stop)
    {
        var name = FeatureCards.Of(stop.Step)!.Name;
        game.Until(() => !Lobby.newFeaturePopup.isTapped && Driver.Reachable(name) is not null, what: name);
        game.Click(name);
        game.Until(() => !Lobby.newFeaturePopup.Node.Active || Lobby.newFeaturePopup.closeBtn.Name != name);
    }

    /// <summary>
    /// The rookie card holds the tutorial while a gift waits: the player opens the events from their button, claims the
    /// day's gift, and the closing of the rookie pop-up goes on with the tutorial.
    /// </summary>
    private static void TapRookieCard(Playthrough game, Stop stop)
    {
        Assert.True(EventRules.RookieReady(GameDataManager.eventsDataResponse));
        Assert.Equal(1, DataFolder.Settings.GetInt(DailyShowPopup.RookieKey));
        TapCard(game, stop);
        game.Seconds(2);
        Assert.False(Lobby.newFeaturePopup.Node.Active);
        Assert.Equal(TutorialStep.UnlockRookieGift, Step);
        Assert.Equal(TutorialStep.UnlockRookieGift, StoredStep(game));

        CollectRewardsIn(game);
        game.Click(Lobby.mainGameUI.Button(HomeButtons.Events));
        var hub = Lobby.Get<EventsPanel>();
        game.Click(hub.rookieGiftBtn);
        var rookie = Lobby.Get<RookieLoginGiftsPopup>();
        var day = rookie._items[0];
        var gold = GameDataManager.LoginData.gold;
        var dayGold = day
            .TaskData.rewards.Where(reward => reward.type == ResourceType.Gold)
            .Sum(reward => reward.value);
        game.Click(day.claimBtn);
        game.Until(() => day.TaskStatus == TaskStatus.Claimed, what: "the day's gift claimed");
        game.Click(Lobby.showRewardItemsPanel.closeBtn);
        // Still held: only the rookie pop-up's close goes on.
        Assert.Equal(TutorialStep.UnlockRookieGift, Step);
        game.Click(rookie.closeBtn);
        Assert.Equal(gold + dayGold, GameDataManager.LoginData.gold);
        Assert.False(EventRules.RookieReady(GameDataManager.eventsDataResponse));
    }

    /// <summary>Learns the talent where the hand points, and goes back to the home screen, whose return checks the tutorial.</summary>
    private static void LearnAndGoHome(Playthrough game, Stop stop)
    {
        TapPointer(game, stop);
        game.Seconds(1);
        game.Until(() =>
        {
            CollectNext(game);
            return Driver.Reachable("tab_battle") is not null;
        });
        game.Click("tab_battle");
    }

    /// <summary>
    /// Taps the card, then Play where the hand points, and plays the second stage until he falls: having played it is
    /// what the next card waits for, and a win's chest would give him the gear that the shop's crate is to give.
    /// </summary>
    private static void TapCardAndPlay(Playthrough game, Stop stop)
    {
        TapCard(game, stop);
        PointsAt("Play")(stop);
        CollectRewardsIn(game);
        game.Click("Play");
        InBattle(game);
        new Bot(game) { StandsStill = true }.PlayRun();
        // A level may come with the fall: its choice, then the revive, are answered on the way out.
        game.Until(
            () =>
            {
                if ((Driver.Reachable("card_0") ?? Driver.Reachable("revive_give_up")) is { } answer)
                    game.Click(answer);
                return Driver.Reachable("end_no_thanks") is not null;
            },
            seconds: 60
        );
        game.Click("end_no_thanks");
        game.Until(() => TitleScreenController.instance.OrNull() is not null);
        game.Seconds(2);
        CollectRewardsIn(game);
    }

    /// <summary>
    /// The fourth stage is what the rating waits for: the second and third are won to reach it. The win's pop-ups are
    /// closed one by one, as the step comes with one of them.
    /// </summary>
    private static void WinToTheRating(Playthrough game, Stop stop)
    {
        WinStages(game, 2);
        game.Until(
            () =>
            {
                if (Step < TutorialStep.UnlockRating)
                    CollectNext(game);
                return Step >= TutorialStep.UnlockRating;
            },
            what: "the rating's step"
        );
    }

    /// <summary>The rating takes its turn after the pop-ups of the win that brought it.</summary>
    private static void CloseTheRating(Playthrough game, Stop stop)
    {
        game.Until(
            () =>
            {
                if (!Lobby.ratePopup.Node.ActiveInHierarchy)
                    CollectNext(game);
                return Lobby.ratePopup.Node.ActiveInHierarchy;
            },
            what: "the rating"
        );
        game.Click(Lobby.ratePopup.closeButton!);
    }

    /// <summary>Collects the patrol where the hand points, and leaves its screen.</summary>
    private static void ClaimThePatrol(Playthrough game, Stop stop)
    {
        game.Until(() => Lobby.uiTutorial.tutObject.Hole?.Name == "patrol_claim", what: "the hand on the claim");
        TapPointer(game, stop);
        game.Click("rewards_collect");
        // What the patrol brought may raise the player's level, and that pop-up's check may close the patrol.
        var patrol = Lobby.FindPanel(PanelNames.patrolPanel)!;
        game.Until(() =>
        {
            CollectNext(game);
            return !patrol.Node.ActiveInHierarchy || IsReachable(patrol.closeButton!);
        });
        if (patrol.Node.ActiveInHierarchy)
            game.Click(patrol.closeButton!);
    }

    private static Action<Playthrough, Stop> LearnAndWin(int stages) =>
        (game, stop) =>
        {
            LearnAndGoHome(game, stop);
            WinStages(game, stages);
        };

    private static Action<Playthrough, Stop> TapCardAndWin(int stages) =>
        (game, stop) =>
        {
            TapCard(game, stop);
            WinStages(game, stages);
        };

    /// <summary>
    /// The daily rewards open once their card has flown, and claim the day as they show it. Closing that reward checks
    /// the tutorial, whose next card comes over them; the player closes them when he can reach them.
    /// </summary>
    private static void TapCardAndClaimTheDay(Playthrough game, Stop stop)
    {
        TapCard(game, stop);
        var rewards = Lobby.FindPanel(PanelNames.dailyRewardsPopup)!;
        game.Until(() => rewards.Node.ActiveInHierarchy, what: "the daily rewards");
        game.Until(() =>
        {
            CollectNext(game);
            return Step > stop.Step || IsReachable(rewards.closeButton!);
        });
        if (IsReachable(rewards.closeButton!))
            game.Click(rewards.closeButton!);
    }

    /// <summary>Opens the challenge where the hand points, and taps its introduction away.</summary>
    private static void TapPointerAndCloseIntro(Playthrough game, Stop stop)
    {
        TapPointer(game, stop);
        game.Until(() => Driver.Reachable("tap_to_close") is not null, what: "the buffs' introduction");
        game.Seconds(1);
        game.Click("tap_to_close");
    }

    /// <summary>Starts the challenge where the hand points, and plays it out.</summary>
    private static void PlayTheChallenge(Playthrough game, Stop stop)
    {
        TapPointer(game, stop);
        InBattle(game);
        AIController.SharedInstance.Player.playerHealth.isInvincible.Flip();
        new Bot(game).PlayRun();
        game.Click("end_confirm");
        game.Until(() => TitleScreenController.instance.OrNull() is not null);
        game.Seconds(2);
    }

    /// <summary>Wears the gadget where the hand points, and wins the next stage.</summary>
    private static void EquipTheGadgetAndWin(Playthrough game, Stop stop)
    {
        TapPointer(game, stop);
        game.Seconds(1);
        CollectRewardsIn(game);
        game.Click("tab_battle");
        WinStages(game, 1);
    }

    /// <summary>Wins the next stages, each as it comes.</summary>
    private static void WinStages(Playthrough game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Until(() =>
            {
                CollectRewardsIn(game);
                if (Driver.Reachable("Play") is not null)
                    return true;
                // An offer may open by itself over the home screen; the player turns it down.
                if (Driver.Reachable("close") is { } away)
                    game.Click(away);
                return false;
            });
            game.Click("Play");
            InBattle(game);
            AIController.SharedInstance.Player.playerHealth.isInvincible.Flip();
            new Bot(game).PlayRun();
            game.Click("end_no_thanks");
            game.Until(() => TitleScreenController.instance.OrNull() is not null);
            game.Seconds(2);
        }
    }

    /// <summary>Waits for the fight to begin, taking the first skill offered when a talent opens the run with a choice.</summary>
    private static void InBattle(Playthrough game) =>
        game.Until(
            () =>
            {
                if (Driver.Reachable("card_0") is { } choice)
                    game.Click(choice);
                return GameController.instance.OrNull()?.CurrentState is CombatState;
            },
            what: "the fight"
        );

    /// <summary>Opens the crate with the key where the hand points, and taps through what comes out.</summary>
    private static void OpenTheCrate(Playthrough game, Stop stop)
    {
        TapPointer(game, stop);
        game.Until(() => Driver.Reachable("open_pack_continue") is not null);
        while (Driver.Reachable("open_pack_continue") is { } next)
        {
            game.Click(next);
            game.Seconds(0.5f);
        }
    }

    /// <summary>Wears the piece that the level-up pop-up shows.</summary>
    private static void Equip(Playthrough game, Stop stop)
    {
        game.Click("detail_equip");
        game.Seconds(1);
        CollectRewardsIn(game);
    }

    /// <summary>Taps the control that the hand points at.</summary>
    private static void TapPointer(Playthrough game, Stop stop)
    {
        game.Until(() => Lobby.uiTutorial.Node.ActiveInHierarchy && Lobby.uiTutorial.tutObject.Hole is Control);
        var target = (Control)Lobby.uiTutorial.tutObject.Hole!;
        // An offer may open over the hand by itself; the player turns it down first.
        game.Until(() =>
        {
            if (IsReachable(target))
                return true;
            if (Driver.Reachable("close") is { } away)
                game.Click(away);
            return IsReachable(target);
        });
        game.Click(target);
    }

    private static Action<Stop> ButtonPlace(string name) =>
        _ => Assert.True(Lobby.mainGameUI.Place(name).ActiveInHierarchy, $"the place of {name}");

    /// <summary>The button shows once its feature has landed; until then its place keeps the card's target.</summary>
    private static Action<Stop> ButtonShown(string name) =>
        stop =>
        {
            if (HasButton(name)())
                Assert.True(Lobby.mainGameUI.Button(name).ActiveInHierarchy, $"{name} after {stop.Step}");
            else
                ButtonPlace(name)(stop);
        };

    private static Func<bool> HasButton(string name) => () => LobbyRegistry.ButtonHandler(name) is not null;

    private static Action<Stop> PointsAt(string name) =>
        stop =>
            Assert.True(
                Lobby.uiTutorial.Node.Active && Lobby.uiTutorial.tutObject.Hole?.Name == name,
                $"the hand on {name} after {stop.Step}"
            );

    private static Action<Stop> TabUnlocked(int index) =>
        stop =>
        {
            if (HasTab(index)())
                Assert.True(
                    Lobby.bottomTabGroup.GetBottomTabByIndex(index).IsUnlocked,
                    $"tab {index} after {stop.Step}"
                );
        };

    private static Func<bool> HasTab(int index) => () => Lobby.bottomTabGroup.GetBottomTabByIndex(index).HasScreen;

    private static Func<bool> HasStep(TutorialStep step) => () => LobbyRegistry.StepTarget(Lobby, step) is not null;

    private void CollectRewards() => CollectRewardsIn(game);

    /// <summary>
    /// A level reached, a chest and the pop-ups that open by themselves wait under the cards; the player closes them once
    /// he can reach them.
    /// </summary>
    private static void CollectRewardsIn(Playthrough game)
    {
        game.Seconds(0.5f);
        foreach (var waiting in new[] { "account_level_close", "rewards_collect" })
        {
            if (Driver.Reachable(waiting) is { } button)
                game.Click(button);
        }
        foreach (var panel in Lobby.popupOpenning.Distinct().ToList())
        {
            // The pointer and the rating are the tutorial's own: their stops answer them.
            if (
                panel.CloseButton is { } close
                && IsReachable(close)
                && panel != Lobby.uiTutorial
                && panel != Lobby.ratePopup
            )
            {
                game.Click(close);
                game.Seconds(0.5f);
            }
        }
    }

    /// <summary>Closes the first of a level reached and a stage's rewards that can be reached now, if any.</summary>
    private static void CollectNext(Playthrough game)
    {
        if ((Driver.Reachable("account_level_close") ?? Driver.Reachable("rewards_collect")) is { } button)
            game.Click(button);
    }

    private static bool IsReachable(Control control) => Ui.ReachableControls().Any(found => found.Control == control);

    private static TutorialStep StoredStep(Playthrough game)
    {
        var stored = TutorialStep.None;
        game.EditProfile(profile => stored = profile.tutorialStep);
        return stored;
    }
}
