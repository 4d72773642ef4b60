/*
 * Checks the boss health bar, the clock and the stage's progress bar by setting their values and
 * letting frames pass before reading them.
 */
using quon.Core;
using quon.Manager;
using quon.UI;

namespace quon.Tests;

public sealed class HudTests : ScreenTest
{
    [Fact]
    public void TheBossBarSumsItsBossesAndTheClockGivesWayToTheirName()
    {
        Enter();
        var bar = Screens.hud.hpBoss;
        bar.SetMax(0);
        bar.AddMaxValue(1000);
        bar.AddMaxValue(500);
        bar.SetValue(250, indexBoss: 1);
        // There is no boss at index 5, so this must change nothing. The sum stays 1000 + 250 of
        // 1500.
        bar.SetValue(0, indexBoss: 5);
        Assert.Equal(1250f / 1500, bar.fill.FillAmount);

        TimerUI.nameBoss = "The Foreman";
        GameTimer.SharedInstance.Stop();
        Play.Frames();
        Assert.Contains("The Foreman", Texts());

        (GameTimer.SharedInstance.IsPlaying, GameTimer.SharedInstance.timer) = (true, 61);
        Play.Frames();
        Assert.Contains("01:01", Texts());
    }

    [Fact]
    public void TheOtherSegmentsProgressBarMarksEveryBoss()
    {
        Enter();
        var first = Screens;
        GameDataManager.segmentID = 1002;
        Scenes.Load(SceneNames.Battle);
        // The new battle has its own screens, so waiting for a different instance avoids reading
        // the old ones.
        Play.Until(() => Screens != first && Screens.hud.active);
        Play.Frames(2);

        var bar = Scenes.Find<TimerUI>()!.progressBar;
        var stage = SelectedMap.Stage;
        // The bar's first two children are not markers. Positions count from the bar's centre, so
        // a marker a quarter of the width to its left gives -0.25 + 0.5 = 0.25 of the time limit.
        Assert.Equal(
            stage
                .listDataSpawn.Where(wave => wave.boss > 0)
                .Select(wave => Math.Round(wave.timeStart / (double)stage.timeLimit, 2)),
            bar.Children.TakeLast(bar.Children.Count - 2)
                .Select(marker => Math.Round(marker.LocalPosition.X / bar.Size.X + 0.5, 2))
        );
    }
}
