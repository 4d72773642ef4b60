using quon.Core;
using quon.Manager;

namespace quon.Tests;

/// <summary>Throws level-ups, chests, pauses, deaths and wins at a run, often in one frame, and presses whatever it can.</summary>
public sealed class RandomClickerTests : ScreenTest
{
    private const int Turns = 500;
    private const float Patience = 6;

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 12)];

    private static bool InBattle => Scenes.Current == SceneNames.Battle;

    private static bool HasMenuUp => Screens.HoldsPause;

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheGameIsNeverPausedWithNothingToPress(int seed)
    {
        var mode = Enum.GetValues<PlayMode>()[seed % 4];
        Enter(
            new RunSetup { Mode = mode, Stage = SecondStage },
            seed,
            "Revive5Time",
            seed % 3 == 0 ? "ReRollNoLimit" : "X2GoldChest"
        );
        SetBalances(gems: 5000, tokens: 2);
        var dice = new Random(seed);

        for (var turn = 0; turn < Turns && InBattle; turn++)
        {
            // The frames in which the scenes change over are never seen, and the battle does not run in them.
            if (Clock.TimeScale > 0 && !Game.IsEnding && !App.IsLoadingInStages)
            {
                Assert.False(
                    HasMenuUp && !Screens.powerupMenuPanel.active,
                    $"The battle runs under a menu. {Play.Describe()}"
                );
                for (var events = dice.Next(4); events > 0; events--)
                    Disturb(dice, late: turn > Turns / 2);
            }
            Play.Frames(dice.Next(2) == 0 ? dice.Next(1, 4) : dice.Next(1, 50));
            Play.Until(() => !InBattle || Clock.TimeScale > 0 || WaysOn().Count > 0, Patience);
            if (InBattle && WaysOn() is { Count: > 0 } ways && Clock.TimeScale == 0)
                Play.ClickAt(ways[dice.Next(ways.Count)]);
        }
    }

    /// <summary>The HUD's pause button is no way out of a pause, and the ways to end the run are left to the deaths.</summary>
    private static List<Vector2> WaysOn() =>
        [
            .. Ui.ReachableControls()
                .Where(found => found.Control is Button { Name: not ("pause" or "quit_confirm" or "revive_give_up") })
                .Select(found => found.Point),
        ];

    private static void Disturb(Random dice, bool late)
    {
        Action? happening = dice.Next(late ? 21 : 20) switch
        {
            < 7 => Game.playerXP.LevelUp,
            < 10 => OpenSkillChest,
            < 13 => Screens.goldRollUI.Show,
            < 16 => Screens.pauseButton.Click,
            < 18 => Game.playerHealth.isDead ? null : Kill,
            20 => Win,
            _ => null,
        };
        happening?.Invoke();
    }
}
