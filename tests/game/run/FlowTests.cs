/*
 * Plays battles through their screens and checks how a run passes between fighting, pause,
 * level-up, revive, defeat, victory and the lobby. Tests open a battle with Begin, and those that
 * need special talents, stages or modifiers set them in a Reload before the battle starts again.
 * State changes take frames, so the tests mostly wait for a condition with Play.Until or
 * UntilState before they act or assert. LeaveDefeat is the shared way out of a lost run.
 */
using quon.CharacterPassives;
using quon.Common;
using quon.Core;
using quon.Data;
using quon.Manager;
using quon.Player;
using quon.UI;

namespace quon.Tests;

public sealed class FlowTests : BattleTest
{
    [Theory]
    [InlineData(OpenStage, float.PositiveInfinity)]
    [InlineData(VerticalStage, 7)]
    [InlineData(SquareStage, 16)]
    public void ThreeBattlesInARowArePlayedAndLeft(int stage, float rightLimit)
    {
        Begin(new RunSetup { Stage = stage });
        // Read once before the loop, so a health bonus that leaked from one battle into the next
        // would show in the second or third pass.
        var maxHP = Hero.playerHealth.maxHP;
        for (var battle = 0; battle < 3; battle++)
        {
            Assert.Equal(
                (1, maxHP, 1),
                (Game.playerXP.level, Hero.playerHealth.maxHP, Game.skillGenerator.skillSelecteds.Count)
            );
            Hero.playerCollider.godMode = true;
            Game.multipleBioFuelValue = 0;
            Play.Input = new InputState { Keys = Keys.Right };
            Play.Seconds(4);
            Play.Input = default;
            // On the open stage the limit is infinite, so the hero must reach at least 16. On the
            // others both bounds are equal, 7 or 16, so he must stand exactly at the edge.
            Assert.InRange(Hero.Node.Position.X, MathF.Min(rightLimit, 16), rightLimit);
            Play.Until(() => Hero.CurrentState is ReloadState);
            Play.Until(() => MapInitializer.instance.enemyKilled > 0);

            // Fuel was worth nothing during the walk so that no level-up menu would interrupt it;
            // the level-up wanted here needs the multiplier back at 1.
            Game.multipleBioFuelValue = 1;
            Game.playerXP.GainXP(Game.playerXP.xpToLevel + 0.5f);
            PickFirstSkill();
            UntilState<CombatState>();
            Play.Press(Keys.Escape);
            Play.Seconds(1);
            Assert.True(PauseController.isPaused);
            Play.Press(Keys.Escape);
            Play.Click(Screens.pauseButton);
            Assert.True(PauseController.isPaused);
            Play.Click(Screens.pauseResumeButton);
            Assert.False(PauseController.isPaused);

            // With no revival left the fall leads to the defeat screen. AutoKill has to work in
            // spite of the god mode set above.
            Game.numberRevival = 0;
            Hero.playerHealth.AutoKill();
            LeaveDefeat();
            Play.Click("Play");
            // Leaving and playing again brings a new controller, which may be missing for a while,
            // so it is fetched on every poll.
            Play.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);
        }
    }

    [Fact]
    public void TheMouseDragsTheHeroAtFullSpeedAndFasterVertically()
    {
        Begin();
        var speed = Hero.stats[StatType.MoveSpeed].Modify();
        Play.Input = new InputState { Pointer = new(500, 500), PointerDown = true };
        // The press needs a frame of its own to fix the point the drag is measured from; only then
        // does the pointer move up by 40.
        Play.Frames();
        Play.Input = Play.Input with { Pointer = new(500, 460) };
        Play.Seconds(1);
        // At a speed of 4, one second of dragging must move the hero by -6.25, give or take 0.3.
        Assert.Equal(-1.5625f * speed, Hero.Node.Position.Y, 0.3f);

        Play.Input = default;
        Play.Frames(2);
        Assert.Equal(Vector2.Zero, Hero.PlayerDirection);
    }

    [Fact]
    public void AWinAnnouncedBehindTheLevelUpMenuEndsTheRunAfterThePick()
    {
        Begin();
        Game.playerXP.GainXP(Game.playerXP.xpToLevel + 1);
        UntilState<PowerupMenuState>();
        // The time limit arrives while the menu is open, so the win has to wait for the pick and
        // must not be lost.
        this.PostNotification(GameTimer.TimeLimitNotification);
        PickFirstSkill();

        UntilState<PlayerSurvivedState>();
        Play.Click(Screens.noThanksV);
        Play.Until(() => Scenes.Current == SceneNames.Lobby);
        // A time scale left over from the menu or the end screen would go on to affect the lobby.
        Assert.Equal(1, Clock.TimeScale);
        Assert.True(SaveSystem.data.points > 100);
    }

    [Fact]
    public void PausingIsIgnoredFromTheHerosFallOn()
    {
        Begin();
        Game.numberRevival = 0;
        Hero.playerHealth.AutoKill();
        // The game stays in CombatState for a while after the fall, so this key press lands in the
        // gap before PlayerDeadState.
        Play.Press(Keys.Escape);
        Assert.IsType<CombatState>(Game.CurrentState);

        UntilState<PlayerDeadState>();
        Screens.pauseButton.Click();
        LeaveDefeat();
        Assert.IsType<TransitionToTitleState>(Game.CurrentState);
    }

    /// <summary>Leaves the defeat screen, closing first the equipment pack that a defeat from the second stage offers.</summary>
    private void LeaveDefeat()
    {
        var offer = BattleShopOffers.Current.iapEquipmentOffer;
        // Either the offer or the defeat button may show first. The button counts only once it has
        // grown to over 0.9 of its size, so that it is not clicked while still scaling up.
        Play.Until(() =>
            offer.Node.Active || Screens.noThanksD.ActiveInHierarchy && Screens.noThanksD.LocalScale.X > 0.9f
        );
        if (offer.Node.Active)
            Play.Click(offer.closeButton!);
        Play.Click(Screens.noThanksD);
    }

    [Fact]
    public void ARuneReviveComesBeforeThePaidOneAndLeavesTheGunWorking()
    {
        Begin();
        var health = Hero.playerHealth;
        // One free revive with its own action takes the first fall; the second fall finds it spent
        // and must offer the paid one.
        health.numberRevive = 1;
        health.onRevive.Add(() => Hero.OnRevival(10));
        health.AutoKill();
        Play.Until(() => !health.isDead);
        Assert.False(Hero.disableAction.value || Hero.disableMove.value || PauseController.isPaused);

        var dash = Hero.Node.Attach(new ShadowClonePassive { dashDuration = 0.2f, cooldown = 1 });
        Play.Frames();
        dash.PerformSkillCallback();
        // The dash disables the hero for a moment. His return to ShootingState shows that a revive
        // leaves nothing behind that keeps the gun from firing.
        Assert.IsType<DisabledState>(Hero.CurrentState);
        Play.Until(() => Hero.CurrentState is ShootingState);

        health.AutoKill();
        Play.Click("revive_ad");
        Play.Until(() => !health.isDead);
        Assert.True(GameTimer.SharedInstance.IsPlaying);
    }

    /// <summary>A fall that a rune revives is not the end of the run: the bot plays on with the hero it gets back.</summary>
    [Fact]
    public void TheBotPlaysOnPastAFallThatARuneRevives()
    {
        Begin();
        var health = Hero.playerHealth;
        health.numberRevive = 1;
        health.onRevive.Add(() => Hero.OnRevival(10));
        health.AutoKill();
        Assert.True(health.isDead);
        // Taken while the hero lies dead: if he fell at 2 seconds, the clock must pass 5, which it
        // can do only if the run really goes on.
        var fell = GameTimer.SharedInstance.timer;

        new Bot(Play).PlayUntil(() => GameTimer.SharedInstance.timer > fell + 3);

        Assert.False(health.isDead);
        Assert.IsType<CombatState>(Game.CurrentState);
        Assert.True(GameTimer.SharedInstance.timer > fell + 3);
    }

    [Theory]
    [InlineData("LimitPoolSkill")]
    [InlineData("!LimitPoolSkill")]
    public void TheFifthStagesIntroductionGoesAwayAndThenGivesTheKeyTalents(string flag)
    {
        Begin(flags: flag);
        Reload(() =>
        {
            SelectedMap.Stage = GameDataManager.stages.Find(1000004)!;
            GameDataManager.LoginData.evolve.keyEvolve.Add((int)KeyTalent.Reroll);
        });

        // The Reroll talent was added before the reload, so CanReroll turning true marks the point
        // where the introduction is over and nothing of it may remain.
        Play.Until(() => SkillGenerator.CanReroll);
        Assert.False(
            PauseController.isPaused || Game.dailyTutorial.Node.Active || MapInitializer.instance.isShowNewSkill
        );
        Assert.False(RunStart.IntroducesFifthStage);
    }

    [Fact]
    public void TheFreePickOpensTheRunAndTwoPicksShareOneLevelUp()
    {
        Begin();
        Reload(() =>
        {
            GameDataManager.LoginData.evolve.keyEvolve.Add((int)KeyTalent.FreePick);
            GameDataManager.Instance.difficultyModifiers.Add(new HeavenTalentModifier());
        });

        PickFirstSkill();
        // The first pick must not let the run go, because a second menu is still to come.
        Assert.True(PauseController.isPaused);
        PickFirstSkill();
        UntilState<CombatState>();
        Assert.False(PauseController.isPaused);
        // Sums levels, not skills, so taking the same skill twice counts too: 1 for the starting
        // weapon and 1 for each of the two picks.
        Assert.Equal(3, Game.skillGenerator.skillSelecteds.Sum(skill => skill.currentLevel));
        Assert.Empty(GameDataManager.Instance.difficultyModifiers);
    }

    [Theory]
    [InlineData(PlayMode.Trials)]
    [InlineData(PlayMode.DailyChallenge)]
    public void AnIntroductionHoldsTheRunUntilItIsTapped(PlayMode mode)
    {
        Begin(new RunSetup { Stage = 1000000, Mode = mode });
        // The introduction must still hold the run after a second, and only the tap may end it.
        Play.Seconds(1);
        Assert.True(PauseController.isPaused);

        Play.Click("tap_to_close");
        Play.Until(() => !PauseController.isPaused);
        Assert.False(Game.dailyTutorial.Node.Active);
    }

    [Fact]
    public void EveryShippedModifierAppliesAndIsDescribed()
    {
        Begin();
        // The modifiers are found by searching the resources, so a new one is tested without a
        // change here.
        var modifiers = Resources
            .PathsOf<DifficultyModifier>()
            .Select(path => Resources.Load<DifficultyModifier>(path)!)
            .ToList();
        Reload(() => GameDataManager.Instance.difficultyModifiers.AddRange(modifiers));
        Play.Seconds(3);

        Assert.All(modifiers, modifier => Assert.NotEmpty(modifier.description));
        // These numbers result from all modifiers applied together, so a new modifier that touches
        // either limit changes them.
        Assert.Equal((2, 5), (Game.numPowerupChoices, Game.maxActiveSkill));
        Assert.True(Game.evernightPanel.Node.Active);
    }
}
