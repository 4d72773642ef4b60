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
        new(TutorialStep.UnlockRookieGift, TapCard, Then: ButtonPlace(HomeButtons.Mission)),
        new(TutorialStep.UnlockServerLaunch, TapCard),
        new(TutorialStep.UnlockEvolve, TapCard, Then: TabUnlocked(BottomTabGroup.Evolve)),
        new(TutorialStep.TargetEvolveTab, TapPointer, Landed: HasTab(BottomTabGroup.Evolve)),
        new(TutorialStep.TargetEvolveItem, TapPointer, Landed: HasStep(TutorialStep.TargetEvolveItem)),
        new(
            TutorialStep.TargetEvolveItemUnlock,
            LearnFirstTalent,
            Landed: HasStep(TutorialStep.TargetEvolveItemUnlock)
        ),
        new(TutorialStep.UnlockStage2, TapCard),
        new(TutorialStep.UnlockPiggyBank, TapCard),
    ];

    public void Dispose() => game.Dispose();

    [Fact]
    public void ANewPlayerWalksTheTutorialInOrderAsFarAsItsScreensHaveLanded()
    {
        PlayFirstBattle(game);

        var reached = new List<TutorialStep>();
        foreach (var stop in Journey)
        {
            if (!stop.HasLanded)
                break;
            game.Until(() => Step == stop.Step, what: $"step {stop.Step}");
            Assert.Equal(stop.Step, StoredStep());
            stop.Act(game, stop);
            stop.Then?.Invoke(stop);
            reached.Add(stop.Step);
            CollectRewards();
        }

        // At the first step whose screen has not landed the tutorial waits, with nothing in the player's way.
        game.Seconds(2);
        Assert.Equal(reached, [.. Journey.Take(reached.Count).Select(stop => stop.Step)]);
        Assert.Contains(TutorialStep.UnlockEvolve, reached);
        Assert.False(Lobby.networkErrorPanel.Node.Active);
        Assert.False(Lobby.newFeaturePopup.Node.Active);
        Assert.NotNull(Driver.Reachable("Play"));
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
        Assert.Equal(TutorialStep.LootBioFuel, StoredStep());
        game.Click("end_no_thanks");
        // One pop-up at a time: the level, then the stage's rewards, and only then the tutorial's cards.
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

    /// <summary>Taps the control that the hand points at.</summary>
    private static void TapPointer(Playthrough game, Stop stop)
    {
        game.Until(() => Lobby.uiTutorial.Node.ActiveInHierarchy && Lobby.uiTutorial.tutObject.Hole is Control);
        game.Click((Control)Lobby.uiTutorial.tutObject.Hole!);
    }

    /// <summary>Learns the first talent where the hand points, and goes back to the home screen.</summary>
    private static void LearnFirstTalent(Playthrough game, Stop stop)
    {
        TapPointer(game, stop);
        game.Until(() => GameDataManager.LoginData.evolve.currentEvolveID == 1, what: "talent 1");
        game.Click("tab_battle");
    }

    private static Action<Stop> ButtonPlace(string name) =>
        _ => Assert.True(Lobby.mainGameUI.Place(name).ActiveInHierarchy, $"the place of {name}");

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

    /// <summary>The first stage's chest waits under the cards; the player takes it once he can reach it.</summary>
    private void CollectRewards()
    {
        game.Seconds(0.5f);
        if (Driver.Reachable("rewards_collect") is { } collect)
            game.Click(collect);
    }

    private TutorialStep StoredStep()
    {
        var stored = TutorialStep.None;
        game.EditProfile(profile => stored = profile.tutorialStep);
        return stored;
    }
}
