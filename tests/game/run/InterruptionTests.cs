/*
 * Raises pairs of interruptions 0, 3 or 20 frames apart and then clicks its way out of whatever
 * they leave on screen. For each pair the test reloads the battle, calls Raise twice and hands
 * over to Resolve, which plays on until the fight has settled or the run is being left. Each first
 * interruption is a case of its own and meets all six second ones at three distances, 18 rounds in
 * one game. The story passed along names the round in a failure.
 */
using quon.Core;
using quon.Pickups;

namespace quon.Tests;

/// <summary>Menus that open within moments of one another must neither lock the run nor let it go on behind them.</summary>
public sealed class InterruptionTests : BattleTest
{
    /// <summary>Buttons that lead away from the quickest way on.</summary>
    private static readonly string[] Detours =
    [
        "pause",
        "chart",
        "item",
        "end_bonus",
        "Joystick",
        "ad_cancel",
        "dimmer",
    ];

    /// <summary>
    /// The cases and the inner loop both read these values, so a new one is tried in both places;
    /// without its own case in Raise it would act as a win.
    /// </summary>
    public enum Interruption
    {
        LevelUp,
        SkillChest,
        GoldChest,
        Death,
        Pause,
        Win,
    }

    public static TheoryData<Interruption> Firsts => [.. Enum.GetValues<Interruption>()];

    /// <summary>
    /// CombatState alone is not enough, because the game can be paused or the hero dead while it is
    /// still the current state.
    /// </summary>
    private static bool IsFighting =>
        Game.CurrentState is CombatState && !PauseController.isPaused && !Hero.playerHealth.isDead;

    [Theory]
    [MemberData(nameof(Firsts))]
    public void AnyTwoEndInCombatOrOnAnEndScreen(Interruption first)
    {
        Begin();
        foreach (var second in Enum.GetValues<Interruption>())
        {
            foreach (var framesBetween in (int[])[0, 3, 20])
            {
                // Plenty of health keeps stray hits from adding a death that the round did not ask
                // for.
                Reload(() => Loadout.stats[StatType.MaxHP].UpdateBaseValue(1000));
                Raise(first);
                Play.Frames(framesBetween);
                Raise(second);
                // Only a win raised first must end the run, since one raised second is skipped if
                // the first has already paused the game.
                Resolve($"{first}, {framesBetween} frames, {second}", mustEnd: first == Interruption.Win);
            }
        }
    }

    private void Raise(Interruption interruption)
    {
        // Only a key can come while game time stands still.
        if (PauseController.isPaused && interruption != Interruption.Pause)
            return;
        switch (interruption)
        {
            case Interruption.LevelUp:
                Game.playerXP.LevelUp();
                break;
            case Interruption.SkillChest:
                ObjectPooler
                    .SharedInstance.GetPooledObject(PickupTemplates.SkillChestTag)!
                    .Get<SkillChest>()
                    .UsePickup(Hero.Node);
                break;
            case Interruption.GoldChest:
                // Dropped at the hero's position, while the skill chest above is used on him
                // directly.
                Resources.Load<Template>(PickupTemplates.GoldChest)!.Instantiate(Hero.Node.Position).Active = true;
                break;
            case Interruption.Death:
                Hero.playerHealth.AutoKill();
                break;
            case Interruption.Pause:
                Play.Press(Keys.Escape);
                break;
            default:
                Game.endGame = true;
                this.PostNotification(GameTimer.TimeLimitNotification);
                break;
        }
    }

    private void Resolve(string story, bool mustEnd)
    {
        const float Beat = 0.5f;
        // Three calm beats in a row, 1.5 seconds, are needed because one alone could fall between
        // two menus. The loop gives up after 120 beats, a minute of play.
        var calmBeats = 0;
        for (var beat = 0; beat < 120 && calmBeats < 3; beat++)
        {
            Play.Seconds(Beat);
            // The run is being left, which is a good end for any pair.
            if (Game.CurrentState is TransitionState)
                return;
            Assert.False(
                Screens.HoldsPause && !PauseController.isPaused && !Game.IsEnding,
                $"{story}: runs behind a menu"
            );
            Assert.False(
                Game.IsEnding && (Screens.skillRollUI.active || Screens.goldRollUI.active),
                $"{story}: ends behind a chest"
            );
            // When the run must end the count stays at 0, so only the transition above can pass.
            calmBeats = IsFighting && !mustEnd ? calmBeats + 1 : 0;
            var ways = Ui.ReachableControls().FindAll(way => !Detours.Contains(way.Control.Name));
            if (ways.Count > 0)
                Play.ClickAt(
                    (
                        ways.FindLast(way => way.Control is Button) is { Control: not null } button ? button : ways[0]
                    ).Point
                );
        }
        Assert.True(calmBeats == 3 && !Game.checkPanel, $"{story}: stuck in {Game.CurrentState}. {Play.Describe()}");
    }
}
